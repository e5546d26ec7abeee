using System.Numerics;
using System.Runtime.InteropServices;
using Engine;

namespace Zarvel.Desktop;

/// <summary>
/// The desktop program: reads the command line, sets up the data folder, log, font, audio and window (or the
/// headless loop), builds the scene and runs it. Exit codes: 0 clean, 1 unexpected failure, 2 bad command line or script,
/// 3 another run is playing in the data folder.
/// </summary>
public static class DesktopApp
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;
    public const int ExitAlreadyRunning = 3;

    /// <summary>The log of the last run in the data folder; the one before is kept as "zarvel.previous.log".</summary>
    public const string LogFileName = "zarvel.log";

    /// <summary>This build's version (set once, in the repository's build properties).</summary>
    public static string Version { get; } = BuildVersion.Of(typeof(DesktopApp).Assembly);

    /// <param name="icon">Paints the window's icon; null leaves the window system's default.</param>
    /// <param name="buildsWithoutWindow">
    /// The builder needs nothing of the window (no window font, no GPU): it builds on a worker thread while the
    /// window opens, which takes about as long.
    /// </param>
    public static int Run(
        IReadOnlyList<string> args, SceneBuilder builder, TextWriter output, TextWriter error, long startTimestamp, AppIconPainter? icon = null,
        bool buildsWithoutWindow = false)
    {
        DesktopOptions options;
        string? scriptText;
        try
        {
            options = OptionParser.Parse(args);
            if (options.ShowHelp)
            {
                output.Write(OptionParser.HelpText);
                return ExitOk;
            }

            if (options.ShowVersion)
            {
                output.WriteLine($"{WindowBackend.Title} {Version}");
                return ExitOk;
            }

            scriptText = ReadScript(options.ScriptPath);
            if (options.FontPath != null && !File.Exists(options.FontPath))
            {
                throw new OptionException($"--font: no such file '{options.FontPath}'");
            }
        }
        catch (OptionException e)
        {
            error.WriteLine("zarvel: " + e.Message);
            return ExitUsage;
        }

        string dataPath = DataFolderLocator.Resolve(options.DataDirectory);
        PersistentDataFolder folder;
        try
        {
            folder = new PersistentDataFolder(dataPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"zarvel: {(options.DataDirectory != null ? "--data-dir: " : string.Empty)}cannot use the data folder '{dataPath}': {e.Message}");
            return options.DataDirectory != null ? ExitUsage : ExitFailure;
        }

        // Before the log: a second run must not touch the first one's files.
        using DataFolderLock folderLock = DataFolderLock.Take(folder.Path);
        if (folderLock.HeldElsewhere)
        {
            error.WriteLine($"zarvel: the game is already running with the data folder '{folder.Path}'");
            return ExitAlreadyRunning;
        }

        // Any unpredictable seed will do; the cryptographic source would load its library at start-up for it.
        int seed = options.Seed ?? Random.Shared.Next(int.MaxValue);
        string content = ContentFolder.Find(AppContext.BaseDirectory);
        var platform = new Platform(folder, new FolderTextResources(content), seed);
        platform.Log.AddSink(new ConsoleLogSink(output, error));
        using FileLogSink? file = FileLogSink.TryOpen(folder, LogFileName, platform.WallClock, out string? fileError);
        if (file != null)
        {
            platform.Log.AddSink(file);
        }

        // The first line says which build runs where, so a player's log answers that before anything else.
        platform.Log.Info($"[Host] {WindowBackend.Title} {Version} on {RuntimeInformation.RuntimeIdentifier} ({RuntimeInformation.OSDescription}) "
            + $"starting; data folder {folder.Path}, seed {seed}{(options.Headless ? ", headless" : string.Empty)}");
        if (file == null)
        {
            platform.Log.Warning($"[Host] No log file in {folder.Path}: {fileError}");
        }

        if (folderLock.Problem != null)
        {
            platform.Log.Warning($"[Host] Nothing keeps a second run off {folder.Path}: {folderLock.Problem}");
        }

        try
        {
            return RunScene(options, platform, new SceneBuild(builder, buildsWithoutWindow), icon, scriptText, content, error, startTimestamp);
        }
        catch (Exception e)
        {
            platform.Log.Error("[Host] Unexpected failure: " + e);
            return ExitFailure;
        }
    }

    private static string? ReadScript(string? path)
    {
        if (path == null)
        {
            return null;
        }

        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new OptionException($"--script: cannot read '{path}': {e.Message}");
        }
    }

    private static int RunScene(
        DesktopOptions options, Platform platform, SceneBuild build, AppIconPainter? icon, string? scriptText, string content, TextWriter error,
        long startTimestamp)
    {
        Log log = platform.Log;
        RaylibLog.RouteTo(log);
        if (!options.Headless)
        {
            // The window's opening looks functions up in the window library's symbol table: read meanwhile.
            WindowLibrarySymbols.BeginSearch();
        }

        // Rasterising the font takes as long as opening the window; do both at once, and paint the icon meanwhile too.
        Task<Engine.Font?> fontFiles = Task.Run(() => DesktopFonts.LoadFromFiles(options.FontPath, ShippedFont.PathIn(content), log));
        Task<WindowIcon>? windowIcon = icon == null || options.Headless ? null : Task.Run(() => WindowIcon.Paint(icon));
        var scene = new Scene(platform) { ScreenSize = new Vector2(options.Width, options.Height) };
        var commands = ScriptCommandTable.CreateStandard();
        Task<bool>? earlyBuild = build.WithoutWindow && !options.Headless ? Task.Run(() => build.WithFontFiles(scene, commands, fontFiles)) : null;
        IHostBackend? backend = options.Headless
            ? new HeadlessBackend(new Vector2(options.Width, options.Height), log)
            : WindowBackend.TryOpen(options, platform.DataFolder, log, windowIcon);
        if (backend == null)
        {
            // Nothing may go on building into a run that has ended.
            SceneBuild.Settle(earlyBuild);
            return ExitFailure;
        }

        RaylibAudioDevice? audio = null;
        bool closed = false;
        platform.ExitWaits = new ExitWaits();
        try
        {
            if (!options.Headless)
            {
                audio = RaylibAudioDevice.TryOpen();
                if (audio != null)
                {
                    platform.Audio = audio;
                }
                else
                {
                    log.Info("[Audio] No sound device could be opened; playing silently");
                }
            }

            if (earlyBuild == null || !earlyBuild.GetAwaiter().GetResult())
            {
                platform.DefaultFont = fontFiles.GetAwaiter().GetResult() ?? DesktopFonts.Builtin(windowOpen: !options.Headless, log);
                build.Builder(scene, commands);
            }

            scene.ScreenSize = backend.ScreenSize;
            scene.Start();
            var loop = new FrameLoop(scene, backend, options, commands, scriptText, startTimestamp);
            using (QuitOnSignals(platform.Quit))
            {
                try
                {
                    loop.Run();
                }
                finally
                {
                    // Every component hears it is destroyed, so saves happen however the loop ended.
                    scene.Shutdown();
                }
            }

            closed = true;
            Close(audio, backend, platform.ExitWaits);

            if (loop.ScriptFailure != null)
            {
                error.WriteLine(loop.ScriptFailure);
                log.Error("[Script] " + loop.ScriptFailure);
                return ExitUsage;
            }

            if (platform.Quit.FailureReason != null)
            {
                log.Error("[Host] Cannot go on: " + platform.Quit.FailureReason);
                return ExitFailure;
            }

            log.Info($"[Host] Quit cleanly after {loop.FrameCount} frames");
            return loop.ScreenshotFailed ? ExitFailure : ExitOk;
        }
        finally
        {
            if (!closed)
            {
                Close(audio, backend, platform.ExitWaits);
            }
        }
    }

    // The save the scene's shutdown started is written while the window closes; the run ends once it is on disk.
    private static void Close(RaylibAudioDevice? audio, IHostBackend backend, ExitWaits exitWaits)
    {
        try
        {
            audio?.Dispose();
            backend.Dispose();
        }
        finally
        {
            exitWaits.WaitForAll();
        }
    }

    // Ctrl+C and a polite kill end the run like the close button: through the loop, so the game saves.
    private static IDisposable QuitOnSignals(QuitRequest quit)
    {
        var registrations = new List<IDisposable>();
        foreach (PosixSignal signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                quit.RequestQuit();
            }));
        }

        return new Registrations(registrations);
    }

    private sealed class Registrations(List<IDisposable> items) : IDisposable
    {
        public void Dispose()
        {
            foreach (IDisposable item in items)
            {
                item.Dispose();
            }
        }
    }
}
