namespace Engine;

public enum TextureFilter
{
    /// <summary>Smooth sampling (text, photos, scaled shapes).</summary>
    Bilinear,

    /// <summary>Nearest pixel (pixel art, exact-size images).</summary>
    Point,
}
