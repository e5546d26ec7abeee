using Engine;

namespace Zarvel;

/// <summary>
/// Starts the game on the play screen at the first level not yet completed, once, on the first frame.
/// Stands in for the home screen's play button until the game opens on its menus.
/// </summary>
public class FirstLevelStarter : Component
{
    protected override void OnStarted()
    {
        GameController? game = GameController.Instance;
        if (game != null && game.CurrentActiveLevel == null)
        {
            game.StartLevel(game.LastCompletedLevelNumber + 1);
        }
    }
}
