using Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Zarvel.Desktop;

/// <summary>
/// The last resort when no font file can be used: Raylib's own small pixel font when a window is open
/// (it is made with the window), else metrics alone so a headless run still lays text out.
/// </summary>
public sealed unsafe class BuiltinFontSource : IFontSource
{
    private readonly List<FontSourceGlyph> glyphs = new();

    private BuiltinFontSource(float baseSize, int width, int height, byte[] pixels)
    {
        BaseSize = baseSize;
        AtlasWidth = width;
        AtlasHeight = height;
        AtlasPixels = pixels;
    }

    public string Name => "builtin";

    public float BaseSize { get; }

    public float Ascent => BaseSize;

    public float Descent => BaseSize * 0.25f;

    public float LineHeight => BaseSize * 1.25f;

    public int AtlasWidth { get; }

    public int AtlasHeight { get; }

    public byte[] AtlasPixels { get; }

    public IReadOnlyList<FontSourceGlyph> Glyphs => glyphs;

    /// <summary>Raylib's default font; needs an open window.</summary>
    public static BuiltinFontSource FromWindow()
    {
        Raylib_cs.Font font = Raylib.GetFontDefault();
        Image image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = new byte[image.Width * image.Height * 4];
        new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
        var source = new BuiltinFontSource(font.BaseSize, image.Width, image.Height, pixels);
        Raylib.UnloadImage(image);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo g = font.Glyphs[i];
            Rectangle r = font.Recs[i];
            float advance = g.AdvanceX > 0 ? g.AdvanceX : r.Width + 1;
            source.glyphs.Add(new FontSourceGlyph((char)g.Value, advance, g.OffsetX, g.OffsetY, (int)r.X, (int)r.Y, (int)r.Width, (int)r.Height));
        }

        return source;
    }

    /// <summary>Advances without images, for headless runs on a machine without fonts.</summary>
    public static BuiltinFontSource MetricsOnly()
    {
        var source = new BuiltinFontSource(10, 1, 1, new byte[4]);
        int[] codepoints = RaylibFontSource.Codepoints();
        for (int i = 0; i < codepoints.Length; i++)
        {
            source.glyphs.Add(new FontSourceGlyph((char)codepoints[i], 6, 0, 0, 0, 0, 0, 0));
        }

        return source;
    }
}
