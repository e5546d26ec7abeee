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

    /// <summary>
    /// Where the picture differs from the previous list's, in whole window pixels (top-left corner), set by
    /// <see cref="Complete"/>: the triangles that moved or changed colour, where they were and where they are.
    /// Null when that cannot be told (the first list, or one made of other triangles, batches or texture
    /// pixels): then all of it; empty when nothing changed.
    /// </summary>
    public Rect? ChangedArea { get; private set; }

    // Per vertex, whether it differs from the previous list's at its index; reused.
    private bool[] vertexMoved = new bool[1024];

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

        ChangedArea = SameMakeUpAsPrevious() ? VerticesChangedArea() : null;
        Changed = ChangedArea is not Rect { Width: 0 };
    }

    // The same triangles of the same batches over the same texture pixels: only vertices may differ.
    private bool SameMakeUpAsPrevious()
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

        return Indices.SequenceEqual(previousIndices.AsSpan(0, previousIndexCount));
    }

    private Rect VerticesChangedArea()
    {
        // Byte comparison is vectorised: a few microseconds even for a busy screen, and most frames stop here.
        ReadOnlySpan<DrawVertex> now = Vertices;
        ReadOnlySpan<DrawVertex> before = previousVertices.AsSpan(0, previousVertexCount);
        if (MemoryMarshal.AsBytes(now).SequenceEqual(MemoryMarshal.AsBytes(before)))
        {
            return default;
        }

        if (vertexMoved.Length < now.Length)
        {
            vertexMoved = new bool[vertices.Length];
        }

        for (int i = 0; i < now.Length; i++)
        {
            vertexMoved[i] = now[i] != before[i];
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        ReadOnlySpan<int> corners = Indices;
        for (int t = 0; t + 2 < corners.Length; t += 3)
        {
            int a = corners[t], b = corners[t + 1], c = corners[t + 2];
            if (!vertexMoved[a] && !vertexMoved[b] && !vertexMoved[c])
            {
                continue;
            }

            min = Vector2.Min(min, Vector2.Min(Vector2.Min(now[a].Position, now[b].Position), now[c].Position));
            min = Vector2.Min(min, Vector2.Min(Vector2.Min(before[a].Position, before[b].Position), before[c].Position));
            max = Vector2.Max(max, Vector2.Max(Vector2.Max(now[a].Position, now[b].Position), now[c].Position));
            max = Vector2.Max(max, Vector2.Max(Vector2.Max(before[a].Position, before[b].Position), before[c].Position));
        }

        // A moved vertex no triangle uses changes nothing drawn; a pixel more on each side covers edge smoothing.
        if (min.X > max.X)
        {
            return default;
        }

        float left = MathF.Floor(min.X) - 1, top = MathF.Floor(min.Y) - 1;
        return new Rect(left, top, MathF.Ceiling(max.X) + 1 - left, MathF.Ceiling(max.Y) + 1 - top);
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
