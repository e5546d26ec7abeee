namespace Engine;

/// <summary>The glyph quads of a text in drawing order; reused between rebuilds.</summary>
public sealed class GlyphQuadList
{
    private GlyphQuad[] items = new GlyphQuad[16];

    public int Count { get; private set; }

    /// <summary>Number of laid-out lines (also lines holding only spaces).</summary>
    public int LineCount { get; internal set; }

    /// <summary>The quad at <paramref name="index"/>, by reference so it can be changed in place.</summary>
    public ref GlyphQuad this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
            return ref items[index];
        }
    }

    public Span<GlyphQuad> AsSpan() => items.AsSpan(0, Count);

    public void Add(in GlyphQuad quad)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count++] = quad;
    }

    /// <summary>Removes the quad at <paramref name="index"/> (e.g. to hide a glyph).</summary>
    public void RemoveAt(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
        Count--;
        Array.Copy(items, index + 1, items, index, Count - index);
    }

    public void Clear()
    {
        Count = 0;
        LineCount = 0;
    }

    public void CopyFrom(GlyphQuadList source)
    {
        if (items.Length < source.Count)
        {
            items = new GlyphQuad[source.items.Length];
        }

        Array.Copy(source.items, items, source.Count);
        Count = source.Count;
        LineCount = source.LineCount;
    }
}
