using Engine.Testing;

namespace Zarvel.Desktop.Tests.Window;

public sealed class QuickClickWindowTests
{
    // At 192 dpi the window library opens the window at twice the pixels asked for: the heard pointer must land in
    // those pixels, not twice as far again. The press and release come together, inside one frame.
    [SkippableTheory]
    [InlineData(96, 540)]
    [InlineData(192, 1080)]
    public void AQuickClickOnJugarOpensTheLevelAtAnyScreenDensity(int dotsPerInch, int windowWidth)
    {
        Skip.If(PrivateDisplay.SkipReason != null, PrivateDisplay.SkipReason);
        using var display = PrivateDisplay.Start(dotsPerInch);
        using var folder = new TempDataFolder();
        string log = Path.Combine(folder.Path, DesktopApp.LogFileName);
        using GameProcess game = GameProcess.Start(
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null }, "--data-dir", folder.Path, "--size", "540x960");
        Assert.True(
            WaitFor(() => File.Exists(log) && File.ReadAllText(log).Contains("First frame presented", StringComparison.Ordinal), TimeSpan.FromSeconds(60)),
            "no first frame: " + game.Error);
        (IntPtr window, int width, int height) = display.FindWindow("Zarvel") ?? throw new InvalidOperationException("no game window");
        Assert.Equal(windowWidth, width);

        // The home screen's buttons settle first; JUGAR lies on the middle line, a little below half the height.
        Thread.Sleep(TimeSpan.FromSeconds(2));
        display.QuickClick(window, width / 2, height * 52 / 100);

        Assert.True(
            WaitFor(() => File.ReadAllText(log).Contains("Showing screen game", StringComparison.Ordinal), TimeSpan.FromSeconds(10)),
            "the level did not open: " + File.ReadAllText(log));
    }

    private static bool WaitFor(Func<bool> condition, TimeSpan limit)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed < limit)
        {
            if (condition())
            {
                return true;
            }

            Thread.Sleep(100);
        }

        return false;
    }
}
