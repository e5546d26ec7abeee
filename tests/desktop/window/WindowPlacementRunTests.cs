/*
 * Starts the program five times over one data folder and reads from each run's output which window
 * size it opened with. The first run writes the placement file, the second uses it as left, and
 * before each later run the test overwrites it. Those rewrites all start from the first run's
 * placement, so what the runs in between saved does not matter.
 */
using Engine.Testing;

namespace Zarvel.Desktop.Tests.Window;

/// <summary>The window's size and screen come back on the next start, from window.json beside the save.</summary>
[Collection(DesktopHostCollection.Name)]
public sealed class WindowPlacementRunTests
{
    [SkippableFact]
    public void TheNextStartOpensAtTheSizeOfTheLastRunOnItsScreenUnlessThatIsGone()
    {
        Skip.If(Display.SkipReason != null, Display.SkipReason);
        using var data = new TempDataFolder();
        HostRun first = WindowChild.Run("buttons", "--data-dir", data.Path, "--size", "600x900", "--frames", "3");
        Assert.Equal(0, first.ExitCode);
        WindowPlacement kept = WindowPlacement.Parse(File.ReadAllText(Path.Combine(data.Path, WindowPlacement.FileName)))!;
        Assert.Equal((600, 900, false), (kept.Width, kept.Height, kept.Fullscreen));

        // Without --size, the 600x900 has to come from the file.
        HostRun second = WindowChild.Run("buttons", "--data-dir", data.Path, "--frames", "3");
        Assert.Contains("[Window] 600x900", second.Output);

        // An unknown screen name discards the whole placement: the default size is expected, not
        // the 700 written here.
        File.WriteAllText(Path.Combine(data.Path, WindowPlacement.FileName), (kept with { Screen = "gone", Width = 700 }).ToJson());
        HostRun third = WindowChild.Run("buttons", "--data-dir", data.Path, "--frames", "3");
        Assert.Contains("The screen 'gone' of the last run is gone", third.Output);
        Assert.Contains($"[Window] {DesktopOptions.DefaultWidth}x{DesktopOptions.DefaultHeight}", third.Output);

        // Off its screen the kept size stays, and the log says so rather than blaming a screen change.
        File.WriteAllText(Path.Combine(data.Path, WindowPlacement.FileName), (kept with { X = 50_000, Y = 50_000 }).ToJson());
        HostRun fourth = WindowChild.Run("buttons", "--data-dir", data.Path, "--frames", "3");
        Assert.Contains("lies off the screen", fourth.Output);
        Assert.DoesNotContain("is gone", fourth.Output);
        Assert.Contains("[Window] 600x900", fourth.Output);

        // Only the width changes, so the message pairs MaxSide with the kept height of 900. The
        // size opened instead depends on the machine's screen, so the test only rules out the
        // oversized width.
        File.WriteAllText(Path.Combine(data.Path, WindowPlacement.FileName), (kept with { Width = OptionParser.MaxSide }).ToJson());
        HostRun fifth = WindowChild.Run("buttons", "--data-dir", data.Path, "--frames", "3");
        Assert.Contains($"The kept size {OptionParser.MaxSide}x900 is larger than the screen", fifth.Output);
        Assert.DoesNotContain($"[Window] {OptionParser.MaxSide}x", fifth.Output);
    }
}
