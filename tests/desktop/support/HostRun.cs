using System.Diagnostics;
using Engine;

namespace Zarvel.Desktop.Tests;

/// <summary>One in-process run of the desktop program with captured output.</summary>
public sealed record HostRun(int ExitCode, string Output, string Error)
{
    public static HostRun Start(SceneBuilder builder, params string[] args) => Start(builder, null, args);

    public static HostRun Start(SceneBuilder builder, AppIconPainter? icon, params string[] args) => Start(builder, icon, false, args);

    /// <param name="buildsWithoutWindow">The builder may build while the window opens.</param>
    public static HostRun Start(SceneBuilder builder, AppIconPainter? icon, bool buildsWithoutWindow, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = DesktopApp.Run(args, builder, output, error, Stopwatch.GetTimestamp(), icon, buildsWithoutWindow);
        return new HostRun(code, output.ToString(), error.ToString());
    }
}
