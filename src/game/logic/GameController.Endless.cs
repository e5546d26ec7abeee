using Pemdor.UI;

namespace Zarvel;

public sealed partial class GameController
{
    /// <summary>Whether the levels past the last shipped one are made in the game (the scene's game has them; test fixtures need not).</summary>
    public bool makeEndlessLevels;

    private EndlessLevels? endless;

    // A made level asked for before it was ready: opened (with the play screen) once it is.
    private int pendingEndless;
    private bool endlessPrimed;

    /// <summary>The levels past the last shipped one, once the content is in; null when the game makes none.</summary>
    public EndlessLevels? Endless
    {
        get
        {
            if (endless == null && makeEndlessLevels && LevelOrder.LastLevelOfGame(Packs) is { } last)
            {
                PackInfo lastPack = Packs[^1];
                endless = new EndlessLevels(Scene.Platform.Resources, lastPack, last.GameLevelNumber + 1, Scene.Platform.Locale, Log);
            }

            return endless;
        }
    }

    // Opens a made level when it is ready; otherwise asks for it and opens it (and the play screen) once made.
    private bool StartEndless(int number)
    {
        EndlessLevels? levels = Endless;
        if (levels == null || number < levels.FirstNumber || number > EndlessLevels.LastNumber)
        {
            return false;
        }

        if (levels.TryGet(number, out CategoryInfo? category, out LevelData? level))
        {
            pendingEndless = 0;
            StartLevel(levels.Pack, category, level);
            return true;
        }

        if (!levels.IsDone(number))
        {
            pendingEndless = number;
            levels.Request(number);
        }

        return false;
    }

    // Each frame: once the content is in, the level the play button names is made ahead when it is a made one,
    // and a level asked for before it was ready opens when it is.
    private void UpdateEndless()
    {
        if (!makeEndlessLevels || contentLoad != null)
        {
            return;
        }

        if (!endlessPrimed)
        {
            endlessPrimed = true;
            Endless?.Request(NextLevelToPlay());
        }

        if (pendingEndless > 0 && endless != null && endless.IsDone(pendingEndless) && StartEndless(pendingEndless))
        {
            ScreenManager? screens = ScreenManager.Instance;
            if (screens != null && screens.CurrentScreenId != ScreenIds.Game)
            {
                screens.Show(ScreenIds.Game);
            }
        }
    }

    // The next made level is made while this one is played.
    private void MakeAhead(ActiveLevel level)
    {
        if (level.dailyDate == null && endless != null && level.levelData.GameLevelNumber + 1 >= endless.FirstNumber)
        {
            endless.Request(level.levelData.GameLevelNumber + 1);
        }
    }
}
