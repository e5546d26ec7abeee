namespace Engine;

/// <summary>How a texture's bytes hold its pixels.</summary>
public enum TextureFormat
{
    /// <summary>Four bytes a pixel: red, green, blue, alpha.</summary>
    Rgba,

    /// <summary>
    /// Two bytes a pixel: a grey level standing for red, green and blue alike, then alpha. Half the memory of
    /// RGBA for images without colour, such as a font's white glyphs.
    /// </summary>
    GreyAlpha,
}
