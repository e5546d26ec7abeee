using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// The back key on the play screen first undoes what is pending: the letters picked from the keyboard,
/// then a cell-hint pick the player has not made yet. Only with nothing pending does it leave the level.
/// </summary>
public sealed class PlayScreenBack(WheelKeyboard keyboard) : IBackHandler
{
    public bool HandleBack()
    {
        if (keyboard.HandleBack())
        {
            return true;
        }

        GameController? game = GameController.Instance;
        if (game == null || !game.PlayerSelectingHint)
        {
            return false;
        }

        game.EndPlayerSelectingHint();
        return true;
    }
}
