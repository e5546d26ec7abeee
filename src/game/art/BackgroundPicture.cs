using Engine;

namespace Zarvel;

/// <summary>
/// What a background shows: a procedural style ("dawn", "forest", … or "home") and the pack colour that
/// tints it. Equal pictures compare equal, so asking for the picture already shown changes nothing.
/// </summary>
public sealed record BackgroundPicture(string Style, Color Tint)
{
    public const string HomeStyle = "home";

    public static BackgroundPicture Home { get; } = new(HomeStyle, new Color(0.55f, 0.42f, 0.85f));

    public static BackgroundPicture For(PackInfo pack) => new(pack.background, pack.color);
}
