using Engine.Testing;

namespace Zarvel.Desktop.Tests.Window;

/// <summary>A game window that another window covered for a while shows its own picture again once uncovered.</summary>
[Collection(DesktopHostCollection.Name)]
public sealed class UncoveredWindowTests
{
    private const uint Magenta = 0xFF00FF;
    private const int Covered = 160;

    // The window presents only a changed picture; on a desktop that keeps no copy of covered windows the
    // area another window had covered kept that window's pixels until something on screen moved.
    [SkippableFact]
    public void AnIdleScreenIsDrawnAgainWhereAnotherWindowHadCoveredIt()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the covering window is an X11 one");
        Skip.If(Display.SkipReason != null, Display.SkipReason);
        using var data = new TempDataFolder();
        string script = Path.Combine(data.Path, "idle.txt");
        // The statistics screen holds still once it has faded in: nothing on it changes by itself.
        File.WriteAllLines(script, ["frames 10", "tap Canvas/screens/main/buttons/stats_button", "wait 30", "quit"]);
        using GameProcess game = GameProcess.Start(new Dictionary<string, string?>(), "--data-dir", data.Path, "--size", "400x700", "--script", script);
        Assert.True(SpinWait.SpinUntil(() => game.Output.Contains("Showing screen stats", StringComparison.Ordinal) || game.Process.HasExited, TimeSpan.FromSeconds(30)),
            "the statistics screen never opened");
        Assert.False(game.Process.HasExited, game.Error);
        Thread.Sleep(TimeSpan.FromSeconds(2));

        using CoveringWindow cover = CoveringWindow.OverScreenCentre(Covered, Covered, Magenta);
        Thread.Sleep(TimeSpan.FromSeconds(0.5));
        Assert.True(cover.PixelsShowing(Magenta) > Covered * Covered / 2, "the covering window did not show");
        cover.Remove();

        Assert.True(SpinWait.SpinUntil(() => cover.PixelsShowing(Magenta) == 0, TimeSpan.FromSeconds(5)),
            $"{cover.PixelsShowing(Magenta)} pixels still show the window that had covered the game");
        Assert.False(game.Process.HasExited, game.Error);
    }
}
