using Engine.Testing;

namespace Zarvel.Desktop.Tests.Window;

public sealed class OpenGlFloorTests
{
    // Mesa can be made to offer less than it has; the renderer's answer, asked without a context, must follow it
    // as a context would, or the window library would be handed a context it cannot make.
    [SkippableFact]
    public void ADriverOfferingLessThanOpenGl33EndsTheRunWithOneLineAndExitCode1()
    {
        Skip.If(Display.SkipReason != null, Display.SkipReason);
        using var folder = new TempDataFolder();
        using GameProcess game = GameProcess.Start(
            new Dictionary<string, string?> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1" }, "--data-dir", folder.Path, "--frames", "5");

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the program did not end");

        Assert.True(game.Process.ExitCode == 1, $"exit code {game.Process.ExitCode}: {game.Error}");
        string line = Assert.Single(game.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
        Assert.StartsWith("[ERROR] [Window] Cannot open a window: OpenGL 3.3 is needed and the graphics driver offers only OpenGL 2.1", line);
    }
}
