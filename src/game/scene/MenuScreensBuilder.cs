/*
 * Builds the menu screens, their background and the bar above them, and returns small holder
 * objects with the parts that controllers need. NewScreen gives a screen its root, id and
 * transitions, and the Build methods fill it through the kit. The lists hold no rows here:
 * BuildScrollList makes the scrolling part, and the item template methods make one sample of each
 * row or tile for a RecyclingList to use. Sizes that may change come from the layout. Fixed
 * numbers place details inside one part, so they have to be checked again when that part's size
 * changes.
 */
using System.Numerics;
using Engine;
using Pemdor;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// Builds the menu side of the scene: the background, the home screen "main", the pack list "pack",
/// the level list "level" and the top bar with the coin counter. Each returns what it built, for
/// <see cref="GameSceneBuilder"/> to wire to the controllers.
/// </summary>
public sealed class MenuScreensBuilder
{
    /// <summary>
    /// The level tile's pulse is registered under this id and the tile is told the same id, so it
    /// can start the animation by name. Keep both on this constant.
    /// </summary>
    public const string CurrentLevelAnimationId = "current_level";

    private readonly MenuKit kit;
    private readonly GameTheme theme;
    private readonly MenuLayout layout;

    public MenuScreensBuilder(MenuKit kit, MenuLayout layout)
    {
        this.kit = kit;
        theme = kit.Theme;
        this.layout = layout;
    }

    /// <summary>The full-window background that cross-fades between pack pictures.</summary>
    public BackgroundView BuildBackground(SceneObject canvasRoot)
    {
        SceneObject o = kit.Node("background", canvasRoot);
        Place.Fill(o);
        Image image = o.AddComponent<Image>();
        // The background fills the window, so it must not take hits.
        image.RaycastTarget = false;
        BackgroundView view = o.AddComponent<BackgroundView>();
        // The store has to be set before the lines below use it: the painting is asked for through
        // it, and then the view is told which picture to show.
        view.textures = new BackgroundTextures();

        // The home picture fills the window: its painting starts now and is taken when the scene starts.
        view.textures.PaintAhead(BackgroundPicture.Home, canvasRoot.Scene.ScreenSize.X, canvasRoot.Scene.ScreenSize.Y);
        view.Picture = BackgroundPicture.Home;
        return view;
    }

    /// <summary>
    /// Makes an empty full-window screen. It is static and takes the kit as a parameter, so a
    /// screen can be made without an instance of this class. The id names the node and is also the
    /// one given to ScreenManager.Show, so it has to be unique among the screens.
    /// </summary>
    public static Screen NewScreen(MenuKit kit, SceneObject parent, string id, TransitionInfo.Type transition)
    {
        SceneObject o = kit.Node(id, parent);
        Place.Fill(o);
        o.AddComponent<CanvasGroup>();
        Screen screen = o.AddComponent<Screen>();
        screen.id = id;
        // Showing and hiding get separate objects with the same values, so a later change to one
        // leaves the other alone. Equal durations keep the leaving and the arriving screen in
        // step.
        screen.showTransition = new TransitionInfo { animate = true, animationType = transition, animationDuration = 0.32f };
        screen.hideTransition = new TransitionInfo { animate = true, animationType = transition, animationDuration = 0.32f };
        return screen;
    }

    /// <summary>The home screen; its round buttons and the achievements pill open their screens through <paramref name="screens"/>.</summary>
    public MainScreen BuildMainScreen(SceneObject screensRoot, ScreenManager screens)
    {
        Screen screen = NewScreen(kit, screensRoot, ScreenIds.Main, TransitionInfo.Type.Fade);
        SceneObject root = screen.Owner;

        BuildTitle(root);

        // The points and, beside them, the achievements they go with.
        float pillOffset = (layout.PointsPillSize.X + layout.PointsPillGap) / 2f;
        // The two pills mirror each other around the middle, each centred half a pill plus half
        // the gap away. With pills 400 wide and a gap of 20, for example, the centres are at -210
        // and 210 and the inner edges at -10 and 10.
        Image pill = kit.Card("points", root, theme.Paper.WithAlpha(0.94f), layout.PointsPillSize.Y / 2f, 8f);
        // The card's root is the parent of the face that kit.Card returns, so the root is what
        // gets placed and filled. CardButton differs: its Owner is placed directly.
        SceneObject pillRoot = pill.Owner.Parent!;
        Place.At(pillRoot, Anchor.TopCentre, new Vector2(-pillOffset, -layout.PointsTop), layout.PointsPillSize);
        Image star = kit.Icon("star", pillRoot, MenuIcon.Star, theme.CoinGold);
        Place.At(star.Owner, Anchor.MiddleLeft, new Vector2(70f, 2f), new Vector2(84f, 84f));
        Text points = kit.Label("value", pillRoot, "0", 62f, theme.Ink, TextAlignment.MiddleLeft);
        Place.At(points.Owner, Anchor.MiddleLeft, new Vector2(130f, 0f), new Vector2(180f, 90f), Anchor.MiddleLeft);
        Text pointsLabel = kit.Label("label", pillRoot, "PUNTOS", 38f, theme.InkSoft, TextAlignment.MiddleRight);
        Place.At(pointsLabel.Owner, Anchor.MiddleRight, new Vector2(-40f, 0f), new Vector2(180f, 80f), Anchor.MiddleRight);
        // This pill takes the same offset to the right and the same top, so a change to the points
        // pill's size moves both.
        AchievementsPill achievements = BuildAchievementsPill(root, new Vector2(pillOffset, -layout.PointsTop), screens);

        Button play = kit.CardButton("play_button", root, theme.MenuAccent, 80f, 18f);
        Place.At(play.Owner, Anchor.Centre, new Vector2(0f, -40f), layout.PlayButtonSize);
        Text playText = kit.Label("label", play.Owner, "JUGAR\nNIVEL 1", 84f, theme.Paper);
        // The bottom inset of 100 lifts the caption to leave room for the smaller "where" line,
        // which starts empty and is held in the lower part by its top inset of 196.
        Place.Fill(playText.Owner, 20f, 100f, 20f, 6f);
        Text where = kit.Label("where", play.Owner, "", 38f, theme.Paper);
        where.LineSpacing = 1.05f;
        Place.Fill(where.Owner, 30f, 16f, 30f, 196f);
        play.Owner.AddComponent<FirstFocus>();
        AddPulse(play.Owner, 1.04f, 0.9f);

        // The note has the same centre as the play button and would cover it, so only one of the
        // two should be visible. It starts hidden, and the caller gets both to switch between
        // them.
        Image note = kit.Card("game_completed", root, theme.Paper.WithAlpha(0.94f), 60f, 12f);
        SceneObject noteRoot = note.Owner.Parent!;
        Place.At(noteRoot, Anchor.Centre, new Vector2(0f, -40f), new Vector2(820f, 260f));
        Image check = kit.Shape("badge", noteRoot, theme.MenuSuccess, ImageShape.Circle);
        Place.At(check.Owner, Anchor.MiddleLeft, new Vector2(120f, 0f), new Vector2(140f, 140f));
        Image tick = kit.Icon("icon", check.Owner, MenuIcon.Check, theme.Paper);
        Place.At(tick.Owner, Anchor.Centre, Vector2.Zero, new Vector2(96f, 96f));
        Text noteText = kit.Label("label", noteRoot, "¡Has completado\ntodos los niveles!", 56f, theme.Ink);
        Place.At(noteText.Owner, Anchor.Centre, new Vector2(70f, 0f), new Vector2(600f, 200f));
        noteRoot.SetActive(false);

        // A row that centres the buttons shown: the reward button comes and goes with the advert.
        SceneObject row = kit.Node("buttons", root);
        Place.At(row, Anchor.BottomCentre, new Vector2(0f, layout.HomeButtonsBottom), new Vector2(1000f, layout.HomeButtonSize));
        HorizontalLayout rowLayout = row.AddComponent<HorizontalLayout>();
        // The layout's spacing is the gap between edges, while HomeButtonSpacing is the distance
        // between centres. With 220 between centres and buttons of 150, for example, the gap is
        // 70.
        rowLayout.Spacing = layout.HomeButtonSpacing - layout.HomeButtonSize;
        rowLayout.ChildAlignment = ChildAlignment.MiddleCenter;
        // The row places its children in the order they are made, so the order of these calls is
        // the order on screen. The x values are only starting places, which is why two buttons can
        // share 0. Settings gets no handler here; it is returned for the caller to wire.
        Button settings = HomeButton(row, "settings_button", MenuIcon.Gear, -layout.HomeButtonSpacing, "AJUSTES", theme.Paper, theme.Ink);
        Button stats = HomeButton(row, "stats_button", MenuIcon.Chart, 0f, "ESTADÍSTICAS", theme.Paper, theme.Ink);
        stats.OnClick.Add(() => screens.Show(ScreenIds.Stats));
        Button packs = HomeButton(row, "packs_button", MenuIcon.Grid, 0f, "NIVELES", theme.Paper, theme.Ink);
        packs.OnClick.Add(() => screens.Show(ScreenIds.Packs));
        Button reward = HomeButton(row, "reward_button", MenuIcon.Video, layout.HomeButtonSpacing, "", theme.CoinGold, theme.Paper);
        RewardAdButton rewardButton = reward.Owner.AddComponent<RewardAdButton>();
        // The caption is the child that HomeButton names "caption". The question marks let a
        // missing one give null instead of throwing, so renaming it would lose the text without an
        // error.
        rewardButton.caption = reward.Owner.Find("caption")?.GetComponent<Text>();

        // It stays in the row while no advert is ready (dimmed, saying when), so the buttons beside it never move.
        rewardButton.hideWhileWaiting = false;
        // The group lets the icon and the caption be dimmed together through one alpha value.
        reward.Owner.AddComponent<CanvasGroup>();
        // Passes the button its own default amount, after the caption is linked, so the text and
        // the reward start out in agreement.
        rewardButton.SetReward(rewardButton.coinsToReward);
        // Hands over only what changes or needs wiring. The count and the badge come out of the
        // pill's record, so callers do not need to know how the pill is built.
        return new MainScreen
        {
            Screen = screen,
            PointsText = points,
            PlayButton = play,
            PlayButtonText = playText,
            PlayWhereText = where,
            CompletedNote = noteRoot,
            SettingsButton = settings,
            RewardButton = rewardButton,
            AchievementsCount = achievements.Count,
            AchievementsBadge = achievements.Badge,
            AchievementsBadgeText = achievements.BadgeText,
        };
    }

    // A pill the size of the points' that opens the achievements: a trophy, "LOGROS" and how many are earned,
    // with a badge counting the rewards waiting to be collected.
    private AchievementsPill BuildAchievementsPill(SceneObject root, Vector2 position, ScreenManager screens)
    {
        // Uses the same size, colour and corner rounding as the points pill so that they look like
        // a pair, but the whole pill is a button.
        Button button = kit.CardButton("achievements_button", root, theme.Paper.WithAlpha(0.94f), layout.PointsPillSize.Y / 2f, 8f);
        SceneObject pill = button.Owner;
        Place.At(pill, Anchor.TopCentre, position, layout.PointsPillSize);
        button.OnClick.Add(() => screens.Show(ScreenIds.Achievements));
        Image trophy = kit.Icon("trophy", pill, MenuIcon.Trophy, theme.CoinGold);
        Place.At(trophy.Owner, Anchor.MiddleLeft, new Vector2(70f, 2f), new Vector2(84f, 84f));
        // The total is read from the list of achievements, so adding one there changes the text
        // here. The count of earned ones starts at 0 and is written later.
        Text count = kit.Label("value", pill, "0/" + Achievements.All.Count, 50f, theme.Ink, TextAlignment.MiddleLeft);
        Place.At(count.Owner, Anchor.MiddleLeft, new Vector2(130f, 0f), new Vector2(150f, 90f), Anchor.MiddleLeft);
        Text label = kit.Label("label", pill, "LOGROS", 38f, theme.InkSoft, TextAlignment.MiddleRight);
        Place.At(label.Owner, Anchor.MiddleRight, new Vector2(-40f, 0f), new Vector2(160f, 80f), Anchor.MiddleRight);
        Image badge = kit.Shape("badge", pill, theme.MenuAccent, ImageShape.Circle);
        // The badge hangs over the pill's corner: with its centre 14 in and 6 down, the 64-wide
        // circle sticks out 18 to the right and 26 above.
        Place.At(badge.Owner, Anchor.TopRight, new Vector2(-14f, -6f), new Vector2(64f, 64f));
        Text waiting = kit.Label("count", badge.Owner, "0", 38f, theme.Paper);
        Place.Fill(waiting.Owner);
        // Hidden at first, so a badge reading "0" is not shown.
        badge.Owner.SetActive(false);
        return new AchievementsPill(count, badge.Owner, waiting);
    }

    /// <summary>
    /// Carries the three parts that change from BuildAchievementsPill to BuildMainScreen, which
    /// copies them into the MainScreen it returns.
    /// </summary>
    private readonly record struct AchievementsPill(Text Count, SceneObject Badge, Text BadgeText);

    /// <summary>
    /// Builds the screen that lists packs and their categories in one scrolling column. The
    /// templates are made under a separate parent, so they are not part of the list's own content.
    /// </summary>
    public PackListScreen BuildPackScreen(SceneObject screensRoot, SceneObject templates)
    {
        Screen screen = NewScreen(kit, screensRoot, ScreenIds.Packs, TransitionInfo.Type.Swipe);
        SceneObject root = screen.Owner;
        Text title = kit.Label("title", root, "PAQUETES", 64f, theme.Paper);
        // The title's centre is at half the top bar's height, level with the bar, but it belongs
        // to the screen and so swipes in and out with it.
        Place.At(title.Owner, Anchor.TopCentre, new Vector2(0f, -layout.TopBarHeight / 2f), new Vector2(600f, 100f));

        RecyclingList list = BuildScrollList(root, "list");
        list.spacing = new Vector2(0f, layout.ListSpacing);
        list.padding = new Padding(0f, 0f, 24f, 24f);

        // In the order of PackListRows' kinds.
        list.templates.Add(BuildPackItemTemplate(templates).Owner);
        // The pack header is template 0 and the category row template 1, and rows refer to them by
        // that number. Putting another template before these would make rows appear in the wrong
        // shape.
        list.templates.Add(BuildCategoryItemTemplate(templates).Owner);
        return new PackListScreen { Screen = screen, List = list };
    }

    /// <summary>
    /// Builds the grid of levels with the same list as the pack screen; setting columns is what
    /// makes it a grid. It has one template, so each cell is a level tile.
    /// </summary>
    public LevelListScreen BuildLevelScreen(SceneObject screensRoot, SceneObject templates)
    {
        Screen screen = NewScreen(kit, screensRoot, ScreenIds.Levels, TransitionInfo.Type.Swipe);
        RecyclingList grid = BuildScrollList(screen.Owner, "list");
        grid.columns = layout.LevelColumns;
        grid.spacing = layout.LevelTileSpacing;
        grid.padding = new Padding(0f, 0f, 30f, 30f);
        grid.templates.Add(BuildLevelItemTemplate(templates).Owner);
        return new LevelListScreen { Screen = screen, List = grid };
    }

    /// <summary>
    /// The bar above the screens: the back button, the pack and category titles (the play screen shows the
    /// level number itself) and the coin counter, whose coins fly in <paramref name="coinLayer"/>.
    /// </summary>
    public TopBar BuildTopBar(SceneObject overlayRoot, RectTransform coinLayer)
    {
        SceneObject bar = kit.Node("top_bar", overlayRoot);
        // The bar spans the top of the window at a fixed height, and the button, titles and
        // counter are its children.
        Place.AlongTop(bar, layout.TopBarHeight);
        RectTransform rt = bar.RectTransform;

        float size = layout.TopBarButtonSize;
        // The button's left edge ends up 40 inside the column, whatever its size: for a size of
        // 100, -540 + 40 + 50 puts the centre at -450 and the edge at -500.
        Button back = kit.RoundIconButton("back_button", bar, MenuIcon.Back, theme.Paper.WithAlpha(0.94f), theme.Ink, size);
        // In the 1080-wide column, like the coin counter opposite.
        Place.At(back.Owner, Anchor.TopCentre, new Vector2(-540f + 40f + (size / 2f), -82f), new Vector2(size, size));
        // The button and both titles start fully transparent, each with its own group, so they can
        // be faded in separately when a screen needs them.
        back.Owner.AddComponent<CanvasGroup>().Alpha = 0f;
        ScreenBackButton backButton = back.Owner.AddComponent<ScreenBackButton>();

        // Between the back button and the coin counter.
        Text pack = kit.Label("pack_title", bar, "", 38f, theme.Paper.WithAlpha(0.9f));
        // Both titles are centred 40 left of the middle and are 520 wide, so they cover -300 to
        // 220.
        Place.At(pack.Owner, Anchor.TopCentre, new Vector2(-40f, -48f), new Vector2(520f, 54f));
        pack.Owner.AddComponent<CanvasGroup>().Alpha = 0f;
        Text category = kit.Label("category_title", bar, "", 52f, theme.Paper);
        Place.At(category.Owner, Anchor.TopCentre, new Vector2(-40f, -100f), new Vector2(520f, 70f));
        category.Owner.AddComponent<CanvasGroup>().Alpha = 0f;
        // The counter sits in the bar, but its flying coins get a layer of their own so that they
        // can travel outside it.
        CoinController coins = CoinCounterBuilder.Build(kit.Ui, kit.Icons, bar, coinLayer);

        // On the layer filling the window, so any change of the window's shape reaches it.
        TopBarLayout placement = overlayRoot.AddComponent<TopBarLayout>();
        placement.backButton = back.Owner.RectTransform;
        placement.coins = coins.Owner.RectTransform;
        placement.titles.Add(pack.RectTransform);
        placement.titles.Add(category.RectTransform);
        // This is the same 40 used for the back button's first position above. Change both
        // together, or the button will jump when the layout is applied.
        placement.edgeInset = 40f;
        return new TopBar
        {
            Root = bar,
            BackButton = backButton,
            PackTitle = pack,
            CategoryTitle = category,
            DarkTitleColor = theme.Ink,
            Coins = coins,
            Layout = placement,
        };
    }

    /// <summary>
    /// Builds the game's name as a row of tilted letter tiles, with a one-line subtitle on a card
    /// below it.
    /// </summary>
    private void BuildTitle(SceneObject root)
    {
        const string Title = "ZARVEL";
        float tile = layout.TitleTileSize;
        float spacing = 14f;
        // Six tiles have five gaps between them: with tiles of 100 the width is 600 + 70 = 670.
        // The row is centred by this width, so it has to match the spacing used in the loop.
        float width = (Title.Length * tile) + ((Title.Length - 1) * spacing);
        SceneObject title = kit.Node("title", root);
        Place.At(title, Anchor.TopCentre, new Vector2(0f, -layout.TitleTop), new Vector2(width, tile));
        // One angle for each letter. A longer title needs more angles, or the loop will read past
        // the end of the array and throw.
        float[] tilt = { -6f, 4f, -3f, 5f, -4f, 3f };
        for (int i = 0; i < Title.Length; i++)
        {
            Image face = kit.Card("tile_" + Title[i], title, theme.Paper, tile * 0.22f, 10f);
            SceneObject t = face.Owner.Parent!;
            // The centre of tile i is half a tile plus i steps from the left. With tiles of 100
            // the last centre is 50 + 5 * 114 = 620, so its right edge lands on 670, the row's
            // width. Even tiles sit 6 higher and odd ones 6 lower.
            Place.At(t, Anchor.MiddleLeft, new Vector2((tile / 2f) + (i * (tile + spacing)), i % 2 == 0 ? 6f : -6f), new Vector2(tile, tile));
            t.RectTransform.Rotation = tilt[i];
            Text letter = kit.Label("letter", t, Title[i].ToString(), tile * 0.7f, theme.Ink);
            Place.Fill(letter.Owner);
        }

        // On a light card, as the points are: in a wide window the line lies over the sun.
        Image subtitle = kit.Shape("subtitle", root, theme.Paper.WithAlpha(0.9f), ImageShape.RoundedRectangle, 36f);
        // The subtitle's centre is one tile's height below the centre of the title, so it keeps
        // its place under the letters when the tile size changes.
        Place.At(subtitle.Owner, Anchor.TopCentre, new Vector2(0f, -(layout.TitleTop + tile)), new Vector2(600f, 72f));
        Text line = kit.Label("label", subtitle.Owner, "Un juego de palabras", 46f, theme.Ink);
        Place.Fill(line.Owner);
    }

    /// <summary>
    /// Makes one round button with its caption below. The caption hangs outside the button's box,
    /// from 16 to 72 under its lower edge, so the row needs free space beneath it.
    /// </summary>
    private Button HomeButton(SceneObject row, string name, MenuIcon icon, float x, string caption, Color face, Color iconColor)
    {
        float size = layout.HomeButtonSize;
        Button button = kit.RoundIconButton(name, row, icon, face, iconColor, size);
        Place.At(button.Owner, Anchor.Centre, new Vector2(x, 0f), new Vector2(size, size));
        // The row reads the size from this layout element, so the button keeps it whichever
        // neighbours are shown.
        FixSize(button.Owner, new Vector2(size, size));
        Text label = kit.Label("caption", button.Owner, caption, layout.HomeCaptionSize, theme.Paper);

        // No wider than the gap to the next button, so neighbouring captions never take each other's clicks.
        Place.At(label.Owner, Anchor.BottomCentre, new Vector2(0f, -44f), new Vector2(layout.HomeButtonSpacing, 56f));

        // The caption is part of the button: a click on it is a click on the icon.
        label.RaycastTarget = true;
        return button;
    }

    // A scroll view below the top bar whose content makes the rows in view: centred, from the top.
    private RecyclingList BuildScrollList(SceneObject screen, string name)
    {
        // The view is the window through which the content shows, and the content inside it is
        // what moves. The list component goes on the content and gets the scroll view as well,
        // because it has to know which rows are in view.
        SceneObject view = kit.Node(name, screen);
        Place.Fill(view, 0f, 0f, 0f, layout.ListTop);
        ScrollView scroll = MenuKit.Scrollable(view);
        SceneObject content = kit.Node("content", view);
        // With its pivot at the top centre the content grows downwards, so row one stays at the
        // top however many follow. The height of 100 is a starting value, and the extra 40 in
        // width leaves 20 on each side of the rows.
        Place.At(content, Anchor.TopCentre, Vector2.Zero, new Vector2(layout.ListWidth + 40f, 100f), Anchor.TopCentre);
        RectTransform rt = content.RectTransform;
        scroll.content = rt;
        RecyclingList list = content.AddComponent<RecyclingList>();
        list.scroll = scroll;
        return list;
    }

    /// <summary>
    /// Builds the sample for a pack's heading. It has a card and a name but no button, so a heading
    /// cannot be clicked.
    /// </summary>
    private PackItemUI BuildPackItemTemplate(SceneObject templates)
    {
        SceneObject root = kit.Node("pack_item", templates);
        root.RectTransform.SizeDelta = new Vector2(layout.ListWidth, layout.PackHeaderHeight);
        Image face = kit.Card("card", root, theme.FallbackPackColor, 44f, 10f);
        Place.Fill(face.Owner.Parent!);
        // The size is set twice on purpose: on the rectangle above and on the layout element here.
        // Change them together, or the row's picture and the space kept for it will differ.
        FixSize(root, new Vector2(layout.ListWidth, layout.PackHeaderHeight));
        Text name = kit.Label("name", root, "", 62f, theme.Paper, TextAlignment.MiddleLeft);
        Place.Fill(name.Owner, 48f, 0f, 48f, 0f);
        PackItemUI item = root.AddComponent<PackItemUI>();
        item.displayNameText = name;
        // Graphics in this list take the pack's colour when the item is filled; the fallback
        // colour shows until then.
        item.coloredGraphics.Add(face);
        return item;
    }

    private CategoryItemUI BuildCategoryItemTemplate(SceneObject templates)
    {
        SceneObject root = kit.Node("category_item", templates);
        root.RectTransform.SizeDelta = new Vector2(layout.CategoryRowWidth, layout.CategoryRowHeight);
        Image face = kit.Card("card", root, theme.Paper, 40f, 8f);
        Place.Fill(face.Owner.Parent!);
        // The face takes no hits of its own. The root is made the button, with the face as its
        // graphic, so the whole row answers as one.
        face.RaycastTarget = false;
        Button button = MenuKit.MakeButton(root, face);
        FixSize(root, new Vector2(layout.CategoryRowWidth, layout.CategoryRowHeight));

        Image stripe = kit.Shape("stripe", root, theme.FallbackPackColor, ImageShape.RoundedRectangle, 9f);
        Place.At(stripe.Owner, Anchor.MiddleLeft, new Vector2(40f, 0f), new Vector2(18f, 104f));
        Text name = kit.Label("name", root, "", 54f, theme.Ink, TextAlignment.MiddleLeft);
        // The name and the level count share one left edge at 80, past the stripe that ends at 49.
        // Their boxes nearly touch, the name's ending 9 below the middle and the other starting at
        // 10, so larger text needs a taller row.
        Place.At(name.Owner, Anchor.MiddleLeft, new Vector2(80f, 26f), new Vector2(620f, 70f), Anchor.MiddleLeft);
        Text levels = kit.Label("levels", root, "", 38f, theme.InkSoft, TextAlignment.MiddleLeft);
        Place.At(levels.Owner, Anchor.MiddleLeft, new Vector2(80f, -36f), new Vector2(620f, 52f), Anchor.MiddleLeft);

        Text progress = kit.Label("progress", root, "", 38f, theme.InkSoft, TextAlignment.MiddleRight);
        // The text ends 172 from the row's right edge, and the status disc begins at 152, so a gap
        // of 20 is left however long the progress text is.
        Place.At(progress.Owner, Anchor.MiddleRight, new Vector2(-172f, -36f), new Vector2(200f, 52f), Anchor.MiddleRight);

        CategoryItemUI item = root.AddComponent<CategoryItemUI>();
        item.categoryNameText = name;
        item.numberOfLevelsText = levels;
        item.progressText = progress;
        item.uiButton = button;
        // The three status icons lie on the same spot, so just one should be active at a time.
        // Only the play disc is kept through the out parameter, because it takes the pack's
        // colour; the locked and completed discs keep theirs.
        item.playIcon = StatusIcon(root, "play_icon", theme.FallbackPackColor, MenuIcon.Play, out Image playDisc);
        item.lockedIcon = StatusIcon(root, "locked_icon", theme.MenuLocked, MenuIcon.Lock, out _);
        item.completedIcon = StatusIcon(root, "completed_icon", theme.MenuSuccess, MenuIcon.Check, out _);
        item.coloredGraphics.Add(stripe);
        item.coloredGraphics.Add(playDisc);
        return item;
    }

    /// <summary>
    /// Returns the disc's object, which carries the glyph as its child, so switching it off hides
    /// both. The out parameter is for callers that recolour the disc.
    /// </summary>
    private SceneObject StatusIcon(SceneObject parent, string name, Color disc, MenuIcon icon, out Image discImage)
    {
        discImage = kit.Shape(name, parent, disc, ImageShape.Circle);
        Place.At(discImage.Owner, Anchor.MiddleRight, new Vector2(-96f, 0f), new Vector2(112f, 112f));
        Image glyph = kit.Icon("icon", discImage.Owner, icon, theme.Paper);
        // A play triangle has most of its weight on the left and looks off-centre when placed
        // exactly, so it is moved 4 to the right. Other glyphs stay in the middle.
        Place.At(glyph.Owner, Anchor.Centre, icon == MenuIcon.Play ? new Vector2(4f, 0f) : Vector2.Zero, new Vector2(70f, 70f));
        return discImage.Owner;
    }

    /// <summary>
    /// Builds the sample tile for a level: a coloured card, a disc with the letters in a ring, a
    /// lock over them, the name, a completed badge and the best stars. LevelItemUI gets each part
    /// that differs from level to level.
    /// </summary>
    private LevelItemUI BuildLevelItemTemplate(SceneObject templates)
    {
        SceneObject root = kit.Node("level_item", templates);
        root.RectTransform.SizeDelta = layout.LevelTileSize;
        Image face = kit.Card("card", root, theme.FallbackPackColor, 44f, 10f);
        Place.Fill(face.Owner.Parent!);
        face.RaycastTarget = false;
        Button button = MenuKit.MakeButton(root, face);

        float disc = layout.LevelDiscSize;
        Image inner = kit.Shape("disc", root, theme.Paper, ImageShape.Circle);
        // The disc's top edge is 10 below the top of the tile for any disc size, since half the
        // disc is added to the offset.
        Place.At(inner.Owner, Anchor.TopCentre, new Vector2(0f, -10f - (disc / 2f)), new Vector2(disc, disc));
        SceneObject previewObject = kit.Node("preview", inner.Owner);
        Place.At(previewObject, Anchor.Centre, Vector2.Zero, new Vector2(disc, disc));
        LevelPreviewText preview = previewObject.AddComponent<LevelPreviewText>();
        preview.Color = theme.Ink;
        preview.FontSize = 46f;
        preview.radius = 62f;
        preview.Alignment = TextAlignment.MiddleCenter;
        preview.RaycastTarget = false;

        // The lock layer is made after the preview inside the same disc, so it is drawn over the
        // letters.
        Image locked = kit.Shape("locked", inner.Owner, theme.Ink.WithAlpha(0.18f), ImageShape.Circle);
        Place.Fill(locked.Owner);
        Image lockIcon = kit.Icon("icon", locked.Owner, MenuIcon.Lock, theme.Paper);
        Place.At(lockIcon.Owner, Anchor.Centre, Vector2.Zero, new Vector2(110f, 110f));

        Text name = kit.Label("name", root, "", 40f, theme.Paper);
        Place.At(name.Owner, Anchor.BottomCentre, new Vector2(0f, 38f), new Vector2(layout.LevelTileSize.X, 56f));

        Image done = kit.Shape("completed", root, theme.MenuSuccess, ImageShape.Circle);
        // The badge's centre is 26 in from the corner and its radius is 32, so it sticks out 6
        // beyond the tile on both sides.
        Place.At(done.Owner, Anchor.TopRight, new Vector2(-26f, -26f), new Vector2(64f, 64f));
        Image tick = kit.Icon("icon", done.Owner, MenuIcon.Check, theme.Paper);
        Place.At(tick.Owner, Anchor.Centre, Vector2.Zero, new Vector2(44f, 44f));

        LevelItemUI item = root.AddComponent<LevelItemUI>();
        item.uiButton = button;
        item.displayNameText = name;
        item.levelPreview = preview;
        item.lockedIndicator = locked.Owner;
        item.completedIndicator = done.Owner;

        // The best stars, on the disc's lower edge.
        SceneObject stars = kit.Node("stars", root);
        // The disc's lower edge is at 10 + disc below the tile's top and this row's centre 6 above
        // it, so the stars lie across the edge. Three stars of 38 at steps of 40 take 118 of the
        // 130.
        Place.At(stars, Anchor.TopCentre, new Vector2(0f, -disc - 4f), new Vector2(130f, 40f));
        for (int i = 0; i < 3; i++)
        {
            Image star = kit.Icon("star" + i, stars, MenuIcon.Star, theme.CoinGold);
            Place.At(star.Owner, Anchor.Centre, new Vector2((i - 1) * 40f, 0f), new Vector2(38f, 38f));
            // Stars are added left to right, so the first ones in the list are the first to be
            // coloured as earned.
            item.starImages.Add(star);
        }

        item.starsRow = stars;
        item.earnedStarColor = theme.CoinGold;
        item.missingStarColor = theme.Ink.WithAlpha(0.22f);
        item.currentLevelAnimationId = CurrentLevelAnimationId;
        item.coloredGraphics.Add(face);
        for (int letters = 3; letters <= 9; letters++)
        {
            // One entry for each letter count from 3 to 9. More letters get a wider ring and
            // smaller type: 3 letters give radius 53 and size 53, while 9 give radius 71 and size
            // 35. A level with another count has no entry here, so extend the loop if such levels
            // are added.
            item.letterPreviewSettings.Add(new LevelPreviewSetting
            {
                letterCount = letters,
                radius = 44f + (letters * 3f),
                fontSize = 62 - (letters * 3),
                yPos = 0f,
            });
        }

        // Every copy of the tile carries this pulse, so it must not play by itself; only the
        // current level's tile starts it, by id.
        AddPulse(root, 1.07f, 0.55f, CurrentLevelAnimationId, playOnStart: false);
        return item;
    }

    // Rows in a vertical list report their size through a layout element.
    private static void FixSize(SceneObject row, Vector2 size)
    {
        // The layout element states the size the row asks for, separately from its rectangle, so a
        // layout does not have to work it out from the row's contents.
        LayoutElement element = row.AddComponent<LayoutElement>();
        element.PreferredWidth = size.X;
        element.PreferredHeight = size.Y;
    }

    // A gentle looping scale pulse placed on the object (id-addressable, or playing from the start).
    private static void AddPulse(SceneObject o, float scale, float duration, string id = "", bool playOnStart = true)
    {
        // One animation handles a single axis, so an even pulse needs two. They share the id,
        // scale and duration and therefore start and turn together; a difference between them
        // would stretch the object.
        AddPulseAxis(o, UIAnimation.Type.ScaleX, scale, duration, id, playOnStart);
        AddPulseAxis(o, UIAnimation.Type.ScaleY, scale, duration, id, playOnStart);
    }

    private static void AddPulseAxis(SceneObject o, UIAnimation.Type type, float scale, float duration, string id, bool playOnStart)
    {
        // Adds a new component on each call, so one object can hold both axes. Reverse makes the
        // value run from 1 to the given scale and back, so the loop has no jump: for the play
        // button, 1 to 1.04 and back to 1.
        UIAnimation anim = o.AddComponent<UIAnimation>();
        anim.id = id;
        anim.type = type;
        anim.loopType = UIAnimation.LoopType.Reverse;
        anim.style = UIAnimation.Style.EaseOut;
        anim.duration = duration;
        anim.fromValue = 1f;
        anim.toValue = scale;
        anim.playOnStart = playOnStart;
    }
}
