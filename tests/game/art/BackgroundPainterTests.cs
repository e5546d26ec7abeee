/*
 * Paints one background at several sizes and finds the sun's height by scanning the middle column
 * for its brightest rows. The tall picture must have it just below the middle, the wide ones in
 * the top quarter.
 */
using Engine;

namespace Zarvel.Tests.Art;

public sealed class BackgroundPainterTests
{
    private static readonly BackgroundPicture Sunset = new("sunset", new Color(0.9f, 0.5f, 0.4f));

    [Theory]
    [InlineData(180, 320, 0.5f, 0.62f)]
    [InlineData(320, 180, 0f, 0.25f)]
    [InlineData(480, 200, 0f, 0.25f)]
    public void TheSunRisesIntoTheUpperSkyOnlyInAWidePicture(int width, int height, float fromShare, float toShare)
    {
        byte[] pixels = BackgroundPainter.Paint(Sunset, width, height);

        // The sun's disc is the brightest run of the picture's middle column (this sky has no stars).
        int x = width / 2;
        int firstRow = 0;
        int lastRow = 0;
        // Starts below any possible sum, so row 0 is taken even if it is black.
        int brightest = -1;
        for (int y = 0; y < height; y++)
        {
            int i = ((y * width) + x) * 4;
            int light = pixels[i] + pixels[i + 1] + pixels[i + 2];
            if (light > brightest)
            {
                brightest = light;
                firstRow = y;
            }

            // Also true for the row that has just set a new maximum, so a one-row run gets equal
            // ends. Rows 40 to 60 at the same brightness give the middle 50.
            if (light == brightest)
            {
                lastRow = y;
            }
        }

        Assert.InRange((firstRow + lastRow) / 2f / height, fromShare, toShare);
    }
}
