using Engine;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// Lets keyboard focus onto the board's cells only while the player picks one for the target hint, and
/// then only onto hidden ones: a click on any other cell does nothing.
/// </summary>
public sealed class BoardCellFocus : Component, IFocusGate
{
    public bool AllowsFocus(Component control) =>
        GameController.Instance is { PlayerSelectingHint: true }
        && control.Owner.GetComponent<WordBoardCell>() is { CurrentState: WordBoardCell.State.Blank };
}
