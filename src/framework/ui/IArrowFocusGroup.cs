using System.Numerics;
using Engine;

namespace Pemdor.UI;

/// <summary>
/// Controls that know their own order for the arrow keys, such as a calendar's days: the focus navigator
/// asks the nearest one above the focused control before it looks for the nearest control that way.
/// </summary>
public interface IArrowFocusGroup
{
    /// <summary>
    /// Where an arrow key in <paramref name="direction"/> (y up) takes focus from <paramref name="focused"/>:
    /// another control, <paramref name="focused"/> itself to stay, or null to let the navigator choose.
    /// </summary>
    Component? FocusFrom(Component focused, Vector2 direction);
}
