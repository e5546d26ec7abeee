using Engine;

namespace Zarvel;

/// <summary>
/// The face and letter colours of a found cell in a pack: the pack colour, lightened or darkened as
/// little as it takes to stand out by 3:1 from the play screen's background behind the board (the pack's
/// sky under the veil), with a white or ink letter, whichever reads better on it.
/// </summary>
public static class FoundCellLook
{
    public const double MinimumContrast = 3.1;

    // Heights of the screen the board covers (0 top, 1 bottom).
    private static readonly float[] BoardHeights = [0.1f, 0.2f, 0.3f, 0.4f, 0.5f];

    private static readonly Dictionary<(string, Color), (Color Face, Color Letter)> Cache = new();

    public static (Color Face, Color Letter) For(PackInfo pack, Color ink)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue((pack.background, pack.color), out (Color Face, Color Letter) look))
            {
                Color face = Contrast.StandOut(pack.color, Backgrounds(pack), MinimumContrast);
                Color letter = Contrast.Ratio(face, Color.White) >= Contrast.Ratio(face, ink) ? Color.White : ink;
                look = (face, letter);
                Cache[(pack.background, pack.color)] = look;
            }

            return look;
        }
    }

    /// <summary>The background behind the board at a few heights: the plain sky with the veil over it.</summary>
    public static Color[] Backgrounds(PackInfo pack)
    {
        BackgroundPicture picture = BackgroundPicture.For(pack);
        (Color top, Color bottom) = PlayScreenTint.BackdropFor(pack.color);
        var colours = new Color[BoardHeights.Length];
        for (int i = 0; i < BoardHeights.Length; i++)
        {
            float v = BoardHeights[i];
            Color veil = Color.Lerp(top, bottom, v);
            colours[i] = Color.Lerp(BackgroundPainter.SkyAt(picture, v), veil.WithAlpha(1f), veil.A).WithAlpha(1f);
        }

        return colours;
    }
}
