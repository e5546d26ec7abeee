using Engine;

namespace Pemdor.UI;

/// <summary>
/// The knob of a <see cref="ToggleSlider"/>: it takes a drag that starts on it and does nothing with it
/// (the knob does not follow), while the press and the release still reach the switch, whose release
/// decides the state.
/// </summary>
public class ToggleSliderHandle : Component, IPointerDragHandler
{
    public void OnPointerDrag(PointerEvent e)
    {
    }
}
