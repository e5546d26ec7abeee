using System.Numerics;

namespace Engine;

/// <summary>
/// A graphic's mesh as it was last written into the draw list (window pixels, tinted). While the
/// mesh, its placement, tint and texture mapping stay the same, a frame copies it instead of
/// transforming every vertex again.
/// </summary>
internal sealed class DrawCache
{
    private DrawVertex[] vertices = Array.Empty<DrawVertex>();
    private int count;
    private int meshVersion = -1;
    private Matrix3x2 toScreen;
    private float screenHeight;
    private Color tint;
    private Vector2? uvOverride;

    public ReadOnlySpan<DrawVertex> Vertices => vertices.AsSpan(0, count);

    public ReadOnlySpan<DrawVertex> Refresh(VertexBuffer mesh, Matrix3x2 matrix, float height, Color color, Vector2? uv)
    {
        if (mesh.Version == meshVersion && mesh.VertexCount == count && matrix == toScreen && height == screenHeight
            && color == tint && uv == uvOverride)
        {
            return Vertices;
        }

        ReadOnlySpan<MeshVertex> source = mesh.Vertices;
        if (vertices.Length < source.Length)
        {
            vertices = new DrawVertex[Math.Max(source.Length, vertices.Length * 2)];
        }

        for (int i = 0; i < source.Length; i++)
        {
            MeshVertex v = source[i];
            Vector2 p = Vector2.Transform(v.Position, matrix);
            vertices[i] = new DrawVertex(new Vector2(p.X, height - p.Y), Color32.From(v.Color * color), uv ?? v.Uv);
        }

        count = source.Length;
        meshVersion = mesh.Version;
        toScreen = matrix;
        screenHeight = height;
        tint = color;
        uvOverride = uv;
        return Vertices;
    }
}
