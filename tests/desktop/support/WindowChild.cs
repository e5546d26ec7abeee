using System.Diagnostics;
using Engine;

namespace Zarvel.Desktop.Tests;

/// <summary>
/// A window run of the desktop host in a child process: the test assembly started again with
/// "--window-child NAME", which runs the host on the scene builder of that name. A native crash in the
/// window or the GPU driver ends the child, not the test host, and the test fails with its output.
/// </summary>
public static class WindowChild
{
    private const string Flag = "--window-child";

    // What a child can run, by name: only what the window tests need. The ones ending in a report print
    // what the test would otherwise have seen in its own process: the icon sizes painted, and the thread,
    // font and window size the scene was built with.
    private static readonly Dictionary<string, Child> Children = new(StringComparer.Ordinal)
    {
        ["game"] = new(static (scene, commands) => GameEntry.Build(scene, commands)),
        ["buttons"] = new(TestScenes.ButtonScene),
        ["game-cells"] = new(Window.FoundCellContrastWindowTests.BuildWithCells),
        ["game-texts"] = new(Window.ReadabilityWindowTests.BuildWithTexts),
        ["shapes"] = new(Window.WindowRender.Build),
        ["buttons-icon-report"] = new(TestScenes.ButtonScene, Icon: static size =>
        {
            Console.Out.WriteLine("[Child] icon " + size.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return new byte[size * size * 4];
        }),
        ["buttons-build-report"] = new(ReportBuild),
        ["buttons-build-report-without-window"] = new(ReportBuild, BuildsWithoutWindow: true),
    };

    private static int runThread;

    private sealed record Child(SceneBuilder Builder, AppIconPainter? Icon = null, bool BuildsWithoutWindow = false);

    /// <summary>The child's data folder (its "--data-dir"), where a builder may leave what it saw for the test.</summary>
    public static string DataFolder { get; private set; } = "";

    /// <summary>The test assembly's entry: a window child when asked for, else nothing (the test runner loads the assembly itself).</summary>
    public static int Main(string[] args)
    {
        if (args.Length < 2 || args[0] != Flag || !Children.TryGetValue(args[1], out Child? child))
        {
            Console.Error.WriteLine($"usage: {Flag} {string.Join('|', Children.Keys)} ARGS...");
            return 2;
        }

        string[] hostArgs = args[2..];
        int dataDir = Array.IndexOf(hostArgs, "--data-dir");
        DataFolder = dataDir >= 0 && dataDir + 1 < hostArgs.Length ? hostArgs[dataDir + 1] : "";
        runThread = Environment.CurrentManagedThreadId;
        return DesktopApp.Run(hostArgs, child.Builder, Console.Out, Console.Error, Stopwatch.GetTimestamp(), child.Icon, child.BuildsWithoutWindow);
    }

    private static void ReportBuild(Scene scene, ScriptCommandTable commands)
    {
        bool onWorker = Environment.CurrentManagedThreadId != runThread;
        bool font = scene.Platform.DefaultFont != null;
        TestScenes.ButtonScene(scene, commands);
        Console.Out.WriteLine($"[Child] built on a worker: {onWorker}, with a font: {font}");
        scene.CreateObject("SizeReport").AddComponent<SizeAtTheEnd>();
    }

    // The window's size reaches the scene once the window is open, after a build on a worker.
    private sealed class SizeAtTheEnd : Component
    {
        protected override void OnDestroyed() =>
            Console.Out.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"[Child] scene size at the end: {Scene.ScreenSize.X}x{Scene.ScreenSize.Y}"));
    }

    /// <summary>Runs the host with a window in a child process on the named builder; its exit code and output.</summary>
    public static HostRun Run(string builder, params string[] args)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        string[] childArgs = ["exec", typeof(WindowChild).Assembly.Location, Flag, builder, .. args];
        using GameProcess child = GameProcess.Start(dotnet, new Dictionary<string, string?>(), childArgs);
        bool ended = child.WaitForExit(TimeSpan.FromMinutes(3));
        int code = ended ? child.Process.ExitCode : -1;
        string error = child.Error;
        if (code != 0)
        {
            // A signal leaves no line of its own: say how the child ended.
            error += ended ? $"(the window run ended with exit code {code})" : "(the window run did not end within 3 minutes and was killed)";
        }

        return new HostRun(code, child.Output, error);
    }
}
