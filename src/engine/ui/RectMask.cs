using System.Numerics;

namespace Engine;

/// <summary>
/// Clips everything below its object to the object's rectangle (its screen bounding box), for
/// drawing and for pointer hits; nested masks intersect. Scrolling lists use it.
/// </summary>
public sealed class RectMask : Component
{
    /// <summary>The object's rectangle as a screen-space box (bottom-left origin, y up).</summary>
    public Rect ScreenBounds()
    {
        RectTransform rt = RectTransform;
        Rect r = rt.Rect;
        Matrix3x2 m = rt.LocalToWorld;
        Vector2 a = Vector2.Transform(r.Min, m);
        Vector2 b = Vector2.Transform(r.Max, m);
        Vector2 c = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
        Vector2 d = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The clip of a subtree: the masks on <paramref name="o"/> intersected with <paramref name="outer"/>.</summary>
    internal static Rect? Combine(SceneObject o, Rect? outer)
    {
        Rect? clip = outer;
        List<Component> components = o.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is RectMask mask && mask.Enabled && !mask.IsDestroyed)
            {
                Rect bounds = mask.ScreenBounds();
                clip = clip is Rect current ? Intersect(current, bounds) : bounds;
            }
        }

        return clip;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X);
        float y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        float y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
