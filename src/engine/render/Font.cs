namespace Engine;

/// <summary>Glyph metrics at a base size and the atlas texture holding their images.</summary>
public sealed class Font
{
    private const char FallbackCharacter = '?';

    // Latin-1 covers every letter the game shows (Ñ, Á, Ü, ¿, ¡ ...), so the common lookup is an array index.
    private readonly Glyph[] latin = new Glyph[256];
    private readonly bool[] hasLatin = new bool[256];
    private readonly Dictionary<char, Glyph> others = new();
    private readonly Dictionary<int, float> kerning = new();
    private readonly Glyph fallback;

    public Font(IFontSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(source.BaseSize);
        Name = source.Name;
        BaseSize = source.BaseSize;
        Ascent = source.Ascent;
        Descent = source.Descent;
        LineHeight = source.LineHeight > 0f ? source.LineHeight : source.Ascent + source.Descent;
        // A white band below the glyphs lets plain images join the text batches.
        Atlas = Texture.WithWhiteBand(source.AtlasWidth, source.AtlasHeight, source.AtlasPixels);

        IReadOnlyList<FontSourceGlyph> glyphs = source.Glyphs;
        for (int i = 0; i < glyphs.Count; i++)
        {
            Add(ToGlyph(glyphs[i]));
        }

        IReadOnlyList<FontKerningPair> pairs = source.KerningPairs;
        for (int i = 0; i < pairs.Count; i++)
        {
            kerning[PairKey(pairs[i].Left, pairs[i].Right)] = pairs[i].Adjust;
        }

        fallback = TryGetGlyph(FallbackCharacter, out Glyph question)
            ? question
            : new Glyph(FallbackCharacter, BaseSize * 0.5f, default, default);
    }

    public string Name { get; }

    public float BaseSize { get; }

    /// <summary>Top of the line to the baseline, at the base size.</summary>
    public float Ascent { get; }

    /// <summary>Baseline to the bottom of the line (positive), at the base size.</summary>
    public float Descent { get; }

    /// <summary>Baseline to baseline, at the base size.</summary>
    public float LineHeight { get; }

    public Texture Atlas { get; }

    public bool HasGlyph(char c) => c < 256 ? hasLatin[c] : others.ContainsKey(c);

    public bool TryGetGlyph(char c, out Glyph glyph)
    {
        if (c < 256)
        {
            glyph = latin[c];
            return hasLatin[c];
        }

        return others.TryGetValue(c, out glyph);
    }

    /// <summary>The glyph for <paramref name="c"/>, or the font's "?" when it has none.</summary>
    public Glyph GetGlyph(char c) => TryGetGlyph(c, out Glyph glyph) ? glyph : fallback;

    /// <summary>Extra advance between two characters at the base size; 0 for most pairs.</summary>
    public float GetKerning(char left, char right) =>
        kerning.Count != 0 && kerning.TryGetValue(PairKey(left, right), out float adjust) ? adjust : 0f;

    /// <summary>The width of one line of text at <paramref name="size"/> (advances and kerning).</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float size)
    {
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            width += GetGlyph(text[i]).Advance;
            if (i > 0)
            {
                width += GetKerning(text[i - 1], text[i]);
            }
        }

        return width * size / BaseSize;
    }

    private static int PairKey(char left, char right) => (left << 16) | right;

    private void Add(Glyph glyph)
    {
        char c = glyph.Character;
        if (c < 256)
        {
            latin[c] = glyph;
            hasLatin[c] = true;
        }
        else
        {
            others[c] = glyph;
        }
    }

    private Glyph ToGlyph(FontSourceGlyph g)
    {
        var bounds = new Rect(g.OffsetX, Ascent - g.OffsetY - g.Height, g.Width, g.Height);
        var uv = new Rect(
            (float)g.AtlasX / Atlas.Width,
            (float)g.AtlasY / Atlas.Height,
            (float)g.Width / Atlas.Width,
            (float)g.Height / Atlas.Height);
        return new Glyph(g.Character, g.Advance, bounds, uv);
    }
}
