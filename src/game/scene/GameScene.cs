using Engine;
using Pemdor;
using Pemdor.UI;

namespace Zarvel;

/// <summary>What <see cref="GameSceneBuilder"/> built: the canvas, the layers, the managers and the play screen.</summary>
public sealed class GameScene
{
    public required SceneObject Canvas { get; init; }
    public required FocusNavigator Focus { get; init; }
    public required Guide Guide { get; init; }

    /// <summary>Holds the screens; the play screen is one of them.</summary>
    public required SceneObject Screens { get; init; }

    /// <summary>Holds the popups, above the screens.</summary>
    public required SceneObject Popups { get; init; }

    /// <summary>The top layer in which coins fly.</summary>
    public required SceneObject CoinLayer { get; init; }

    public required SceneObject Managers { get; init; }

    public required GameController Game { get; init; }

    public required DailyController Daily { get; init; }

    public required StatsKeeper Stats { get; init; }

    public required PopupManager PopupManager { get; init; }

    public required ScreenManager ScreenManager { get; init; }

    public required SaveManager SaveManager { get; init; }

    /// <summary>Hands the sound clips made off the main thread to the sound manager.</summary>
    public required SoundClipLoader SoundClips { get; init; }

    public required UIController UIController { get; init; }

    /// <summary>The full-window background behind the screens.</summary>
    public required BackgroundView Background { get; init; }

    public required MainScreen Main { get; init; }

    public required PackListScreen PackList { get; init; }

    public required LevelListScreen LevelList { get; init; }

    public required PlayScreen Play { get; init; }

    /// <summary>The bar above the screens, with the coin counter.</summary>
    public required TopBar TopBar { get; init; }

    public required LevelCompletePopup LevelComplete { get; init; }

    public required Popup NotEnoughCoins { get; init; }
}
