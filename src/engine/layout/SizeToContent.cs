namespace Engine;

/// <summary>Sets its own object's size to the preferred size of the object's content (a text, a layout).</summary>
public sealed class SizeToContent : Component
{
    private FitMode horizontalFit;
    private FitMode verticalFit;

    public FitMode HorizontalFit
    {
        get => horizontalFit;
        set
        {
            horizontalFit = value;
            MarkLayoutDirty();
        }
    }

    public FitMode VerticalFit
    {
        get => verticalFit;
        set
        {
            verticalFit = value;
            MarkLayoutDirty();
        }
    }

    internal void Apply()
    {
        if (horizontalFit == FitMode.Preferred)
        {
            RectTransform.SetSizeWithCurrentAnchors(Axis.Horizontal, Preferred(Axis.Horizontal));
        }

        if (verticalFit == FitMode.Preferred)
        {
            RectTransform.SetSizeWithCurrentAnchors(Axis.Vertical, Preferred(Axis.Vertical));
        }
    }

    protected override void OnEnabled() => MarkLayoutDirty();

    // The largest preferred size of the layout elements on this object; 0 when there are none.
    private float Preferred(Axis axis)
    {
        float best = 0f;
        List<Component> components = Owner.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement element && components[i].Enabled && !components[i].IsDestroyed)
            {
                best = MathF.Max(best, axis == Axis.Horizontal ? element.PreferredWidth : element.PreferredHeight);
            }
        }

        return best;
    }
}
