using System.Numerics;

namespace Engine;

/// <summary>
/// What a frame draws: textured, coloured triangles in window pixels (top-left origin, y down),
/// in batches of one texture each, in draw order. Rebuilt every frame into reused buffers.
/// </summary>
public sealed class DrawList
{
    private DrawVertex[] vertices = new DrawVertex[1024];
    private int[] indices = new int[1536];
    private DrawBatch[] batches = new DrawBatch[32];

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public int BatchCount { get; private set; }

    public ReadOnlySpan<DrawVertex> Vertices => vertices.AsSpan(0, VertexCount);

    /// <summary>Triangle corners, three per triangle, indexing <see cref="Vertices"/>.</summary>
    public ReadOnlySpan<int> Indices => indices.AsSpan(0, IndexCount);

    public ReadOnlySpan<DrawBatch> Batches => batches.AsSpan(0, BatchCount);

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        BatchCount = 0;
    }

    /// <summary>
    /// Appends a mesh: positions through <paramref name="toScreen"/> (UI units to screen pixels, y up),
    /// flipped into window rows; colours multiplied by <paramref name="tint"/>; limited to
    /// <paramref name="clip"/> (window pixels, top-left corner) when given.
    /// </summary>
    public void AddMesh(VertexBuffer mesh, Matrix3x2 toScreen, float screenHeight, Color tint, Texture texture, Rect? clip = null) =>
        AddMesh(mesh, toScreen, screenHeight, tint, texture, clip, new DrawCache());

    internal void AddMesh(VertexBuffer mesh, Matrix3x2 toScreen, float screenHeight, Color tint, Texture texture, Rect? clip, DrawCache cache)
    {
        ReadOnlySpan<int> sourceIndices = mesh.Indices;
        if (mesh.VertexCount == 0 || sourceIndices.Length == 0)
        {
            return;
        }

        // An untextured mesh right after a texture with a white block joins that texture's batch.
        Vector2? uvOverride = null;
        if (ReferenceEquals(texture, Texture.White) && BatchCount > 0 && batches[BatchCount - 1].Clip == clip
            && batches[BatchCount - 1].Texture.WhiteTexel is Vector2 white)
        {
            texture = batches[BatchCount - 1].Texture;
            uvOverride = white;
        }

        ReadOnlySpan<DrawVertex> drawn = cache.Refresh(mesh, toScreen, screenHeight, tint, uvOverride);
        EnsureCapacity(drawn.Length, sourceIndices.Length);
        int baseVertex = VertexCount;
        drawn.CopyTo(vertices.AsSpan(baseVertex));
        VertexCount += drawn.Length;
        int indexStart = IndexCount;
        Span<int> target = indices.AsSpan(indexStart, sourceIndices.Length);
        for (int i = 0; i < target.Length; i++)
        {
            target[i] = baseVertex + sourceIndices[i];
        }

        IndexCount += sourceIndices.Length;
        if (BatchCount > 0 && ReferenceEquals(batches[BatchCount - 1].Texture, texture) && batches[BatchCount - 1].Clip == clip)
        {
            DrawBatch last = batches[BatchCount - 1];
            batches[BatchCount - 1] = last with { IndexCount = last.IndexCount + sourceIndices.Length };
            return;
        }

        if (BatchCount == batches.Length)
        {
            Array.Resize(ref batches, batches.Length * 2);
        }

        batches[BatchCount++] = new DrawBatch(texture, indexStart, sourceIndices.Length, clip);
    }

    private void EnsureCapacity(int extraVertices, int extraIndices)
    {
        if (VertexCount + extraVertices > vertices.Length)
        {
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, VertexCount + extraVertices));
        }

        if (IndexCount + extraIndices > indices.Length)
        {
            Array.Resize(ref indices, Math.Max(indices.Length * 2, IndexCount + extraIndices));
        }
    }
}
