using Engine.Testing;

namespace Zarvel.Desktop.Tests.Window;

/// <summary>The window's size and screen come back on the next start, from window.json beside the save.</summary>
[Collection(DesktopHostCollection.Name)]
public sealed class WindowPlacementRunTests
{
    [SkippableFact]
    public void TheNextStartOpensAtTheSizeOfTheLastRunUnlessItsScreenIsGone()
    {
        Skip.If(Display.SkipReason != null, Display.SkipReason);
        using var data = new TempDataFolder();
        HostRun first = WindowChild.Run("buttons", "--data-dir", data.Path, "--size", "600x900", "--frames", "3");
        Assert.Equal(0, first.ExitCode);
        WindowPlacement kept = WindowPlacement.Parse(File.ReadAllText(Path.Combine(data.Path, WindowPlacement.FileName)))!;
        Assert.Equal((600, 900, false), (kept.Width, kept.Height, kept.Fullscreen));

        HostRun second = WindowChild.Run("buttons", "--data-dir", data.Path, "--frames", "3");
        Assert.Contains("[Window] 600x900", second.Output);

        File.WriteAllText(Path.Combine(data.Path, WindowPlacement.FileName), (kept with { Screen = "gone", Width = 700 }).ToJson());
        HostRun third = WindowChild.Run("buttons", "--data-dir", data.Path, "--frames", "3");
        Assert.Contains("The screen 'gone' of the last run is gone", third.Output);
        Assert.Contains($"[Window] {DesktopOptions.DefaultWidth}x{DesktopOptions.DefaultHeight}", third.Output);
    }
}
