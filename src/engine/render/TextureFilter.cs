/*
 * Sampling choice held by Texture.Filter, which starts as Bilinear, also the enum's default value.
 */
namespace Engine;

public enum TextureFilter
{
    Bilinear = 0,
    Point = 1,
}
