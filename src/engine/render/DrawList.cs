using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// What a frame draws: textured, coloured triangles in window pixels (top-left origin, y down),
/// in batches of one texture each, in draw order. Rebuilt every frame into reused buffers; the
/// previous frame's contents are kept beside them so a host can skip presenting an unchanged picture.
/// </summary>
public sealed class DrawList
{
    private DrawVertex[] vertices = new DrawVertex[1024];
    private int[] indices = new int[1536];
    private DrawBatch[] batches = new DrawBatch[32];
    private int[] textureVersions = new int[32];
    private DrawVertex[] previousVertices = new DrawVertex[1024];
    private int[] previousIndices = new int[1536];
    private DrawBatch[] previousBatches = new DrawBatch[32];
    private int[] previousTextureVersions = new int[32];
    private int previousVertexCount;
    private int previousIndexCount;
    private int previousBatchCount;

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public int BatchCount { get; private set; }

    public ReadOnlySpan<DrawVertex> Vertices => vertices.AsSpan(0, VertexCount);

    /// <summary>Triangle corners, three per triangle, indexing <see cref="Vertices"/>.</summary>
    public ReadOnlySpan<int> Indices => indices.AsSpan(0, IndexCount);

    public ReadOnlySpan<DrawBatch> Batches => batches.AsSpan(0, BatchCount);

    /// <summary>
    /// The list differs from the one before the last <see cref="Clear"/> (vertices, triangles, batches,
    /// clips, or a texture's pixels); set by <see cref="Complete"/>, true before the first one.
    /// </summary>
    public bool Changed { get; private set; } = true;

    /// <summary>Empties the list for a new frame; what it held becomes the picture <see cref="Complete"/> compares with.</summary>
    public void Clear()
    {
        (vertices, previousVertices) = (previousVertices, vertices);
        (indices, previousIndices) = (previousIndices, indices);
        (batches, previousBatches) = (previousBatches, batches);
        (textureVersions, previousTextureVersions) = (previousTextureVersions, textureVersions);
        previousVertexCount = VertexCount;
        previousIndexCount = IndexCount;
        previousBatchCount = BatchCount;
        VertexCount = 0;
        IndexCount = 0;
        BatchCount = 0;
    }

    /// <summary>Ends the frame's list and works out <see cref="Changed"/>.</summary>
    public void Complete()
    {
        for (int i = 0; i < BatchCount; i++)
        {
            textureVersions[i] = batches[i].Texture.Version;
        }

        Changed = !SameAsPrevious();
    }

    private bool SameAsPrevious()
    {
        if (VertexCount != previousVertexCount || IndexCount != previousIndexCount || BatchCount != previousBatchCount)
        {
            return false;
        }

        for (int i = 0; i < BatchCount; i++)
        {
            if (batches[i] != previousBatches[i] || textureVersions[i] != previousTextureVersions[i])
            {
                return false;
            }
        }

        // Byte comparison is vectorised: a few microseconds even for a busy screen.
        return MemoryMarshal.AsBytes(Vertices).SequenceEqual(MemoryMarshal.AsBytes(previousVertices.AsSpan(0, previousVertexCount)))
            && Indices.SequenceEqual(previousIndices.AsSpan(0, previousIndexCount));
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
            Array.Resize(ref textureVersions, batches.Length);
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
