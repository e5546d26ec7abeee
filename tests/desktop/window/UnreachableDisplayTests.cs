/*
 * Starts the game as a process of its own with an X display name that leads nowhere, and checks
 * that it ends by itself with exit code 1 and a single [ERROR] line naming that display.
 */
using Engine.Testing;

namespace Zarvel.Desktop.Tests.Window;

public class UnreachableDisplayTests
{
    // The window library crashed (exit 139) on a display it could not reach instead of failing.
    [SkippableTheory]
    [InlineData(":987")]
    [InlineData("garbage")]
    public void ADisplayThatCannotBeReachedEndsTheRunWithOneClearLineAndExitCode1(string display)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "DISPLAY is how Linux names the X display");
        using var folder = new TempDataFolder();
        using GameProcess game = GameProcess.Start(
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null },
            "--data-dir", folder.Path, "--frames", "5");

        // The exit code can only be read from a process that has ended, so the wait comes first
        // and a hang fails here.
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the program did not end");

        Assert.Equal(1, game.Process.ExitCode);
        string line = Assert.Single(game.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
        Assert.Contains($"Cannot open a window: the display DISPLAY={display} cannot be reached", line);
    }
}
