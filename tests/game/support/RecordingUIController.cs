/*
 * Raises a counter in each override before calling the base, so the real menu behaviour still
 * runs. Counts are never reset, so compare against an earlier reading when checking a single
 * action.
 */
namespace Zarvel.Tests;

/// <summary>The menu controller, counting the notifications the game controller sends it.</summary>
public sealed class RecordingUIController : UIController
{
    public int LevelsStarted { get; private set; }

    public int UpdateCount { get; private set; }

    public int HintModeUpdates { get; private set; }

    public override void OnNewLevelStarted()
    {
        LevelsStarted++;
        base.OnNewLevelStarted();
    }

    public override void UpdateUI()
    {
        UpdateCount++;
        base.UpdateUI();
    }

    public override void UpdatePlayerSelectingHint()
    {
        HintModeUpdates++;
        base.UpdatePlayerSelectingHint();
    }
}
