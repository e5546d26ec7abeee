using System.Numerics;

namespace Engine;

/// <summary>The mesh a graphic fills: vertices in local UI units and triangles; reused across rebuilds.</summary>
public sealed class VertexBuffer
{
    private MeshVertex[] vertices = new MeshVertex[16];
    private int[] indices = new int[24];

    public int VertexCount { get; private set; }

    /// <summary>Changes with every write, so a drawn copy of the mesh knows when it is stale.</summary>
    public int Version { get; private set; }

    public int IndexCount { get; private set; }

    public ReadOnlySpan<MeshVertex> Vertices => vertices.AsSpan(0, VertexCount);

    public ReadOnlySpan<int> Indices => indices.AsSpan(0, IndexCount);

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector2 position, Color color, Vector2 uv)
    {
        if (VertexCount == vertices.Length)
        {
            Array.Resize(ref vertices, vertices.Length * 2);
        }

        vertices[VertexCount] = new MeshVertex(position, color, uv);
        Version++;
        return VertexCount++;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (IndexCount + 3 > indices.Length)
        {
            Array.Resize(ref indices, indices.Length * 2);
        }

        indices[IndexCount] = a;
        indices[IndexCount + 1] = b;
        indices[IndexCount + 2] = c;
        IndexCount += 3;
        Version++;
    }

    /// <summary>
    /// Adds an axis-aligned quad as two triangles; returns the index of its first vertex (lower left).
    /// Texture coordinates have (0, 0) at the image's top-left, so an upright image takes uvMin (0, 1), uvMax (1, 0).
    /// </summary>
    public int AddQuad(Vector2 min, Vector2 max, Color color, Vector2 uvMin, Vector2 uvMax)
    {
        int first = AddVertex(min, color, uvMin);
        AddVertex(new Vector2(min.X, max.Y), color, new Vector2(uvMin.X, uvMax.Y));
        AddVertex(max, color, uvMax);
        AddVertex(new Vector2(max.X, min.Y), color, new Vector2(uvMax.X, uvMin.Y));
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first + 2, first + 3, first);
        return first;
    }

    public MeshVertex GetVertex(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)VertexCount, nameof(index));
        return vertices[index];
    }

    /// <summary>Replaces a vertex (e.g. to move a quad after it was written).</summary>
    public void SetVertex(int index, MeshVertex vertex)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)VertexCount, nameof(index));
        vertices[index] = vertex;
        Version++;
    }

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        Version++;
    }
}
