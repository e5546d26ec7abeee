using Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Zarvel.Desktop;

/// <summary>
/// A font file rasterised on the CPU by Raylib's loader (no window needed, so layout is the same headless)
/// into one large atlas that the renderer mipmaps; text stays crisp from small labels to big titles.
/// </summary>
public sealed unsafe class RaylibFontSource : IFontSource
{
    /// <summary>Pixel size the glyphs are rasterised at; text drawn larger than this starts to soften.</summary>
    public const int DefaultBaseSize = 112;

    // Space between glyphs in the atlas, wide enough that small mip levels do not bleed neighbours together.
    private const int Padding = 6;

    private readonly List<FontSourceGlyph> glyphs;

    private RaylibFontSource(string name, float baseSize, FontVerticalMetrics metrics, int width, int height, byte[] pixels, List<FontSourceGlyph> glyphs)
    {
        Name = name;
        BaseSize = baseSize;
        Ascent = metrics.AscentAt(baseSize);
        Descent = metrics.DescentAt(baseSize);
        LineHeight = metrics.LineHeightAt(baseSize);
        AtlasWidth = width;
        AtlasHeight = height;
        AtlasPixels = pixels;
        this.glyphs = glyphs;
    }

    public string Name { get; }

    public float BaseSize { get; }

    public float Ascent { get; }

    public float Descent { get; }

    public float LineHeight { get; }

    public int AtlasWidth { get; }

    public int AtlasHeight { get; }

    public byte[] AtlasPixels { get; }

    public IReadOnlyList<FontSourceGlyph> Glyphs => glyphs;

    /// <summary>Every character the game may show: printable ASCII, Latin-1 (Ñ Á É Í Ó Ú Ü ¿ ¡ ...) and typographic marks.</summary>
    public static int[] Codepoints()
    {
        var codepoints = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            codepoints.Add(c);
        }

        for (int c = 160; c < 256; c++)
        {
            codepoints.Add(c);
        }

        codepoints.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return codepoints.ToArray();
    }

    /// <summary>Loads and rasterises <paramref name="path"/>; null with a reason when it is not a usable font.</summary>
    public static RaylibFontSource? TryLoad(string path, int baseSize, out string? error)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }

        FontVerticalMetrics? metrics = FontVerticalMetrics.Read(data);
        if (metrics == null)
        {
            error = "not a TrueType or OpenType font";
            return null;
        }

        int[] codepoints = Codepoints();
        string? damage = FontFileCheck.FindDamage(data, codepoints);
        if (damage != null)
        {
            error = "the file is damaged: " + damage;
            return null;
        }

        GlyphInfo* info;
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
        {
            info = Raylib.LoadFontData(file, data.Length, baseSize, wanted, codepoints.Length, FontType.Default);
        }

        if (info == null)
        {
            error = "the font could not be rasterised";
            return null;
        }

        try
        {
            error = null;
            return Pack(Path.GetFileNameWithoutExtension(path), baseSize, metrics.Value, info, codepoints.Length);
        }
        finally
        {
            Raylib.UnloadFontData(info, codepoints.Length);
        }
    }

    private static RaylibFontSource Pack(string name, int baseSize, FontVerticalMetrics metrics, GlyphInfo* info, int count)
    {
        Rectangle* rects = null;
        Image atlas = Raylib.GenImageFontAtlas(info, &rects, count, baseSize, Padding, 1);
        try
        {
            var glyphs = new List<FontSourceGlyph>(count);
            int usedHeight = 1;
            for (int i = 0; i < count; i++)
            {
                GlyphInfo g = info[i];
                Rectangle r = rects[i];
                glyphs.Add(new FontSourceGlyph((char)g.Value, g.AdvanceX, g.OffsetX, g.OffsetY, (int)r.X, (int)r.Y, (int)r.Width, (int)r.Height));
                usedHeight = Math.Max(usedHeight, (int)MathF.Ceiling(r.Y + r.Height) + Padding);
            }

            // The loader picks a square power of two; the rows below the last glyph hold nothing.
            int height = Math.Min(atlas.Height, usedHeight);
            return new RaylibFontSource(name, baseSize, metrics, atlas.Width, height, ToRgba(atlas, height), glyphs);
        }
        finally
        {
            Raylib.MemFree(rects);
            Raylib.UnloadImage(atlas);
        }
    }

    // The atlas comes as grey+alpha with the coverage in alpha: white glyphs the vertex colour tints.
    private static byte[] ToRgba(Image atlas, int height)
    {
        int pixelCount = atlas.Width * height;
        var rgba = new byte[pixelCount * 4];
        byte* source = (byte*)atlas.Data;
        bool greyAlpha = atlas.Format == PixelFormat.UncompressedGrayAlpha;
        for (int i = 0; i < pixelCount; i++)
        {
            rgba[(i * 4) + 0] = 255;
            rgba[(i * 4) + 1] = 255;
            rgba[(i * 4) + 2] = 255;
            rgba[(i * 4) + 3] = greyAlpha ? source[(i * 2) + 1] : source[i];
        }

        return rgba;
    }
}
