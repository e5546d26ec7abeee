namespace Zarvel.Desktop.Tests;

[Collection(DesktopHostCollection.Name)]
public sealed class WindowTests : IClassFixture<WindowRender>
{
    private readonly WindowRender render;

    public WindowTests(WindowRender render) => this.render = render;

    [SkippableFact]
    public void TheWindow_OpensAndWritesTheLastFrame()
    {
        Screenshot shot = RequireShot();

        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.Contains("[Window] 540x960", render.Run!.Output);
    }

    [SkippableFact]
    public void AFilledShape_HasItsColourInside_AndTheBackgroundAround()
    {
        Screenshot shot = RequireShot();

        AssertColour(shot, Pixel(270, 480), 230, 26, 26);
        AssertColour(shot, Pixel(60, 320), 26, 51, 204);
        AssertColour(shot, Pixel(540, 1800), 26, 51, 204);
    }

    [SkippableFact]
    public void HalfAlpha_BlendsEvenlyWithWhatIsBelow()
    {
        Screenshot shot = RequireShot();

        // White at 0.5 over black.
        AssertColour(shot, Pixel(810, 480), 128, 128, 128);
    }

    private static (int X, int Y) Pixel(float x, float y) => WindowRender.Pixel(x, y);

    private static void AssertColour(Screenshot shot, (int X, int Y) at, int r, int g, int b)
    {
        (byte R, byte G, byte B) actual = shot[at.X, at.Y];
        bool close = Math.Abs(actual.R - r) <= 3 && Math.Abs(actual.G - g) <= 3 && Math.Abs(actual.B - b) <= 3;
        Assert.True(close, $"pixel {at} is {actual}, expected ({r}, {g}, {b})");
    }

    private Screenshot RequireShot()
    {
        Skip.If(render.SkipReason != null, render.SkipReason);
        Assert.True(render.Shot != null, $"the window run failed (exit {render.Run?.ExitCode}): {render.Run?.Error}");
        return render.Shot!;
    }
}
