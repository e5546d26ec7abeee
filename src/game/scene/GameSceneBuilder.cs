using Engine;
using Pemdor;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// Builds the whole game scene in code: the canvas with its scaler, the managers, the screens layer
/// with the play screen, the popups layer and the coin-flight layer on top. The screens, top bar and
/// popups come from their own builders, which return what they built; this is the one place that
/// wires the controllers to them and registers the popups. The game opens on the home screen "main".
/// </summary>
public sealed class GameSceneBuilder
{
    private readonly Scene scene;
    private readonly GameTheme theme;
    private readonly IDailyPuzzleMaker? dailyMaker;
    private readonly ContentLoad content;
    private readonly EconomyTable economy;
    private readonly UiFactory ui;
    private readonly MenuKit kit;
    private readonly MenuLayout layout = MenuLayout.Default;
    private readonly MenuScreensBuilder menuScreens;
    private readonly MenuPopupsBuilder menuPopups;
    private readonly DailyScreensBuilder dailyScreens;

    private SceneObject canvas = null!;
    private SceneObject managers = null!;
    private Managers manager = null!;
    private Layers layers = null!;
    private Screens built = null!;
    private Popups popups = null!;
    private Guide? guide;

    private GameSceneBuilder(Scene scene, GameTheme theme, IDailyPuzzleMaker? dailyMaker)
    {
        this.scene = scene;
        this.theme = theme;
        this.dailyMaker = dailyMaker;
        content = new ContentLoad(scene.Platform.Resources, scene.Platform.Locale, scene.Log);
        economy = EconomyTable.Load(scene.Platform.Resources, scene.Log);
        ui = new UiFactory(scene, theme);
        kit = new MenuKit(ui);
        menuScreens = new MenuScreensBuilder(kit, layout);
        menuPopups = new MenuPopupsBuilder(kit, layout);
        dailyScreens = new DailyScreensBuilder(kit, layout);
    }

    /// <summary>Builds the game into <paramref name="scene"/>; the caller starts the scene.</summary>
    /// <param name="dailyMaker">Makes the daily puzzles; the one over the shipped answer pool when null.</param>
    public static GameScene Build(Scene scene, GameTheme? theme = null, IDailyPuzzleMaker? dailyMaker = null) =>
        new GameSceneBuilder(scene, theme ?? GameTheme.Default, dailyMaker).Build();

    // The order is the scene's: the managers come first so every component made after them finds its single
    // instance (the save manager takes each saveable as it is created); the layers are made bottom to top, which
    // is the order they are drawn and hit in; the popups are registered before the game controller, which may
    // open one on its first frame; the wide fit comes last, as it measures what the other steps built.
    private GameScene Build()
    {
        AddCanvas();
        AddManagers();
        AddLayers();
        AddScreens();
        AddPopups();
        GameController game = AddGame();
        AddPlayHelpers();
        (StatsKeeper stats, DailyController daily) = AddStatsAndDaily(game);
        GameScene scene = Describe(game, stats, daily);
        WideMenusBuilder.Fit(scene, layout, layers.Toast.Owner);
        return scene;
    }

    private void AddCanvas()
    {
        canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<TextFloor>();
    }

    private void AddManagers()
    {
        managers = ui.Node("managers", null);
        SaveManager save = managers.AddComponent<SaveManager>();
        managers.AddComponent<MotionSettings>();
        managers.AddComponent<TextSizeSettings>();
        managers.AddComponent<SaveFaultNotice>().saves = save;
        SoundClipLoader soundClips = GameSounds.AddTo(managers, theme);
        UIController menus = managers.AddComponent<UIController>();
        ScreenManager screens = managers.AddComponent<ScreenManager>();
        PopupManager popupManager = managers.AddComponent<PopupManager>();
        RewardedAdService ads = managers.AddComponent<RewardedAdService>();
        ads.dailyCap = economy.AdvertDailyCap;
        ads.cooldownMinutes = economy.AdvertCooldownMinutes;
        manager = new Managers(save, soundClips, menus, screens, popupManager, ads);
    }

    // Bottom to top: the background, the screens, the top bar, the popups, the notices, the flying coins (seen on their way
    // to the counter over a tip) and the focus ring.
    private void AddLayers()
    {
        BackgroundView background = menuScreens.BuildBackground(canvas);
        SceneObject screens = ui.Node("screens", canvas);
        Place.Fill(screens);
        SceneObject topBar = ui.Node("top", canvas);
        Place.Fill(topBar);
        SceneObject popupLayer = ui.Node("popups", canvas);
        Place.Fill(popupLayer);
        Toast toast = BuildToast(kit, canvas, theme);
        SceneObject coinLayer = ui.Node("coin_layer", canvas);
        Place.Fill(coinLayer);
        SceneObject focusLayer = ui.Node("focus_layer", canvas);
        Place.Fill(focusLayer);
        FocusNavigator focus = managers.AddComponent<FocusNavigator>();
        focus.ring = BuildFocusRing(ui, focusLayer, theme);
        SceneObject templates = ui.Node("templates", canvas);
        templates.SetActive(false);
        layers = new Layers(background, screens, topBar, popupLayer, coinLayer, toast, focus, templates);
    }

    // In the order Tab goes through a screen's children; the play screen and the top bar over it last.
    private void AddScreens()
    {
        ScreenManager screenManager = manager.Screens;
        screenManager.homeScreenId = ScreenIds.Main;
        MainScreen main = menuScreens.BuildMainScreen(layers.Screens, screenManager);
        screenManager.screens.Add(main.Screen);
        // Right after the play button, so Tab meets the card before the row of round buttons under it.
        DailyHomeEntry dailyEntry = dailyScreens.BuildHomeEntry(main.Screen.Owner);
        dailyEntry.Owner.SiblingIndex = main.PlayButton.Owner.SiblingIndex + 1;
        dailyEntry.screens = screenManager;
        (Screen calendarScreen, DailyCalendarView calendar) = dailyScreens.BuildCalendarScreen(layers.Screens);
        calendar.screens = screenManager;
        screenManager.screens.Add(calendarScreen);
        (Screen statsScreen, StatsView statsView) = dailyScreens.BuildStatsScreen(layers.Screens, screenManager);
        statsView.screens = screenManager;
        screenManager.screens.Add(statsScreen);
        screenManager.screens.Add(dailyScreens.BuildAchievementsScreen(layers.Screens));
        PackListScreen packList = menuScreens.BuildPackScreen(layers.Screens, layers.Templates);
        screenManager.screens.Add(packList.Screen);
        LevelListScreen levelList = menuScreens.BuildLevelScreen(layers.Screens, layers.Templates);
        screenManager.screens.Add(levelList.Screen);
        Screen gameScreen = MenuScreensBuilder.NewScreen(kit, layers.Screens, ScreenIds.Game, TransitionInfo.Type.Fade);
        screenManager.screens.Add(gameScreen);
        PlayScreen play = new PlayScreenBuilder(ui).Build(gameScreen.Owner);
        TopBar bar = menuScreens.BuildTopBar(layers.TopBar, layers.CoinLayer.RectTransform);
        Toast toast = layers.Toast;
        toast.spot = play.TipSpot;
        toast.spotScreenId = ScreenIds.Game;
        toast.keepClear.Add(bar.BackButton.RectTransform);
        toast.keepClear.Add(bar.Coins.RectTransform);
        screenManager.OnSwitchingScreens.Add(toast.OnSwitchingScreens);
        built = new Screens(main, dailyEntry, calendar, statsView, packList, levelList, gameScreen, play, bar);
    }

    // Every popup of the game, registered here under its id.
    private void AddPopups()
    {
        PopupManager popupManager = manager.Popups;
        SceneObject layer = layers.Popups;
        LevelCompletePopup levelComplete = LevelCompletePopupBuilder.Build(ui, layer);
        Popup notEnoughCoins = NotEnoughCoinsPopupBuilder.Build(ui, layer, manager.Ads, economy.AdvertReward);
        Register(PopupIds.LevelComplete, levelComplete);
        Register(PopupIds.NotEnoughCoins, notEnoughCoins);
        Register(PopupIds.ExtraWords, ExtraWordsPopupBuilder.Build(ui, layer));
        Register(PopupIds.DailyComplete, dailyScreens.BuildCompletePopup(layer));
        scene.Platform.Resources.TryLoad(CreditsText.ResourceName, out string credits);
        Register(PopupIds.Credits, menuPopups.BuildCredits(layer, CreditsText.Compose(credits)));
        Register(PopupIds.Settings, menuPopups.BuildSettings(layer, ReplayGuide, () => popupManager.Show(PopupIds.Credits), () => popupManager.Show(PopupIds.EraseConfirm)));
        Register(PopupIds.EraseConfirm, menuPopups.BuildEraseConfirm(layer, EraseProgress));
        Register(PopupIds.RewardGranted, menuPopups.BuildRewardGranted(layer));
        Register(PopupIds.PackComplete, menuPopups.BuildPackComplete(layer));
        Register(PopupIds.QuitConfirm, menuPopups.BuildQuitConfirm(layer, () => scene.Platform.Quit.RequestQuit()));
        built.Main.Screen.backHandler = new QuitConfirmation();
        RewardedAdPanel adPanel = menuPopups.BuildAdPanel(layer);
        Register(PopupIds.RewardedAd, adPanel);
        manager.Ads.panel = adPanel;
        popups = new Popups(levelComplete, notEnoughCoins);
    }

    private void Register(string id, Popup popup) => manager.Popups.popupInfos.Add(new PopupInfo { popupId = id, popup = popup });

    private GameController AddGame()
    {
        GameController game = managers.AddComponent<GameController>();
        game.contentLoad = content;
        game.UseEconomy(economy);
        game.makeEndlessLevels = true;
        WireGame(game, built.Play);
        WireMenus(manager.Menus, new MenuViews
        {
            Background = layers.Background,
            Main = built.Main,
            PackList = built.PackList,
            LevelList = built.LevelList,
            TopBar = built.TopBar,
            Play = built.Play,
            Focus = layers.Focus,
            TargetHintPickingColor = theme.CoinGoldLight,
        });
        PopupManager popupManager = manager.Popups;
        built.Main.SettingsButton.OnClick.Add(() => popupManager.Show(PopupIds.Settings));
        built.Main.RewardButton.adService = manager.Ads;
        built.Main.RewardButton.SetReward(economy.AdvertReward);
        return game;
    }

    // The guide, the keyboard and the back key of the play screen: they need the wheel and the screen built.
    private void AddPlayHelpers()
    {
        PlayScreen play = built.Play;
        play.SelectedLetters.flightLayer = layers.CoinLayer.RectTransform;
        guide = managers.AddComponent<Guide>();
        guide.wheel = play.Wheel;
        guide.hand = BuildGuideHand(kit, play.Wheel.Owner, theme);

        WheelKeyboard keyboard = play.Wheel.Owner.AddComponent<WheelKeyboard>();
        keyboard.wheel = play.Wheel;
        keyboard.selectedLetters = play.SelectedLetters;
        keyboard.shuffleButton = play.ShuffleButton;
        keyboard.screenId = ScreenIds.Game;
        keyboard.focus = layers.Focus;
        built.GameScreen.backHandler = new PlayScreenBack(keyboard);
        built.GameScreen.ownKeys = true;
        built.GameScreen.focusAlso = built.TopBar.Root;
    }

    private (StatsKeeper Stats, DailyController Daily) AddStatsAndDaily(GameController game)
    {
        StatsKeeper stats = managers.AddComponent<StatsKeeper>();
        game.activity = stats;
        game.Wallet.Activity = stats;
        DailyController daily = managers.AddComponent<DailyController>();
        daily.rewardCoins = economy.DailyPrize;
        daily.streakPrizes = economy.StreakPrizes;
        daily.activity = stats;
        daily.maker = dailyMaker ?? new AnswerPoolDailyMaker(scene.Platform.Resources);
        built.DailyEntry.daily = daily;
        built.Calendar.daily = daily;
        AchievementKeeper achievements = managers.AddComponent<AchievementKeeper>();
        achievements.game = game;
        achievements.stats = stats;
        achievements.daily = daily;
        achievements.countText = built.Main.AchievementsCount;
        achievements.waitingBadge = built.Main.AchievementsBadge;
        achievements.waitingText = built.Main.AchievementsBadgeText;
        built.Stats.statsKeeper = stats;
        built.Stats.game = game;
        built.Stats.daily = daily;
        built.Stats.achievements = achievements;
        return (stats, daily);
    }

    private GameScene Describe(GameController game, StatsKeeper stats, DailyController daily) => new()
    {
        Canvas = canvas,
        Screens = layers.Screens,
        Popups = layers.Popups,
        CoinLayer = layers.CoinLayer,
        Managers = managers,
        Game = game,
        Daily = daily,
        Stats = stats,
        PopupManager = manager.Popups,
        ScreenManager = manager.Screens,
        SaveManager = manager.Save,
        SoundClips = manager.SoundClips,
        UIController = manager.Menus,
        Background = layers.Background,
        Main = built.Main,
        PackList = built.PackList,
        LevelList = built.LevelList,
        Play = built.Play,
        TopBar = built.TopBar,
        LevelComplete = popups.LevelComplete,
        NotEnoughCoins = popups.NotEnoughCoins,
        Focus = layers.Focus,
        Guide = guide!,
    };

    private sealed record Managers(SaveManager Save, SoundClipLoader SoundClips, UIController Menus, ScreenManager Screens, PopupManager Popups, RewardedAdService Ads);

    private sealed record Layers(BackgroundView Background, SceneObject Screens, SceneObject TopBar, SceneObject Popups, SceneObject CoinLayer, Toast Toast, FocusNavigator Focus, SceneObject Templates);

    private sealed record Screens(MainScreen Main, DailyHomeEntry DailyEntry, DailyCalendarView Calendar, StatsView Stats, PackListScreen PackList, LevelListScreen LevelList, Screen GameScreen, PlayScreen Play, TopBar TopBar);

    private sealed record Popups(LevelCompletePopup LevelComplete, Popup NotEnoughCoins);

    // The settings' "show the guide again"; the guide is made after the popups, so it is looked at when pressed.
    // The settings close too: the home screen under them shows the fresh start.
    private void EraseProgress()
    {
        manager.Popups.GetPopupById(PopupIds.Settings)?.Hide(false);
        ProgressEraser.Erase(GameController.Instance!, guide);
        layers.Toast.Show("Progreso borrado.");
    }

    private void ReplayGuide()
    {
        guide?.Replay();
        layers.Toast.Show("La guía volverá a aparecer en el próximo nivel.");
    }

    // The hand over the wheel and its line of help above it; the hand never takes the pointer.
    private static GuideHand BuildGuideHand(MenuKit kit, SceneObject wheel, GameTheme theme)
    {
        SceneObject root = kit.Node("guide", wheel);
        Place.Fill(root);
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // Two ways to spell, said once: the help goes with the hand at the first pick.
        Image pill = kit.Shape("help", root, theme.Ink.WithAlpha(0.78f), ImageShape.RoundedRectangle, 40f);
        Place.At(pill.Owner, Anchor.TopCentre, new System.Numerics.Vector2(0f, 180f), new System.Numerics.Vector2(960f, 150f));
        Text help = kit.Label("text", pill.Owner, "Arrastra el ratón por las letras para formar una palabra", 40f, theme.Paper);
        Place.Fill(help.Owner, 24f, 70f, 24f, 10f);
        Text typing = kit.Label("typing", pill.Owner, "También puedes escribir las letras", 40f, theme.Paper);
        Place.Fill(typing.Owner, 24f, 10f, 24f, 74f);

        SceneObject hand = kit.Node("hand", root);
        Place.At(hand, Anchor.Centre, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(170f, 170f), new System.Numerics.Vector2(0.42f, 0.9f));
        RectTransform rt = hand.RectTransform;
        Image halo = kit.Icon("halo", hand, MenuIcon.Hand, theme.Paper);
        Place.Fill(halo.Owner, -10f);
        Image glyph = kit.Icon("glyph", hand, MenuIcon.Hand, theme.Ink);
        Place.Fill(glyph.Owner);

        GuideHand guide = root.AddComponent<GuideHand>();
        guide.root = root;
        guide.hand = rt;
        root.SetActive(false);
        return guide;
    }

    // A dark card under the top bar, over every screen and popup; while it shows, a click on it puts it away
    // (elsewhere the pointer goes on to what is under it). On the play screen it moves to the play screen's tip spot.
    private static Toast BuildToast(MenuKit kit, SceneObject canvas, GameTheme theme)
    {
        SceneObject layer = kit.Node("toast_layer", canvas);
        Place.Fill(layer);
        CanvasGroup group = layer.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        Image pill = kit.Shape("pill", layer, theme.Ink.WithAlpha(0.92f), ImageShape.RoundedRectangle, 50f);
        Place.At(pill.Owner, Anchor.TopCentre, new System.Numerics.Vector2(0f, -360f), new System.Numerics.Vector2(960f, 260f));
        Text message = kit.Label("message", pill.Owner, "", 40f, theme.Paper);
        message.Wrap = true;
        message.LineSpacing = 1.05f;
        Place.Fill(message.Owner, 40f, 8f, 40f, 8f);
        Toast toast = layer.AddComponent<Toast>();
        toast.message = message;
        toast.card = pill.RectTransform;
        toast.group = group;
        kit.Ui.Button(pill.Owner, pill, toast.Dismiss, ImageShape.RoundedRectangle);
        return toast;
    }

    // A bright outline with a dark rim, so it reads on light cards and dark backgrounds alike.
    private static RectTransform BuildFocusRing(UiFactory ui, SceneObject layer, GameTheme theme)
    {
        SceneObject ring = ui.Node("focus_ring", layer);
        OutlineGraphic rim = ring.AddComponent<OutlineGraphic>();
        rim.Color = theme.Ink.WithAlpha(0.85f);
        rim.Thickness = 22f;
        rim.RaycastTarget = false;
        SceneObject inner = ui.Node("bright", ring);
        Place.Fill(inner, 5f);
        OutlineGraphic bright = inner.AddComponent<OutlineGraphic>();
        bright.Color = theme.CoinGold;
        bright.Thickness = 12f;
        bright.RaycastTarget = false;
        ring.SetActive(false);
        return ring.RectTransform;
    }

    /// <summary>Wires the game controller and the play screen both ways: the views it drives, the controller its buttons call.</summary>
    public static void WireGame(GameController game, PlayScreen play)
    {
        play.Actions.Game = game;
        game.wordBoardGrid = play.GridBoard;
        game.wordBoardList = play.ListBoard;
        game.letterWheel = play.Wheel;
        game.selectedLetters = play.SelectedLetters;
        game.extraWords = play.ExtraWords;
        game.nextLevelButton = play.NextLevelButton;
    }

    private static void WireMenus(UIController menus, MenuViews views)
    {
        menus.views = views;
        views.Main.PlayButton.OnClick.Add(menus.OnMainScreenPlayClicked);
        views.TopBar.BackButton.fadeDuration = UIController.TopBarFadeDuration;
    }
}
