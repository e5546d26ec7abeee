using System.Numerics;

namespace Engine;

/// <summary>
/// The base of the layouts that place their children: they run in the scene's layout pass when
/// something under them changed, and report their preferred size to the layout around them.
/// Inactive children and children whose <see cref="LayoutElement"/> ignores layout are left alone.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    private readonly List<RectTransform> children = new();
    private readonly List<RectTransform> measured = new();
    private Padding padding;
    private ChildAlignment childAlignment = ChildAlignment.UpperLeft;

    public Padding Padding
    {
        get => padding;
        set => Change(ref padding, value);
    }

    public ChildAlignment ChildAlignment
    {
        get => childAlignment;
        set => Change(ref childAlignment, value);
    }

    public float PreferredWidth => CalculatePreferred(Axis.Horizontal);

    public float PreferredHeight => CalculatePreferred(Axis.Vertical);

    /// <summary>Asks for the layout to run again in this frame's layout pass.</summary>
    public void SetLayoutDirty() => MarkLayoutDirty();

    internal void Arrange()
    {
        CollectChildren(children);
        if (children.Count > 0)
        {
            Arrange(children, RectTransform.Rect);
        }

        children.Clear();
    }

    /// <summary>Places <paramref name="laidOut"/> inside <paramref name="rect"/> (own local rectangle).</summary>
    protected abstract void Arrange(List<RectTransform> laidOut, Rect rect);

    protected abstract float CalculatePreferred(Axis axis, List<RectTransform> laidOut);

    protected override void OnEnabled() => SetLayoutDirty();

    protected override void OnDisabled() => SetLayoutDirty();

    protected void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetLayoutDirty();
        }
    }

    /// <summary>0 at the left (or top), 0.5 in the middle, 1 at the right (or bottom).</summary>
    protected float AlignmentFraction(Axis axis)
    {
        int index = (int)childAlignment;
        int step = axis == Axis.Horizontal ? index % 3 : index / 3;
        return step * 0.5f;
    }

    /// <summary>
    /// The size a child asks for on an axis: its <see cref="LayoutElement"/>'s fixed size, else the
    /// largest preferred size of its layout elements when above 0 (an untextured image asks for
    /// nothing), else its current size.
    /// </summary>
    protected static float ChildPreferred(RectTransform child, Axis axis)
    {
        SceneObject o = child.Owner;
        float best = -1f;
        List<Component> components = o.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.Enabled || c.IsDestroyed)
            {
                continue;
            }

            if (c is LayoutElement fixedSize)
            {
                float value = axis == Axis.Horizontal ? fixedSize.PreferredWidth : fixedSize.PreferredHeight;
                if (value >= 0f)
                {
                    return value;
                }
            }
            else if (c is ILayoutElement element)
            {
                best = MathF.Max(best, axis == Axis.Horizontal ? element.PreferredWidth : element.PreferredHeight);
            }
        }

        if (best > 0f)
        {
            return best;
        }

        Rect r = child.Rect;
        return axis == Axis.Horizontal ? r.Width : r.Height;
    }

    /// <summary>
    /// Puts a child's rectangle at (x, y-from-top) of the parent rectangle's upper-left corner, anchored
    /// there, with the given size on the axes the layout sets.
    /// </summary>
    protected static void Place(RectTransform child, float x, float yFromTop, Vector2 size, bool setWidth, bool setHeight)
    {
        Rect current = child.Rect;
        float width = setWidth ? size.X : current.Width;
        float height = setHeight ? size.Y : current.Height;
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = new Vector2(width, height);
        Vector2 pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(x + (pivot.X * width), -(yFromTop + ((1f - pivot.Y) * height)));
    }

    private float CalculatePreferred(Axis axis)
    {
        CollectChildren(measured);
        float preferred = CalculatePreferred(axis, measured);
        measured.Clear();
        return preferred;
    }

    private void CollectChildren(List<RectTransform> into)
    {
        into.Clear();
        IReadOnlyList<SceneObject> kids = Owner.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            SceneObject child = kids[i];
            if (!child.ActiveSelf || child.IsDestroyed)
            {
                continue;
            }

            LayoutElement? element = child.GetComponent<LayoutElement>();
            if (element != null && element.Enabled && element.IgnoreLayout)
            {
                continue;
            }

            into.Add(child.RectTransform);
        }
    }
}
