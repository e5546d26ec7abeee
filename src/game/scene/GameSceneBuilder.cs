using Engine;
using Pemdor;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// Builds the whole game scene in code: the canvas with its scaler, the managers, the screens layer
/// with the play screen, the popups layer and the coin-flight layer on top, and wires the game
/// controller to the views. Other screens are added by their own builders under <see cref="GameScene.Screens"/>.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>Builds the game into <paramref name="scene"/>; the caller starts the scene.</summary>
    public static GameScene Build(Scene scene, GameTheme? theme = null)
    {
        theme ??= GameTheme.Default;
        var ui = new UiFactory(scene, theme);

        SceneObject canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();

        SceneObject managers = ui.Node("managers", null);
        SaveManager save = managers.AddComponent<SaveManager>();
        GameSounds.AddTo(managers, theme);

        SceneObject screens = ui.Node("screens", canvas);
        UiFactory.Fill(screens);
        SceneObject popups = ui.Node("popups", canvas);
        UiFactory.Fill(popups);
        SceneObject coinLayer = ui.Node("coin_layer", canvas);
        UiFactory.Fill(coinLayer);

        SceneObject gameScreen = ui.Node("game", screens);
        UiFactory.Fill(gameScreen);
        PlayScreen play = new PlayScreenBuilder(ui).Build(gameScreen, coinLayer.RectTransform);

        LevelCompletePopup levelComplete = LevelCompletePopupBuilder.Build(ui, popups);
        Popup notEnoughCoins = NotEnoughCoinsPopupBuilder.Build(ui, popups);
        PopupManager popupManager = managers.AddComponent<PopupManager>();
        popupManager.popupInfos.Add(new PopupInfo { popupId = LevelCompletePopupBuilder.PopupId, popup = levelComplete });
        popupManager.popupInfos.Add(new PopupInfo { popupId = NotEnoughCoinsPopupBuilder.PopupId, popup = notEnoughCoins });

        GameController game = managers.AddComponent<GameController>();
        game.packInfos = ContentTree.Load(scene.Platform.Resources, scene.Log);
        game.wordBoardGrid = play.GridBoard;
        game.wordBoardList = play.ListBoard;
        game.letterWheel = play.Wheel;
        game.selectedLetters = play.SelectedLetters;
        game.extraWords = play.ExtraWords;

        UIController menus = managers.AddComponent<UIController>();
        menus.coinsPerHintText = play.HintPriceText;
        menus.coinsPerMultiHintText = play.MultiHintPriceText;
        menus.coinsPerTargetHintText = play.TargetHintPriceText;
        menus.hintSelectIcon = play.TargetHintIcon;
        menus.hintSelectIconNormalColor = Color.White;
        menus.hintSelectIconActiveColor = theme.CoinGoldLight;
        menus.hintSelectOverlay = play.HintSelectOverlay;
        menus.topBarLevelText = play.LevelNumberText;

        managers.AddComponent<FirstLevelStarter>();

        return new GameScene
        {
            Canvas = canvas,
            Screens = screens,
            Popups = popups,
            CoinLayer = coinLayer,
            Managers = managers,
            Game = game,
            PopupManager = popupManager,
            SaveManager = save,
            UIController = menus,
            Play = play,
            LevelComplete = levelComplete,
            NotEnoughCoins = notEnoughCoins,
        };
    }
}
