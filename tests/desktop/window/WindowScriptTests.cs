/*
 * Runs the "buttons" scene in a child process with a real window and judges it from outside, by
 * exit code, output streams and files left in a temporary data folder. Tests skip when there is no
 * display. Disposing the class disposes that folder, so files are read within the test.
 */
using Engine;
using Engine.Testing;

namespace Zarvel.Desktop.Tests.Window;

[Collection(DesktopHostCollection.Name)]
public sealed class WindowScriptTests : IDisposable
{
    private readonly TempDataFolder data = new();

    public void Dispose() => data.Dispose();

    [SkippableFact]
    public void AScriptInAWindowTapsTakesScreenshotsAndQuits()
    {
        Skip.If(Display.SkipReason != null, Display.SkipReason);
        string shot = Path.Combine(data.Path, "shots", "tapped.png");
        string script = Path.Combine(data.Path, "run.script");
        // No frame count is passed to this run, so the closing quit is what asks it to end; the
        // screenshot comes after the tap.
        File.WriteAllText(script, $"tap Canvas/Button\nscreenshot {shot}\nquit\n");

        HostRun run = WindowChild.Run("buttons", "--data-dir", data.Path, "--size", "360x640", "--script", script);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Contains("[TestButton] Button clicked", run.Output);
        Screenshot image = Screenshot.Load(shot);
        Assert.Equal((360, 640), (image.Width, image.Height));
        Assert.True(File.Exists(Path.Combine(data.Path, "saved.txt")));
    }

    [SkippableFact]
    public void WithoutASoundCardTheRunSaysSoOnceAndGoesOn()
    {
        Skip.If(Display.SkipReason != null, Display.SkipReason);
        Skip.If(SoundHardware.MayBePresent(), "this machine has sound output");

        HostRun run = WindowChild.Run("buttons", "--data-dir", data.Path, "--frames", "2");

        Assert.Equal(0, run.ExitCode);
        // Exactly one output line may mention audio, so a message repeated on the second frame
        // would fail here.
        Assert.Single(run.Output.Split('\n'), line => line.Contains("[Audio]"));
        Assert.DoesNotContain("[Audio]", run.Error);
    }
}
