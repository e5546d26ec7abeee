using Engine;

namespace Pemdor.UI;

/// <summary>The caption beside a <see cref="ToggleSlider"/>: a click on it flips the switch, as a click on the switch does.</summary>
public class ToggleSliderLabel : Component, IPointerClickHandler
{
    public ToggleSlider? toggle;

    public void OnPointerClick(PointerEvent e) => toggle?.Toggle();
}
