using Engine;
using Pemdor;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// Builds the whole game scene in code: the canvas with its scaler, the managers, the screens layer
/// with the play screen, the popups layer and the coin-flight layer on top. The screens, top bar and
/// popups come from their own builders, which return what they built; this is the one place that
/// wires the controllers to them. The game opens on the home screen "main".
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>Builds the game into <paramref name="scene"/>; the caller starts the scene.</summary>
    /// <param name="dailyMaker">Makes the daily puzzles; the one over the shipped answer pool when null.</param>
    public static GameScene Build(Scene scene, GameTheme? theme = null, IDailyPuzzleMaker? dailyMaker = null)
    {
        theme ??= GameTheme.Default;

        var content = new ContentLoad(scene.Platform.Resources, scene.Platform.Locale, scene.Log);
        EconomyTable economy = EconomyTable.Load(scene.Platform.Resources, scene.Log);
        var ui = new UiFactory(scene, theme);
        var kit = new MenuKit(ui);
        MenuLayout layout = MenuLayout.Default;
        var menuScreens = new MenuScreensBuilder(kit, layout);
        var menuPopups = new MenuPopupsBuilder(kit, layout);
        var dailyScreens = new DailyScreensBuilder(kit, layout);

        SceneObject canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();

        SceneObject managers = ui.Node("managers", null);
        SaveManager save = managers.AddComponent<SaveManager>();
        managers.AddComponent<SaveFaultNotice>().saves = save;
        SoundClipLoader soundClips = GameSounds.AddTo(managers, theme);
        UIController menus = managers.AddComponent<UIController>();
        ScreenManager screenManager = managers.AddComponent<ScreenManager>();
        PopupManager popupManager = managers.AddComponent<PopupManager>();
        RewardedAdService ads = managers.AddComponent<RewardedAdService>();
        ads.dailyCap = economy.AdvertDailyCap;
        ads.cooldownMinutes = economy.AdvertCooldownMinutes;

        BackgroundView background = menuScreens.BuildBackground(canvas);
        SceneObject screens = ui.Node("screens", canvas);
        Place.Fill(screens);
        SceneObject topBar = ui.Node("top", canvas);
        Place.Fill(topBar);
        SceneObject popups = ui.Node("popups", canvas);
        Place.Fill(popups);
        SceneObject coinLayer = ui.Node("coin_layer", canvas);
        Place.Fill(coinLayer);
        Toast toast = BuildToast(kit, canvas, theme);
        SceneObject focusLayer = ui.Node("focus_layer", canvas);
        Place.Fill(focusLayer);
        FocusNavigator focus = managers.AddComponent<FocusNavigator>();
        focus.ring = BuildFocusRing(ui, focusLayer, theme);
        SceneObject templates = ui.Node("templates", canvas);
        templates.SetActive(false);

        screenManager.homeScreenId = ScreenIds.Main;
        MainScreen main = menuScreens.BuildMainScreen(screens);
        screenManager.screens.Add(main.Screen);
        // Right after the play button, so Tab meets the card before the row of round buttons under it.
        DailyHomeEntry dailyEntry = dailyScreens.BuildHomeEntry(main.Screen.Owner);
        dailyEntry.Owner.SiblingIndex = main.PlayButton.Owner.SiblingIndex + 1;
        screenManager.screens.Add(dailyScreens.BuildCalendarScreen(screens));
        screenManager.screens.Add(dailyScreens.BuildStatsScreen(screens));
        PackListScreen packList = menuScreens.BuildPackScreen(screens, templates);
        screenManager.screens.Add(packList.Screen);
        LevelListScreen levelList = menuScreens.BuildLevelScreen(screens, templates);
        screenManager.screens.Add(levelList.Screen);
        Screen gameScreen = MenuScreensBuilder.NewScreen(kit, screens, ScreenIds.Game, TransitionInfo.Type.Fade);
        screenManager.screens.Add(gameScreen);
        PlayScreen play = new PlayScreenBuilder(ui).Build(gameScreen.Owner);
        TopBar bar = menuScreens.BuildTopBar(topBar, coinLayer.RectTransform);
        toast.spot = play.TipSpot;
        toast.spotScreenId = ScreenIds.Game;
        screenManager.OnSwitchingScreens.Add(toast.OnSwitchingScreens);

        LevelCompletePopup levelComplete = LevelCompletePopupBuilder.Build(ui, popups);
        Popup notEnoughCoins = NotEnoughCoinsPopupBuilder.Build(ui, popups, ads, economy.AdvertReward);
        popupManager.popupInfos.Add(new PopupInfo { popupId = PopupIds.LevelComplete, popup = levelComplete });
        popupManager.popupInfos.Add(new PopupInfo { popupId = PopupIds.NotEnoughCoins, popup = notEnoughCoins });
        popupManager.popupInfos.Add(new PopupInfo { popupId = PopupIds.ExtraWords, popup = ExtraWordsPopupBuilder.Build(ui, popups) });
        dailyScreens.BuildCompletePopup(popups, popupManager);
        scene.Platform.Resources.TryLoad(CreditsText.ResourceName, out string credits);
        menuPopups.BuildCredits(popups, popupManager, CreditsText.Compose(credits));
        menuPopups.BuildSettings(popups, popupManager, ReplayGuide, () => popupManager.Show(PopupIds.Credits));
        menuPopups.BuildRewardGranted(popups, popupManager);
        menuPopups.BuildQuitConfirm(popups, popupManager, () => scene.Platform.Quit.RequestQuit());
        main.Screen.backHandler = new QuitConfirmation();
        ads.panel = menuPopups.BuildAdPanel(popups, popupManager);

        GameController game = managers.AddComponent<GameController>();
        game.contentLoad = content;
        game.UseEconomy(economy);
        if (game.HasSavedGame)
        {
            // A saved game's first frame asks whether its next level is there: its content is read while the window
            // opens. A first run's asks nothing of it, so the controller starts it once that frame is out.
            content.Start();
        }
        WireGame(game, play);
        WireMenus(menus, new MenuViews
        {
            Background = background,
            Main = main,
            PackList = packList,
            LevelList = levelList,
            TopBar = bar,
            Play = play,
            Focus = focus,
            TargetHintPickingColor = theme.CoinGoldLight,
        });
        main.SettingsButton.OnClick.Add(() => popupManager.Show(PopupIds.Settings));
        main.RewardButton.adService = ads;
        main.RewardButton.SetReward(economy.AdvertReward);

        play.SelectedLetters.flightLayer = coinLayer.RectTransform;
        Guide guide = managers.AddComponent<Guide>();
        guide.wheel = play.Wheel;
        guide.hand = BuildGuideHand(kit, play.Wheel.Owner, theme);

        WheelKeyboard keyboard = play.Wheel.Owner.AddComponent<WheelKeyboard>();
        keyboard.wheel = play.Wheel;
        keyboard.selectedLetters = play.SelectedLetters;
        keyboard.shuffleButton = play.ShuffleButton;
        keyboard.screenId = ScreenIds.Game;
        keyboard.focus = focus;
        gameScreen.backHandler = new PlayScreenBack(keyboard);
        gameScreen.ownKeys = true;
        gameScreen.focusAlso = bar.Root;

        StatsKeeper stats = managers.AddComponent<StatsKeeper>();
        game.activity = stats;
        game.Wallet.Activity = stats;
        DailyController daily = managers.AddComponent<DailyController>();
        daily.rewardCoins = economy.DailyPrize;
        daily.activity = stats;
        daily.maker = dailyMaker ?? new AnswerPoolDailyMaker(scene.Platform.Resources);

        var built = new GameScene
        {
            Canvas = canvas,
            Screens = screens,
            Popups = popups,
            CoinLayer = coinLayer,
            Managers = managers,
            Game = game,
            Daily = daily,
            Stats = stats,
            PopupManager = popupManager,
            ScreenManager = screenManager,
            SaveManager = save,
            SoundClips = soundClips,
            UIController = menus,
            Background = background,
            Main = main,
            PackList = packList,
            LevelList = levelList,
            Play = play,
            TopBar = bar,
            LevelComplete = levelComplete,
            NotEnoughCoins = notEnoughCoins,
            Focus = focus,
            Guide = guide,
        };
        WideMenusBuilder.Fit(built, layout, toast.Owner);
        return built;
    }

    private static void ReplayGuide()
    {
        Guide.Instance?.Replay();
        Toast.Instance?.Show("La guía volverá a aparecer en el próximo nivel.");
    }

    // The hand over the wheel and its line of help above it; the hand never takes the pointer.
    private static GuideHand BuildGuideHand(MenuKit kit, SceneObject wheel, GameTheme theme)
    {
        SceneObject root = kit.Node("guide", wheel);
        Place.Fill(root);
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Image pill = kit.Shape("help", root, theme.Ink.WithAlpha(0.78f), ImageShape.RoundedRectangle, 40f);
        Place.At(pill.Owner, Anchor.TopCentre, new System.Numerics.Vector2(0f, 150f), new System.Numerics.Vector2(960f, 90f));
        Text help = kit.Label("text", pill.Owner, "Arrastra el ratón por las letras para formar una palabra", 40f, theme.Paper);
        Place.Fill(help.Owner, 24f, 0f, 24f, 0f);

        SceneObject hand = kit.Node("hand", root);
        RectTransform rt = hand.RectTransform;
        rt.AnchorMin = rt.AnchorMax = Anchor.Centre;
        rt.Pivot = new System.Numerics.Vector2(0.42f, 0.9f);
        rt.SizeDelta = new System.Numerics.Vector2(170f, 170f);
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
        Text message = kit.Label("message", pill.Owner, "", 32f, theme.Paper);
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

    private static void WireGame(GameController game, PlayScreen play)
    {
        game.wordBoardGrid = play.GridBoard;
        game.wordBoardList = play.ListBoard;
        game.letterWheel = play.Wheel;
        game.selectedLetters = play.SelectedLetters;
        game.extraWords = play.ExtraWords;
    }

    private static void WireMenus(UIController menus, MenuViews views)
    {
        menus.views = views;
        views.Main.PlayButton.OnClick.Add(menus.OnMainScreenPlayClicked);
        views.TopBar.BackButton.fadeDuration = UIController.TopBarFadeDuration;
    }
}
