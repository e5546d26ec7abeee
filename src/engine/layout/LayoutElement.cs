namespace Engine;

/// <summary>Fixes a child's preferred size for the layout around it, or takes it out of that layout.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    private float preferredWidth = -1f;
    private float preferredHeight = -1f;
    private bool ignoreLayout;

    /// <summary>The width layouts give this element; negative: not fixed (the content decides).</summary>
    public float PreferredWidth
    {
        get => preferredWidth;
        set => Change(ref preferredWidth, value);
    }

    /// <summary>The height layouts give this element; negative: not fixed (the content decides).</summary>
    public float PreferredHeight
    {
        get => preferredHeight;
        set => Change(ref preferredHeight, value);
    }

    /// <summary>True: layouts neither place nor count this element.</summary>
    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set
        {
            if (ignoreLayout != value)
            {
                ignoreLayout = value;
                MarkLayoutDirty();
            }
        }
    }

    private void Change(ref float field, float value)
    {
        if (field != value)
        {
            field = value;
            MarkLayoutDirty();
        }
    }
}
