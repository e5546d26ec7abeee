using System.Numerics;
using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>
/// The one way builders place an object in its parent: at an anchor point of the parent with a position
/// in canvas units from that anchor (x right, y up, so a place below the top edge has a negative y), or
/// filling the parent with edge insets.
/// </summary>
public static class Place
{
    /// <summary>Puts the object's pivot (its centre unless given) at <paramref name="position"/> from the parent's anchor point.</summary>
    public static void At(SceneObject o, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        RectTransform rt = o.RectTransform;
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = pivot ?? Anchor.Centre;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
    }

    /// <summary>Moves a placed object to <paramref name="position"/> from another anchor point, keeping its size and pivot.</summary>
    public static void Move(RectTransform rt, Vector2 anchor, Vector2 position)
    {
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
    }

    /// <summary>
    /// Puts an object of a flight layer exactly over <paramref name="source"/> elsewhere in the scene: anchored at
    /// the layer's centre (pivot too, when given), as large as the source and scaled as it is seen, so a flight
    /// from there starts where the source stands and its target is measured from the same point.
    /// </summary>
    public static void Over(RectTransform rt, RectTransform source, RectTransform layer, Vector2? pivot = null)
    {
        rt.AnchorMin = rt.AnchorMax = Anchor.Centre;
        if (pivot is { } centre)
        {
            rt.Pivot = centre;
        }

        Rect sourceRect = source.Rect;
        rt.SizeDelta = new Vector2(sourceRect.Width, sourceRect.Height);
        float scale = WorldScale(source) / WorldScale(layer);
        rt.LocalScale = new Vector2(scale, scale);
        rt.AnchoredPosition = Utilities.SwitchToRect(source, layer);
    }

    // How large an object is seen in the window, per canvas unit of its own (1 for a degenerate one).
    private static float WorldScale(RectTransform rt)
    {
        Matrix3x2 m = rt.LocalToWorld;
        float s = MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12));
        return s > 0f ? s : 1f;
    }

    /// <summary>A strip along the parent's top edge, as wide as the parent and <paramref name="height"/> tall.</summary>
    public static void AlongTop(SceneObject o, float height)
    {
        RectTransform rt = o.RectTransform;
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = Anchor.TopCentre;
        rt.SizeDelta = new Vector2(0f, height);
        rt.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Spans the part of the parent between two anchor points (fractions of its size), with no insets.</summary>
    public static void Span(SceneObject o, Vector2 min, Vector2 max)
    {
        RectTransform rt = o.RectTransform;
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
    }

    /// <summary>A column <paramref name="width"/> wide in the middle of the parent, from <paramref name="bottom"/> over its bottom edge to <paramref name="top"/> under its top.</summary>
    public static void Column(SceneObject o, float width, float bottom, float top)
    {
        RectTransform rt = o.RectTransform;
        rt.AnchorMin = new Vector2(0.5f, 0f);
        rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = Anchor.Centre;
        rt.OffsetMin = new Vector2(-width / 2f, bottom);
        rt.OffsetMax = new Vector2(width / 2f, -top);
    }

    /// <summary>Fills the parent, inset by the same amount on every side (negative grows).</summary>
    public static void Fill(SceneObject o, float inset = 0f) => Fill(o, inset, inset, inset, inset);

    /// <summary>Fills the parent with the given edge insets (negative grows).</summary>
    public static void Fill(SceneObject o, float left, float bottom, float right, float top)
    {
        RectTransform rt = o.RectTransform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = Anchor.Centre;
        rt.OffsetMin = new Vector2(left, bottom);
        rt.OffsetMax = new Vector2(-right, -top);
    }
}
