using Pemdor;

namespace Zarvel;

/// <summary>
/// "Borrar progreso": every record of play goes at once, as on a first run, without restarting; the sound
/// settings, the advert's pacing and the data folder's other files stay. The save is written before it returns.
/// </summary>
public static class ProgressEraser
{
    public static void Erase(GameController game, Guide? guide)
    {
        game.ForgetProgress();
        StatsKeeper.Instance?.ForgetProgress();
        DailyController.Instance?.ForgetProgress();
        AchievementKeeper.Instance?.ForgetProgress();
        guide?.ForgetProgress();
        UIController.Instance?.UpdateUI();
        SaveManager.Instance?.Save();
        game.Log.Info("[ProgressEraser] The player erased their progress.");
    }
}
