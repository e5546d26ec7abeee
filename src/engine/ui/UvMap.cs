using System.Numerics;

namespace Engine;

/// <summary>Maps a point of the drawn rectangle to texture coordinates inside a uv rectangle (top-left origin, v down).</summary>
internal readonly struct UvMap
{
    private readonly Rect area;
    private readonly Rect uv;

    public UvMap(Rect area, Rect uv)
    {
        this.area = area;
        this.uv = uv;
    }

    public Vector2 At(Vector2 p)
    {
        float tx = area.Width > 0f ? (p.X - area.X) / area.Width : 0f;
        float ty = area.Height > 0f ? (p.Y - area.Y) / area.Height : 0f;
        return new Vector2(uv.X + (tx * uv.Width), uv.Y + ((1f - ty) * uv.Height));
    }
}
