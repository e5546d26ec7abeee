using System.Numerics;

namespace Engine;

/// <summary>
/// The placement of a UI element inside its parent's rectangle: anchors (fractions of the parent
/// rectangle), pivot (fraction of its own), anchored position (pivot from the anchor point), size
/// delta (size beyond the anchors' span), local scale and rotation (degrees, counter-clockwise).
/// A root object is placed in the window (or, with a <see cref="Canvas"/>, fills it).
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 localScale = Vector2.One;
    private float rotation;

    private bool dirty = true;
    private Rect rect;
    private Vector2 localPosition;
    private Matrix3x2 localToWorld = Matrix3x2.Identity;
    private Vector2 notifiedSize = new(float.NaN, float.NaN);

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    /// <summary>The pivot's offset from the anchor reference point, in parent units.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    /// <summary>The size beyond the span of the anchors (the plain size when both anchors coincide).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - (sizeDelta * pivot);
        set
        {
            Vector2 change = value - OffsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
            MarkDirty();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            Vector2 change = value - OffsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivot;
            MarkDirty();
        }
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set => Set(ref localScale, value);
    }

    /// <summary>Degrees about the view axis, counter-clockwise.</summary>
    public float Rotation
    {
        get => rotation;
        set
        {
            if (rotation != value)
            {
                rotation = value;
                MarkDirty();
            }
        }
    }

    /// <summary>The local rectangle, measured from the pivot.</summary>
    public Rect Rect
    {
        get
        {
            Refresh();
            return rect;
        }
    }

    public float Width => Rect.Width;

    public float Height => Rect.Height;

    /// <summary>The pivot's position in the parent's local frame (measured from the parent's pivot).</summary>
    public Vector2 LocalPosition
    {
        get
        {
            Refresh();
            return localPosition;
        }
    }

    /// <summary>Local UI units to screen pixels (bottom-left origin, y up), canvas scale included.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    /// <summary>The screen point of the pivot.</summary>
    public Vector2 WorldPosition => LocalToWorld.Translation;

    /// <summary>Sets the size in both axes keeping the anchors (size delta adapts to their span).</summary>
    public void SetSize(Vector2 size)
    {
        Vector2 span = AnchorSpan();
        SizeDelta = size - span;
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Vector2 span = AnchorSpan();
        Vector2 delta = sizeDelta;
        if (axis == Axis.Horizontal)
        {
            delta.X = size - span.X;
        }
        else
        {
            delta.Y = size - span.Y;
        }

        SizeDelta = delta;
    }

    /// <summary>Anchors 0..1 on both axes and zero offsets: the element fills its parent.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        MarkDirty();
    }

    /// <summary>Asks the layout pass to run this frame, e.g. when the preferred size of this element's content changed.</summary>
    public void SetLayoutDirty() => MarkLayoutDirty();

    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>The local point (measured from the pivot) under a screen point; false when the element is degenerate.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToWorld, out Matrix3x2 inverse))
        {
            local = Vector2.Zero;
            return false;
        }

        local = Vector2.Transform(screen, inverse);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out Vector2 local) && Rect.Contains(local);

    internal void MarkDirty()
    {
        if (OwnerOrNull?.Scene is { } scene)
        {
            scene.TransformsChanged = true;
        }

        if (dirty)
        {
            return;
        }

        dirty = true;
        if (OwnerOrNull is not { } owner)
        {
            return;
        }

        List<SceneObject> children = owner.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].RectTransformOrNull?.MarkDirty();
        }
    }

    /// <summary>True once after the rectangle's size differs from the size last reported.</summary>
    internal bool TakeSizeChange()
    {
        Vector2 size = Rect.Size;
        if (size == notifiedSize)
        {
            return false;
        }

        notifiedSize = size;
        return true;
    }

    /// <summary>Sets local values so the element lands at the given screen placement under its current parent.</summary>
    internal void PlaceAtWorld(Matrix3x2 world)
    {
        Matrix3x2 parentWorld = ParentWorld(out _, out _);
        Decompose(world, out Vector2 worldScale, out float worldRotation);
        Decompose(parentWorld, out Vector2 parentScale, out float parentRotation);
        localScale = new Vector2(
            parentScale.X == 0f ? worldScale.X : worldScale.X / parentScale.X,
            parentScale.Y == 0f ? worldScale.Y : worldScale.Y / parentScale.Y);
        rotation = worldRotation - parentRotation;
        MarkDirty();
        if (Matrix3x2.Invert(parentWorld, out Matrix3x2 inverse))
        {
            Vector2 pivotInParent = Vector2.Transform(world.Translation, inverse);
            anchoredPosition += pivotInParent - LocalPosition;
            MarkDirty();
        }
    }

    internal override void CloneInternals(Component source, CloneMap map)
    {
        dirty = false;
        notifiedSize = new Vector2(float.NaN, float.NaN);
        MarkDirty();
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            MarkDirty();
        }
    }

    private Vector2 AnchorSpan()
    {
        ParentWorld(out _, out Vector2 parentSize);
        return (anchorMax - anchorMin) * parentSize;
    }

    private void Refresh()
    {
        if (!dirty)
        {
            return;
        }

        Matrix3x2 parentWorld = ParentWorld(out Vector2 parentMin, out Vector2 parentSize);
        Vector2 span = (anchorMax - anchorMin) * parentSize;
        Vector2 size = span + sizeDelta;
        rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        localPosition = parentMin + (parentSize * anchorMin) + (span * pivot) + anchoredPosition;
        Matrix3x2 local = Matrix3x2.CreateScale(localScale)
            * Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(localPosition);
        localToWorld = local * parentWorld;
        dirty = false;
    }

    // The parent's rectangle (min corner and size) and its local-to-screen matrix. A root lies in
    // the window: in canvas units under a canvas, in pixels otherwise.
    private Matrix3x2 ParentWorld(out Vector2 parentMin, out Vector2 parentSize)
    {
        SceneObject? owner = OwnerOrNull;
        SceneObject? parent = owner?.Parent;
        if (parent != null)
        {
            RectTransform p = parent.RectTransform;
            Rect parentRect = p.Rect;
            parentMin = parentRect.Min;
            parentSize = parentRect.Size;
            return p.localToWorld;
        }

        parentMin = Vector2.Zero;
        if (owner == null)
        {
            parentSize = Vector2.Zero;
            return Matrix3x2.Identity;
        }

        Canvas? canvas = owner.GetComponent<Canvas>();
        if (canvas != null)
        {
            parentSize = canvas.Size;
            return Matrix3x2.CreateScale(canvas.ScaleFactor);
        }

        parentSize = owner.Scene.ScreenSize;
        return Matrix3x2.Identity;
    }

    private static void Decompose(Matrix3x2 m, out Vector2 scale, out float rotationDegrees)
    {
        float scaleX = MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12));
        float determinant = (m.M11 * m.M22) - (m.M12 * m.M21);
        scale = new Vector2(scaleX, scaleX == 0f ? 0f : determinant / scaleX);
        rotationDegrees = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
    }
}
