namespace Zarvel.Desktop;

/// <summary>The font that travels with the game, so every platform draws the same letters with the same metrics.</summary>
public static class ShippedFont
{
    public const string FileName = "Quicksand-Bold.ttf";

    public static string PathIn(string contentFolder) => Path.Combine(contentFolder, "fonts", FileName);
}
