using Engine;

namespace Pemdor.UI;

/// <summary>
/// Says which controls under its object keyboard focus may stop on, such as a board whose cells take a
/// press only while the player picks one: the focus navigator asks every gate above a control.
/// </summary>
public interface IFocusGate
{
    bool AllowsFocus(Component control);
}
