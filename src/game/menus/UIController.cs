using Pemdor;

namespace Zarvel;

/// <summary>
/// The menu controller. Minimal version: counts the notifications the game logic sends; the pack and level
/// lists, the top bar and the hint overlay come later.
/// </summary>
public class UIController : SingletonComponent<UIController>, ISearchingSingleton
{
    public int LevelsStarted { get; private set; }

    public int UpdateCount { get; private set; }

    public int HintModeUpdates { get; private set; }

    /// <summary>A level was started: the play screen shows it.</summary>
    public void OnNewLevelStarted() => LevelsStarted++;

    /// <summary>Refreshes the lists, locks and counters.</summary>
    public void UpdateUI() => UpdateCount++;

    /// <summary>Shows or hides the targeted-hint overlay after the game controller's mode changed.</summary>
    public void UpdatePlayerSelectingHint() => HintModeUpdates++;
}
