/*
 * Creates the scene objects of the play screen, wires their components together and hands the main
 * ones back in a PlayScreen. Build runs the private build methods in turn; they hang their objects
 * under the fixed-size column, except the level label, which hangs under the screen like the veil.
 * Order matters: the shuffle button needs the finished wheel, and the layout component needs the
 * boards, label, tip band and overlay. The side buttons and the next-level button call one shared
 * PlayScreenActions object, while shuffle calls the wheel directly. Cell and tile templates, the
 * overlay and the next-level button are left inactive.
 */
using System.Numerics;
using Engine;
using Pemdor;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// Builds the play screen "game": the board area on top, the selected-letters badge, the letter wheel
/// with its tiles and line, the shuffle and hint buttons with their prices, the extra-word counter and
/// the target-hint overlay. Positions follow the 1080 × 1920 reference column.
/// </summary>
public sealed class PlayScreenBuilder
{
    private readonly UiFactory ui;
    private readonly IconFactory icons;
    private readonly GameTheme theme;
    /// <summary>
    /// Buttons are bound to this object while they are built, and the same object goes out in
    /// PlayScreen.Actions. It belongs to the builder, so building two screens with one builder
    /// makes both share it.
    /// </summary>
    private readonly PlayScreenActions actions = new();

    public PlayScreenBuilder(UiFactory ui)
    {
        this.ui = ui;
        icons = new IconFactory(ui);
        // Read once, so this builder keeps the theme the factory held when the builder was made.
        theme = ui.Theme;
    }

    /// <summary>Builds the screen under <paramref name="screen"/> (which fills the canvas).</summary>
    public PlayScreen Build(SceneObject screen) => Build<WordBoardGrid>(screen);

    /// <summary>Builds the screen with a grid board of the given kind (a subclass that notes what it is asked to show, say).</summary>
    public PlayScreen Build<TGrid>(SceneObject screen)
        where TGrid : WordBoardGrid, new()
    {
        // A veil in the pack colour over the pack's background picture keeps the board and wheel readable.
        GradientGraphic background = ui.Node("play_veil", screen).AddComponent<GradientGraphic>();
        Place.Fill(background.Owner);
        // The veil covers the whole screen, so it must not catch taps.
        background.RaycastTarget = false;
        (Color top, Color bottom) = PlayScreenTint.BackdropFor(theme.FallbackPackColor);
        // The fallback pack colour is only a starting tint. PlayScreenTint below gets the same
        // graphic and the theme, so the veil can be recoloured later.
        background.SetColors(top, bottom);
        PlayScreenTint tint = screen.AddComponent<PlayScreenTint>();
        tint.background = background;
        tint.theme = theme;

        // The column keeps its 1080 × 1920 size and stays centred. Numbers measured from its top
        // left are therefore reference units: x 540 is the middle, and y is negated because it
        // grows upwards.
        SceneObject column = ui.Node("column", screen);
        Place.At(column, Anchor.Centre, Vector2.Zero, new Vector2(1080f, 1920f));

        // The level label sits at the top of the window, with the top bar, however tall the window.
        LevelLabel levelLabel = BuildLevelLabel(screen);
        (WordBoardGrid grid, WordBoardList list) = BuildBoards<TGrid>(column);
        // Sibling order decides what covers what, so the sequence of these calls counts. The
        // next-level button shares the badge's place and is created after it, so it lies on top.
        SelectedLetters selected = BuildSelectedLetters(column);
        Button next = BuildNextLevelButton(column);
        LetterWheel wheel = BuildWheel(column);
        RectTransform tipSpot = BuildTipSpot(column);

        // Side controls stand in two mirrored columns with three rows around the wheel's centre.
        // An inset of 100 gives x 100 and x 980; a wheel centre at 1400 gives rows at 1195, 1400
        // and 1605.
        float left = theme.SideColumnInset;
        float right = 1080f - theme.SideColumnInset;
        float upper = theme.WheelCenterFromTop - 205f;
        float middle = theme.WheelCenterFromTop;
        float lower = theme.WheelCenterFromTop + 205f;

        ExtraWords extra = BuildExtraWords(column, left, upper);
        // The wheel must exist by now, because the click handler is bound to this very wheel's
        // Scramble.
        Button shuffle = RoundButton(column, "shuffle_button", left, lower, wheel.Scramble, out SceneObject shuffleFace);
        icons.Shuffle(IconHolder(shuffleFace, 0.78f), theme.Ink, theme.SideButtonSize * 0.78f);

        // The overlay comes after the wheel, badge, counter and shuffle button, and before the
        // three hint buttons. It therefore covers the former, while the hint buttons stay above it
        // and the target button can still be pressed to toggle the mode off.
        SceneObject overlay = BuildHintSelectOverlay(column, out Text pickMessage);
        PlayScreenLayout layout = screen.AddComponent<PlayScreenLayout>();
        layout.column = column.RectTransform;
        // The grid's parent is the area that holds both boards, so moving it carries the list
        // board along. The parent is set in BuildBoards, which is why it can't be null here.
        layout.boardArea = grid.Owner.Parent!.RectTransform;
        layout.hintOverlay = overlay.RectTransform;
        layout.levelLabel = levelLabel.RectTransform;
        // The last wheel size is the largest.
        layout.controlsBottom = theme.WheelCenterFromTop + (theme.WheelScales[^1].Size / 2f) + theme.WheelDiscPadding;
        layout.tipSpot = tipSpot;
        // Distances here run downwards from the column's top. The band's lower edge ends two gaps,
        // 20 units, above the badge: a badge centred at 1000 and 100 high starts at 950, so the
        // tip ends at 930.
        layout.landscapeTipBottom = theme.BadgeCenterFromTop - (theme.BadgeHeight / 2f) - (2f * TipGap);

        // The face comes back through the out parameter because the icon is laid on it, while the
        // price pill hangs on the button's own object.
        Button hint = RoundButton(column, "hint_button", right, upper, actions.ShowHint, out SceneObject hintFace);
        hint.Owner.AddComponent<FirstFocus>();
        icons.Bulb(IconHolder(hintFace, 0.7f), GameTheme.Hex("#F2B01E"));
        Text hintPrice = PriceTag(hint.Owner, game => game.CoinCostPerHint);

        Button multi = RoundButton(column, "multi_hint_button", right, middle, actions.ShowMultiHint, out SceneObject multiFace);
        icons.Bolt(IconHolder(multiFace, 0.66f), GameTheme.Hex("#7C5CE0"));
        Text multiPrice = PriceTag(multi.Owner, game => game.CoinCostPerMultiHint);

        Button target = RoundButton(column, "target_hint_button", right, lower, actions.ToggleTargetHint, out SceneObject targetFace);
        icons.Target(IconHolder(targetFace, 0.72f), GameTheme.Hex("#E5484D"));
        Text targetPrice = PriceTag(target.Owner, game => game.CoinCostPerTargetHint);

        // The price texts, level number and overlay message go out empty, so whoever receives the
        // screen has to fill them.
        return new PlayScreen
        {
            Root = screen,
            Veil = background,
            GridBoard = grid,
            ListBoard = list,
            Wheel = wheel,
            TipSpot = tipSpot,
            SelectedLetters = selected,
            ExtraWords = extra,
            LevelNumberText = levelLabel.number!,
            LevelLabel = levelLabel,
            HintPriceText = hintPrice,
            MultiHintPriceText = multiPrice,
            TargetHintPriceText = targetPrice,
            TargetHintIcon = targetFace.GetComponent<Image>()!,
            HintSelectOverlay = overlay,
            HintSelectMessage = pickMessage,
            ShuffleButton = shuffle,
            HintButton = hint,
            MultiHintButton = multi,
            TargetHintButton = target,
            NextLevelButton = next,
            Actions = actions,
        };
    }

    /// <summary>
    /// Adds a centred child that takes the given share of the face, by padding each side with half
    /// of what is left over. With a SizeDelta.X of 100 and a share of 0.7 the padding is 15 a side.
    /// </summary>
    private static SceneObject IconHolder(SceneObject face, float share)
    {
        SceneObject holder = face.Scene.CreateObject("icon", face);
        Place.Fill(holder, face.RectTransform.SizeDelta.X * (1f - share) / 2f);
        return holder;
    }

    /// <summary>
    /// The caption is right-aligned and the number left-aligned, so the two meet at a fixed seam
    /// whatever the digits. The caption box ends 25 right of the pill's centre and the number box
    /// starts at 35, which leaves a gap of 10.
    /// </summary>
    private LevelLabel BuildLevelLabel(SceneObject screen)
    {
        SceneObject pill = ui.Node("level_label", screen);
        Place.At(pill, Anchor.TopCentre, new Vector2(0f, -82f), new Vector2(300f, 96f));
        ui.FillImage("background", pill, ImageShape.RoundedRectangle, new Color(0f, 0f, 0f, 0.22f), 48f);
        Text caption = ui.Text("caption", pill, "NIVEL", theme.SmallFontSize, Color.White.WithAlpha(0.95f), TextAlignment.MiddleRight);
        Place.At(caption.Owner, Anchor.Centre, new Vector2(-50f, 0f), new Vector2(150f, 80f));
        Text number = ui.Text("number", pill, "", theme.CounterFontSize * 1.25f, Color.White, TextAlignment.MiddleLeft);
        Place.At(number.Owner, Anchor.Centre, new Vector2(100f, 2f), new Vector2(130f, 90f));
        LevelLabel label = pill.AddComponent<LevelLabel>();
        label.caption = caption;
        label.number = number;
        return label;
    }

    /// <summary>
    /// Both boards fill the same area and both are left active here, each with its own hidden cell
    /// template because their cell sizes differ. Callers see the grid as a plain WordBoardGrid,
    /// whatever TGrid is.
    /// </summary>
    private (WordBoardGrid Grid, WordBoardList List) BuildBoards<TGrid>(SceneObject column)
        where TGrid : WordBoardGrid, new()
    {
        SceneObject area = ui.Node("board_area", column);
        area.AddComponent<BoardCellFocus>();
        // Placement goes by the centre, so half the height is added to the top. A top of 200 and a
        // height of 900 give a centre at 650, and the area spans 200 to 1100.
        Place.At(area, Anchor.TopLeft, new Vector2(540f, -(theme.BoardTop + (theme.BoardHeight / 2f))), new Vector2(theme.BoardWidth, theme.BoardHeight));

        SceneObject gridObject = ui.Node("word_board_grid", area);
        Place.Fill(gridObject);
        WordBoardCell gridCell = BuildCellTemplate(gridObject, theme.CellTemplateSize);
        WordBoardGrid grid = gridObject.AddComponent<TGrid>();
        grid.maxCellSize = theme.MaxCellSize;
        grid.cellSpacing = theme.CellSpacing;
        grid.wordBoardCellTemplate = gridCell;
        ConfigureBoard(grid);

        SceneObject listObject = ui.Node("word_board_list", area);
        Place.Fill(listObject);
        WordBoardCell listCell = BuildCellTemplate(listObject, theme.ListCellSize);
        WordBoardList list = listObject.AddComponent<WordBoardList>();
        list.maxNumberOfColumns = theme.ListMaxColumns;
        list.preferredWordsPerColumn = theme.ListWordsPerColumn;
        list.spaceBetweenLetters = theme.ListLetterSpacing;
        list.spaceBetweenRows = theme.ListRowSpacing;
        list.spaceBetweenColumns = theme.ListColumnSpacing;
        list.wordBoardCellTemplate = listCell;
        ConfigureBoard(list);
        return (grid, list);
    }

    /// <summary>
    /// Shared by the grid and the list so that both animate their cells with the same timing and
    /// curve.
    /// </summary>
    private void ConfigureBoard(WordBoard board)
    {
        board.animateInCells = true;
        board.animationDuration = theme.CellAnimationDuration;
        board.delayBetweenCells = theme.DelayBetweenCells;
        board.animationCurve = theme.CellCurve;
    }

    /// <summary>A cell: white face, pack-coloured found face, letter, coin marker; tapping reports the cell.</summary>
    private WordBoardCell BuildCellTemplate(SceneObject board, float size)
    {
        // Inner measures are shares of the cell size, so one method serves both boards. Children
        // are added from back to front: shadow, white face, found face, hint outline, letter,
        // coin.
        SceneObject cellObject = ui.Node("cell", board);
        Place.At(cellObject, Anchor.Centre, Vector2.Zero, new Vector2(size, size));
        float corner = size * theme.CellCornerRatio;
        ui.Shadow(cellObject, corner, size * 0.05f, size * 0.16f, 0.8f);
        Image face = ui.FillImage("face", cellObject, ImageShape.RoundedRectangle, theme.CellBlank, corner);
        Image found = ui.FillImage("found", cellObject, ImageShape.RoundedRectangle, theme.FallbackPackColor, corner);
        SceneObject mark = ui.Node("hint_mark", cellObject);
        Place.Fill(mark, size * 0.07f);
        OutlineGraphic outline = mark.AddComponent<OutlineGraphic>();
        outline.Color = theme.InkSoft.WithAlpha(0.55f);
        outline.Thickness = size * 0.035f;
        outline.CornerRadius = corner * 0.8f;
        outline.RaycastTarget = false;
        mark.SetActive(false);
        Text letter = ui.FillText("letter", cellObject, "", size * theme.CellFontRatio, Color.White);
        // The letter has to fit its cell, so it opts out of the text scale and keeps its ratio to
        // the cell size.
        letter.FollowsTextScale = false;
        SceneObject coin = ui.Node("coin", cellObject);
        // The coin sits in the upper right corner and stays inside the cell. In a cell of 100 it
        // is 36 wide with its centre 30 from the middle, so it reaches 48 of the 50 available.
        Place.At(coin, Anchor.Centre, new Vector2(size * 0.3f, size * 0.3f), new Vector2(size * 0.36f, size * 0.36f));
        icons.Coin(coin);

        WordBoardCell cell = cellObject.AddComponent<WordBoardCell>();
        cell.letterText = letter;
        cell.letterBackground = found;
        cell.coinObject = coin;
        cell.hintMark = mark;
        cell.normalTextColor = theme.Ink;
        cell.foundTextColor = Color.White;
        // This has to follow AddComponent, since the click handler belongs to the cell component.
        // The white face is the button's graphic because the found face starts hidden.
        Button tap = ui.Button(cellObject, face, cell.OnClick);
        tap.PressedTint = new Color(0.9f, 0.9f, 0.95f, 1f);
        found.Owner.SetActive(false);
        coin.SetActive(false);
        // The template itself must not show on the board. The found face, coin and hint outline
        // are switched off as well, so a cell starts out plain.
        cellObject.SetActive(false);
        return cell;
    }

    /// <summary>
    /// The holder keeps the fixed place in the column, while the badge inside it is the part that
    /// shows, fades and changes width. The SelectedLetters component sits on the holder and gets
    /// the badge as its container.
    /// </summary>
    private SelectedLetters BuildSelectedLetters(SceneObject column)
    {
        SceneObject holder = ui.Node("selected_letters", column);
        Place.At(holder, Anchor.TopLeft, new Vector2(540f, -theme.BadgeCenterFromTop), new Vector2(1000f, theme.BadgeHeight));
        SceneObject badge = ui.Node("badge", holder);
        Place.At(badge, Anchor.Centre, Vector2.Zero, new Vector2(200f, theme.BadgeHeight));
        CanvasGroup group = badge.AddComponent<CanvasGroup>();
        // Starts invisible and lets taps through, so the empty badge doesn't block what lies
        // beneath it.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        SoftShadow shadow = ui.Shadow(badge, theme.BadgeHeight / 2f, 6f, 22f, 0.8f);
        Image background = ui.FillImage("background", badge, ImageShape.RoundedRectangle, theme.FallbackPackColor, theme.BadgeHeight / 2f);
        AlphaFollower follower = badge.AddComponent<AlphaFollower>();
        follower.source = background;
        follower.target = shadow;
        // Taken from the freshly built shadow, before any fading, so the follower knows the
        // shadow's full strength.
        follower.baseAlpha = shadow.Color.A;
        Text text = ui.Text("letters", badge, "", theme.BadgeFontSize, Color.White);
        // The text box is far wider than the badge's starting 200, so a long word isn't squeezed;
        // BadgeWidth gets this text to size the badge by.
        Place.At(text.Owner, Anchor.Centre, new Vector2(0f, 2f), new Vector2(1000f, theme.BadgeHeight));
        BadgeWidth width = badge.AddComponent<BadgeWidth>();
        width.text = text;

        SelectedLetters selected = holder.AddComponent<SelectedLetters>();
        selected.container = badge;
        selected.backgroundImage = background;
        selected.selectedLettersText = text;
        return selected;
    }

    // Where the badge shows, over it; hidden until a completed board is left open.
    private Button BuildNextLevelButton(SceneObject column)
    {
        Button next = PopupFrame.TextButton(ui, column, "next_level_button", "SIGUIENTE NIVEL", theme.MenuAccent, Color.White,
            theme.BadgeFontSize * 0.72f, actions.PlayNextFromCompletedBoard, out _);
        Place.At(next.Owner, Anchor.TopLeft, new Vector2(540f, -theme.BadgeCenterFromTop), new Vector2(620f, theme.BadgeHeight * 1.15f));
        next.Owner.SetActive(false);
        return next;
    }

    // A band over the board's top, where it meets the top bar, so a tip never hides the board, the badge or
    // the wheel; in a tall window the column lies lower and the band sits clear of the top bar. In landscape
    // the board has moved aside and the band goes over the badge instead (see PlayScreenLayout).
    private RectTransform BuildTipSpot(SceneObject column)
    {
        SceneObject spot = ui.Node("tip_spot", column);
        // The band ends one gap above the board. With the board's top at 300 the centre is at 215,
        // so the band spans 140 to 290.
        Place.At(spot, Anchor.TopLeft, new Vector2(540f, -(theme.BoardTop - TipGap - (TipHeight / 2f))), new Vector2(1040f, TipHeight));
        return spot.RectTransform;
    }

    private const float TipHeight = 150f;
    private const float TipGap = 10f;

    private LetterWheel BuildWheel(SceneObject column)
    {
        SceneObject wheelObject = ui.Node("letter_wheel", column);
        // The starting size is the third entry of WheelScales, so the theme must list at least
        // three.
        Place.At(wheelObject, Anchor.TopLeft, new Vector2(540f, -theme.WheelCenterFromTop), new Vector2(theme.WheelScales[2].Size, theme.WheelScales[2].Size));

        SceneObject disc = ui.Node("disc", wheelObject);
        // Negative padding makes the disc larger than the wheel's own rectangle on each side.
        // Build adds the same padding when it works out controlsBottom, so the two must change
        // together.
        Place.Fill(disc, -theme.WheelDiscPadding);
        ui.Shadow(disc, 10000f, 14f, 46f, 1.2f);
        Image face = ui.FillImage("face", disc, ImageShape.Circle, Color.White.WithAlpha(0.94f));
        // The disc face takes the pointer, and the line above it has raycasts turned off so that
        // it can't get in the way.
        face.RaycastTarget = true;

        UILine line = ui.Node("line", wheelObject).AddComponent<UILine>();
        Place.Fill(line.Owner);
        line.thickness = theme.LineThickness;
        line.lineRoundness = theme.LineRoundness;
        line.cubicSpline = false;
        line.RaycastTarget = false;

        // Pattern for the letter tiles, kept inactive. It comes after the line, so it lies above
        // it in the wheel.
        SceneObject tileObject = ui.Node("letter_template", wheelObject);
        Place.At(tileObject, Anchor.Centre, Vector2.Zero, new Vector2(theme.TileSize, theme.TileSize));
        ui.FillImage("face", tileObject, ImageShape.Circle, theme.TileFace, 0f, theme.TileSize * 0.1f);
        Image indicator = ui.FillImage("selected", tileObject, ImageShape.Circle, theme.FallbackPackColor, 0f, theme.TileSize * 0.06f);
        indicator.Owner.SetActive(false);
        Text letter = ui.FillText("letter", tileObject, "", theme.TileFontSize, theme.Ink);
        letter.FollowsTextScale = false;
        LetterUI tile = tileObject.AddComponent<LetterUI>();
        tile.letterText = letter;
        tile.selectedIndicator = indicator;
        tileObject.SetActive(false);

        LetterWheel wheel = wheelObject.AddComponent<LetterWheel>();
        wheel.uiLine = line;
        wheel.letterUITemplate = tile;
        wheel.selectThreshold = theme.SelectThreshold;
        wheel.lineFollowsFinger = theme.LineFollowsFinger;
        wheel.normalTextColor = theme.Ink;
        wheel.selectedTextColor = Color.White;
        wheel.selectPopDuration = theme.TilePopDuration;
        // Copies each theme entry in order: a letter count with the tile scale and wheel size that
        // go with it.
        for (int i = 0; i < theme.WheelScales.Count; i++)
        {
            (int letters, float scale, float size) = theme.WheelScales[i];
            wheel.scaleInfos.Add(new LetterWheel.ScaleInfo { letterCount = letters, letterScale = scale, rectSize = size });
        }

        return wheel;
    }

    private ExtraWords BuildExtraWords(SceneObject column, float x, float yFromTop)
    {
        SceneObject holder = ui.Node("extra_words", column);
        Place.At(holder, Anchor.TopLeft, new Vector2(x, -yFromTop), new Vector2(theme.SideButtonSize, theme.SideButtonSize));
        ui.Shadow(holder, 10000f, 8f, 26f);
        Image face = ui.FillImage("face", holder, ImageShape.Circle, Color.White);
        ui.Button(holder, face, actions.ShowExtraWords, ImageShape.Circle);
        SceneObject star = ui.Node("icon", holder);
        Place.At(star, Anchor.Centre, new Vector2(0f, 8f), new Vector2(theme.SideButtonSize * 0.62f, theme.SideButtonSize * 0.62f));
        icons.Star(star, GameTheme.Hex("#FFB800"));
        SceneObject pill = ui.Node("count", holder);
        // The pill hangs over the button's lower edge. On a button of 150 its centre is 69 below
        // the middle and it reaches 94, past the edge at 75, so the focus ring component below is
        // given the pill too.
        Place.At(pill, Anchor.Centre, new Vector2(0f, -theme.SideButtonSize * 0.46f), new Vector2(86f, 50f));
        ui.FillImage("background", pill, ImageShape.RoundedRectangle, theme.Ink, 25f);
        holder.AddComponent<FocusRingTakesIn>().part = pill.RectTransform;
        Text count = ui.FillText("text", pill, "0", theme.SmallFontSize * 0.9f, Color.White);
        ExtraWords extra = holder.AddComponent<ExtraWords>();
        extra.extraWordsText = count;

        // The bonus jar fills round the star as new extra words go in.
        SceneObject ring = ui.Node("jar_ring", holder);
        Place.Fill(ring);
        // The ring is created last and would cover the star and the count. Taking the star's index
        // moves it to just behind the star, still above the white face.
        ring.SiblingIndex = star.SiblingIndex;
        extra.jarRing = ring.AddComponent<ArcGraphic>();
        extra.jarRing.Color = GameTheme.Hex("#FFB800");
        extra.jarRing.RaycastTarget = false;
        return extra;
    }

    /// <summary>
    /// Coordinates name the button's centre, with y counted downwards and negated here. The very
    /// large shadow radius is there to make the shadow round like the circular face.
    /// </summary>
    private Button RoundButton(SceneObject column, string name, float x, float yFromTop, Action onClick, out SceneObject face)
    {
        SceneObject holder = ui.Node(name, column);
        Place.At(holder, Anchor.TopLeft, new Vector2(x, -yFromTop), new Vector2(theme.SideButtonSize, theme.SideButtonSize));
        ui.Shadow(holder, 10000f, 8f, 26f);
        Image image = ui.FillImage("face", holder, ImageShape.Circle, Color.White);
        face = image.Owner;
        return ui.Button(holder, image, onClick, ImageShape.Circle);
    }

    private Text PriceTag(SceneObject button, Func<GameController, int> priceOf)
    {
        SceneObject pill = ui.Node("price", button);
        pill.AddComponent<CanvasGroup>();
        // The price is looked up each time affordability is asked, not once while building, so a
        // changed price or balance counts. The tag's text is separate and stays empty here.
        pill.AddComponent<HintPriceTag>().affordable = () => actions.CanPay(priceOf);
        Place.At(pill, Anchor.Centre, new Vector2(0f, -theme.SideButtonSize * 0.48f), new Vector2(108f, 48f));
        ui.FillImage("background", pill, ImageShape.RoundedRectangle, theme.Ink, 24f);
        button.AddComponent<FocusRingTakesIn>().part = pill.RectTransform;
        SceneObject coin = ui.Node("coin", pill);
        Place.At(coin, Anchor.Centre, new Vector2(-30f, 0f), new Vector2(34f, 34f));
        icons.Coin(coin);
        Text price = ui.Text("text", pill, "", theme.SmallFontSize * 0.85f, Color.White);
        Place.At(price.Owner, Anchor.Centre, new Vector2(16f, 1f), new Vector2(64f, 48f));
        return price;
    }

    /// <summary>Dims everything below the board while the player picks a cell; a tap on it leaves the mode.</summary>
    private SceneObject BuildHintSelectOverlay(SceneObject column, out Text message)
    {
        SceneObject overlay = ui.Node("hint_select_overlay", column);
        float top = theme.BoardTop + theme.BoardHeight + 10f;
        // Reaches 600 below the 1920 column, and the width of 4000 goes far past its sides, so the
        // dim also covers window space outside the column. With a top of 1000 the height is 1520
        // and the centre lies at 1760.
        float height = 1920f + 600f - top;
        Place.At(overlay, Anchor.TopLeft, new Vector2(540f, -(top + (height / 2f))), new Vector2(4000f, height));
        Image dim = ui.FillImage("dim", overlay, ImageShape.Rectangle, theme.Overlay);
        ui.Button(overlay, dim, actions.EndTargetHint);
        SceneObject card = ui.Node("message", overlay);
        // Offsets start at the overlay's centre, so half the height less 95 puts the card's centre
        // 95 below the top edge. At 110 high it spans 40 to 150 below that edge, whatever the
        // overlay's height.
        Place.At(card, Anchor.Centre, new Vector2(0f, (height / 2f) - 95f), new Vector2(860f, 110f));
        ui.FillImage("background", card, ImageShape.RoundedRectangle, Color.White, 55f);
        message = ui.FillText("text", card, "", theme.SmallFontSize * 1.05f, theme.Ink);
        overlay.SetActive(false);
        return overlay;
    }
}
