using Engine;

namespace Pemdor.UI;

/// <summary>
/// On a control with a part hanging over its edge (a price tag): the focus ring goes round the part too,
/// so it never crosses it.
/// </summary>
public sealed class FocusRingTakesIn : Component
{
    public RectTransform? part;
}
