/*
 * Checks one shared window run from its screenshot and recorded facts. The class fixture
 * WindowRender draws the scene once, and xUnit hands the same instance to each test, so tests only
 * read from it. A test first skips without a display or fails with the child's error, then samples
 * pixels. Points are given in 1080 x 1920 reference units and halved to window pixels, while glyph
 * boxes are already in window pixels.
 */
namespace Zarvel.Desktop.Tests.Window;

[Collection(DesktopHostCollection.Name)]
public sealed class WindowTests : IClassFixture<WindowRender>
{
    private readonly WindowRender render;

    public WindowTests(WindowRender render) => this.render = render;

    [SkippableFact]
    public void TheWindowOpensAndWritesTheLastFrame()
    {
        Screenshot shot = RequireShot();

        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.Contains("[Window] 540x960", render.Run!.Output);
    }

    [SkippableFact]
    public void AFilledShapeHasItsColourInsideAndTheBackgroundAround()
    {
        Screenshot shot = RequireShot();

        // Expected bytes are the scene's colour floats times 255: red 0.9 and 0.1 give 230 and 26,
        // the background's 0.1, 0.2 and 0.8 give 26, 51 and 204.
        AssertColour(shot, Pixel(270, 480), 230, 26, 26);
        // This point lies 10 units outside the red shape's left and top edges at 70 and 330.
        AssertColour(shot, Pixel(60, 320), 26, 51, 204);
        AssertColour(shot, Pixel(540, 900), 26, 51, 204);
    }

    [SkippableFact]
    public void ARoundedRectangleLeavesItsCornersToTheBackground()
    {
        Screenshot shot = RequireShot();

        // The red shape spans 70..470 x 330..630 in reference units with corners of radius 100.
        AssertColour(shot, Pixel(74, 334), 26, 51, 204);
        // The corner's arc is centred on (370, 530), so this point is about 136 units away, beyond
        // the radius of 100. The next two points are as close to an edge but between corners, so
        // they stay red.
        AssertColour(shot, Pixel(466, 626), 26, 51, 204);
        AssertColour(shot, Pixel(270, 334), 230, 26, 26);
        AssertColour(shot, Pixel(74, 480), 230, 26, 26);
    }

    [SkippableFact]
    public void ATextWithÑ_CoversThePixelsOfItsGlyphs_TildeIncluded()
    {
        Screenshot shot = RequireShot();
        Assert.Single(render.GlyphPixels);
        (int left, int top, int right, int bottom) = render.GlyphPixels[0];
        Assert.True(right - left > 40 && bottom - top > 60, $"glyph box {render.GlyphPixels[0]} is too small");

        int height = bottom - top;
        // The lower half holds only letter strokes; the top fifth is measured apart, so a missing
        // tilde cannot hide behind a well-inked body.
        double body = InkShare(shot, left, top + (height / 2), right, bottom);
        double tilde = InkShare(shot, left, top, right, top + (height / 5));
        // Starting 4 pixels past the box keeps edge smoothing out of a strip that must have no
        // ink.
        double beside = InkShare(shot, right + 4, top, right + 40, bottom);
        double whole = InkShare(shot, left, top, right, bottom);

        Assert.True(body > 0.2, $"only {body:P0} of the N's body is inked");
        Assert.True(tilde > 0.05, $"only {tilde:P0} of the tilde band is inked");
        Assert.True(whole < 0.8, $"{whole:P0} of the glyph box is inked: drawn as a block, not a letter");
        Assert.Equal(0, beside);
    }

    [SkippableFact]
    public void TheBuiltInFontDrawsSpanishLetters()
    {
        Screenshot shot = RequireShot();

        Assert.True(render.BuiltinGlyphs, "the built-in font lacks Ñ or ¿");
        (int left, int top) = Pixel(40, 1680);
        (int right, int bottom) = Pixel(1040, 1800);
        // The text's box is centred 820 below the canvas centre and 200 high, so it starts at
        // reference y 1680; the sample covers its top 120 units, which is window rows 840 to 899.
        double ink = InkShare(shot, left, top, right, bottom);
        Assert.True(ink is > 0.03 and < 0.6, $"{ink:P0} of the fallback text's box is inked");
    }

    [SkippableFact]
    public void HalfAlphaBlendsEvenlyWithWhatIsBelow()
    {
        Screenshot shot = RequireShot();

        // White at 0.5 over black.
        AssertColour(shot, Pixel(810, 480), 128, 128, 128);
    }

    private static (int X, int Y) Pixel(float x, float y) => WindowRender.Pixel(x, y);

    private static void AssertColour(Screenshot shot, (int X, int Y) at, int r, int g, int b)
    {
        (byte R, byte G, byte B) actual = shot[at.X, at.Y];
        // Three steps per channel leave room for rounding, such as 0.5 times 255 being 127.5.
        bool close = Math.Abs(actual.R - r) <= 3 && Math.Abs(actual.G - g) <= 3 && Math.Abs(actual.B - b) <= 3;
        Assert.True(close, $"pixel {at} is {actual}, expected ({r}, {g}, {b})");
    }

    /// <summary>
    /// Share of near-white pixels in a box whose right and bottom edges are exclusive; an empty box
    /// gives 0 instead of dividing by zero.
    /// </summary>
    private static double InkShare(Screenshot shot, int left, int top, int right, int bottom)
    {
        int ink = 0;
        int all = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                (byte r, byte g, byte b) = shot[x, y];
                // All three channels must be bright, since the background's blue of 204 alone
                // passes the threshold.
                ink += r > 200 && g > 200 && b > 200 ? 1 : 0;
                all++;
            }
        }

        return all == 0 ? 0 : (double)ink / all;
    }

    private Screenshot RequireShot()
    {
        // The skip comes first because without a display the shot is null too, and the assertion
        // would report a failed run.
        Skip.If(render.SkipReason != null, render.SkipReason);
        Assert.True(render.Shot != null, $"the window run failed (exit {render.Run?.ExitCode}): {render.Run?.Error}");
        return render.Shot!;
    }

    [SkippableFact]
    public void AnUploadedTextureLetsGoOfItsPixelsButTheSharedWhiteOneKeepsThem()
    {
        Skip.If(render.SkipReason != null, render.SkipReason);

        Assert.True(render.Shot != null, $"the window run failed (exit {render.Run?.ExitCode}): {render.Run?.Error}");
        Assert.True(render.AtlasDrawn, "the text was drawn without an atlas");
        Assert.True(render.AtlasPixelsLetGo, "the uploaded atlas kept its CPU pixels");
        Assert.True(render.WhitePixelsKept, "the shared white texture let go of its pixels");
    }
}
