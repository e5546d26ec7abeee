using System.Numerics;
using Engine;

namespace Pemdor.UI;

/// <summary>
/// Keyboard focus on a slider: Tab lands on it, Left and Right move its value a step (Up and Down still move
/// focus on). Enter and Space, which have no place along the bar to set, leave it as it is.
/// </summary>
public sealed class SliderKeys : Component, IKeyPressable, IArrowFocusGroup
{
    public Slider? slider;

    /// <summary>How far one arrow press moves the value (of 0..1).</summary>
    public float step = 0.1f;

    public bool CanPress => slider is { Interactable: true, IsActiveAndEnabled: true };

    public void Press()
    {
    }

    public Component? FocusFrom(Component focused, Vector2 direction)
    {
        if (slider == null || MathF.Abs(direction.X) <= MathF.Abs(direction.Y))
        {
            return null;
        }

        // To the next whole step that way, so a value dragged to 0.47 goes to 0.5 or 0.4 and the ends are reached.
        float at = slider.Value / step;
        float steps = direction.X > 0f ? MathF.Floor(at + 0.001f) + 1f : MathF.Ceiling(at - 0.001f) - 1f;
        slider.Value = Math.Clamp(steps * step, 0f, 1f);
        return focused;
    }
}
