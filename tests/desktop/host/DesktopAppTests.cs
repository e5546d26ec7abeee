/*
 * Runs the desktop host from command line to exit and checks its exit code, output, error text and
 * the files it leaves. Most tests hand HostRun.Start a scene builder and run headless; those about
 * the window go through WindowChild.Run with a scene name, and skip when there is no display. Exit
 * code 0 means a clean end, 1 a failure while running and 2 a bad command line or script, with a
 * separate code for a data folder in use. Each test has its own temporary data folder, where the
 * log and the scene's saved.txt show how far a run got.
 */
using Engine;
using Engine.Testing;

namespace Zarvel.Desktop.Tests.Host;

/// <summary>
/// Tests in one xUnit collection don't run in parallel with each other, so host runs from these
/// classes don't overlap.
/// </summary>
[Collection(DesktopHostCollection.Name)]
public sealed class DesktopAppTests : IDisposable
{
    private readonly TempDataFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void AScriptThatTapsAButtonLogsTheClickAndQuitsCleanly()
    {
        // The script covers a comment, a wait in seconds, a tap by object path and a wait in
        // frames. The frames after the tap let the click be handled before quit.
        string script = WriteScript("# press the only button\nwait 0.1\ntap Canvas/Button\nframes 2\nquit\n");

        HostRun run = HostRun.Start(TestScenes.ButtonScene, "--headless", "--data-dir", data.Path, "--script", script, "--seed", "3");

        Assert.Equal(0, run.ExitCode);
        string log = File.ReadAllText(Path.Combine(data.Path, DesktopApp.LogFileName));
        Assert.Contains("[TestButton] Button clicked", log);
        Assert.Contains("seed 3", log);
        // The file is written only when components are shut down, so it tells an orderly end from
        // an abrupt one.
        Assert.True(File.Exists(Path.Combine(data.Path, "saved.txt")), "the scene was shut down so components could save");
    }

    [Fact]
    public void ABadScriptLineExitsWithTwoNamingTheLine()
    {
        string script = WriteScript("wait 0\n\ntap Canvas/Button\ntap Canvas/Missing\nquit\n");

        HostRun run = HostRun.Start(TestScenes.ButtonScene, "--headless", "--data-dir", data.Path, "--script", script);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("script:4: tap: no object at 'Canvas/Missing'" + Environment.NewLine, run.Error);
        Assert.True(File.Exists(Path.Combine(data.Path, "saved.txt")), "a failed script still shuts the scene down");
    }

    [Fact]
    public void AGameWithNothingToShowExitsWithOneSayingWhyOnOneLine()
    {
        // The frame limit only keeps the test from hanging: if the quit request were ignored, the
        // run would still end and the exit code check would fail.
        HostRun run = HostRun.Start(
            (scene, _) => scene.CreateObject("Canvas").AddComponent<QuitsWithNothingToShow>(),
            "--headless", "--data-dir", data.Path, "--frames", "600");

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("[ERROR] [Host] Cannot go on: there are no levels" + Environment.NewLine, run.Error);
        Assert.DoesNotContain("Quit cleanly", run.Output);
    }

    // Two runs on one folder wrote the same save: the one closed last put back what it had, and the
    // levels played in the other were lost.
    [Fact]
    public void ASecondRunOnAFolderInUseEndsAtOnceAndTouchesNothingThere()
    {
        string logPath = Path.Combine(data.Path, DesktopApp.LogFileName);
        // The known text shows whether the second run truncated or appended to the log. The lock
        // taken next is held until the test returns, so it covers the whole run.
        File.WriteAllText(logPath, "the first run's log");
        using DataFolderLock first = DataFolderLock.Take(data.Path);

        HostRun run = HostRun.Start(TestScenes.ButtonScene, "--headless", "--data-dir", data.Path, "--frames", "5");

        Assert.Equal(DesktopApp.ExitAlreadyRunning, run.ExitCode);
        Assert.Contains($"the game is already running with the data folder '{data.Path}'", run.Error);
        Assert.Equal("the first run's log", File.ReadAllText(logPath));
        Assert.False(File.Exists(Path.Combine(data.Path, "saved.txt")), "the second run's scene never ran");
    }

    [Fact]
    public void AHeadlessScriptEndsTheRunWhenItEnds()
    {
        // There is no quit line and no frame limit, so only reaching the end of the script can
        // stop this run.
        string script = WriteScript("frames 5\n");

        HostRun run = HostRun.Start(TestScenes.ButtonScene, "--headless", "--data-dir", data.Path, "--script", script);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("after 5 frames", run.Output);
    }

    /// <summary>
    /// Half a second gives 30 frames, so a headless run steps 60 times per second of game time.
    /// With both limits set, the one reached first wins: 3 frames come long before the 120 of 2
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData("--frames|12", "after 12 frames")]
    [InlineData("--seconds|0.5", "after 30 frames")]
    [InlineData("--seconds|2|--frames|3", "after 3 frames")]
    public void FrameAndTimeLimitsEndTheRunCleanly(string limits, string expected)
    {
        HostRun run = HostRun.Start(TestScenes.ButtonScene, ["--headless", "--data-dir", data.Path, .. limits.Split('|')]);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains(expected, run.Output);
    }

    [Theory]
    [InlineData("--nope", "unknown option '--nope'")]
    [InlineData("--size|12", "--size")]
    [InlineData("--script|/no/such/script.txt", "--script: cannot read")]
    [InlineData("--font|/no/such/font.ttf", "--font: no such file")]
    public void BadCommandLinesExitWithTwoAndOneLine(string args, string expected)
    {
        HostRun run = HostRun.Start(TestScenes.ButtonScene, args.Split('|'));

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("zarvel: ", run.Error);
        Assert.Contains(expected, run.Error);
        // TrimEnd drops the final line break, which would otherwise count as a second, empty line.
        Assert.Single(run.Error.TrimEnd().Split('\n'));
    }

    [Fact]
    public void APlainStartDrawsWithTheShippedFont()
    {
        HostRun run = HostRun.Start(TestScenes.ButtonScene, "--headless", "--frames", "1", "--data-dir", data.Path);

        Assert.Equal(0, run.ExitCode);
        // Ending the expected text with a line break pins the whole path, so a longer path that
        // begins the same way can't match.
        Assert.Contains("[Fonts] Using " + ShippedFont.PathIn(ContentFolder.Find(AppContext.BaseDirectory)) + Environment.NewLine, run.Output);
    }

    [Fact]
    public void AFontOptionOverridesTheShippedFont()
    {
        // The copy has the same contents under another name, so the path in the log is what tells
        // which file was used.
        string other = Path.Combine(data.Path, "other.ttf");
        File.Copy(ShippedFont.PathIn(ContentFolder.Find(AppContext.BaseDirectory)), other);

        HostRun run = HostRun.Start(TestScenes.ButtonScene, "--headless", "--frames", "1", "--data-dir", data.Path, "--font", other);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("[Fonts] Using " + other + Environment.NewLine, run.Output);
        // Exactly one such line means the shipped font was not also chosen before or after the
        // override.
        Assert.Single(run.Output.Split('\n'), line => line.Contains("[Fonts] Using", StringComparison.Ordinal));
    }

    [Fact]
    public void AFontFileThatIsNoFontIsReportedAndTheShippedFontTakesOver()
    {
        string notAFont = Path.Combine(data.Path, "broken.ttf");
        File.WriteAllText(notAFont, "not a font");

        HostRun run = HostRun.Start(TestScenes.ButtonScene, "--headless", "--frames", "1", "--data-dir", data.Path, "--font", notAFont);

        // A bad font file is an error in the log but not a fatal one: unlike a missing file, which
        // ends the run with code 2, the game goes on with the shipped font.
        Assert.Equal(0, run.ExitCode);
        Assert.Contains($"Cannot use --font {notAFont}", run.Error);
        Assert.Contains("[Fonts] Using " + ShippedFont.PathIn(ContentFolder.Find(AppContext.BaseDirectory)), run.Output);
    }

    [SkippableFact]
    public void TheProgramAndTheGameShowTheOneVersionOfTheBuildProperties()
    {
        // The repository root: where the solution sits beside the build properties.
        string? props = null;
        // Climbs from the test's folder towards the root and stops at the first folder holding the
        // solution file; props stays null if none does.
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null && props == null; dir = dir.Parent)
        {
            props = File.Exists(Path.Combine(dir.FullName, "Zarvel.slnx")) ? Path.Combine(dir.FullName, "Directory.Build.props") : null;
        }

        Skip.If(props == null, "not run from the source tree");
        // Single throws unless the file has exactly one Version element, so a second definition
        // also fails the test.
        string version = System.Xml.Linq.XDocument.Load(props).Descendants("Version").Single().Value;

        // The program and the game each expose a version of their own, so both are compared with
        // the source value.
        Assert.Equal(version, DesktopApp.Version);
        Assert.Equal(version, GameVersion.Text);
    }

    [Fact]
    public void VersionPrintsTheBuildVersionAndTheLogStartsWithVersionAndPlatform()
    {
        HostRun version = HostRun.Start(TestScenes.ButtonScene, "--version");
        HostRun run = HostRun.Start(TestScenes.ButtonScene, "--headless", "--frames", "1", "--data-dir", data.Path);

        Assert.Equal(0, version.ExitCode);
        // The whole output is compared, so --version must print this line and nothing else.
        Assert.Equal($"Zarvel {DesktopApp.Version}" + Environment.NewLine, version.Output);
        // The pattern is anchored only at the start, so a suffix after the three numbers is
        // allowed.
        Assert.Matches(@"^\d+\.\d+\.\d+", DesktopApp.Version);
        string firstLine = File.ReadLines(Path.Combine(data.Path, DesktopApp.LogFileName)).First();
        Assert.Contains($"[Host] Zarvel {DesktopApp.Version} on {System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier} (", firstLine);
    }

    [Fact]
    public void TheHeadlessFallbackFontStillLaysOutSpanishText()
    {
        var log = new Log();
        var capture = new LogCapture();
        log.AddSink(capture);

        // With no window open, the font must still have glyphs and widths for layout, and its use
        // must be logged as exactly one warning.
        Engine.Font font = DesktopFonts.Builtin(windowOpen: false, log);

        Assert.True(font.HasGlyph('Ñ') && font.HasGlyph('¡') && font.HasGlyph('Ü'));
        Assert.True(font.MeasureWidth("¿Qué?", 20) > 0);
        Assert.Equal(1, capture.CountOf(LogLevel.Warning));
    }

    [Fact]
    public void HelpExitsWithZero()
    {
        HostRun run = HostRun.Start(TestScenes.ButtonScene, "--help");

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("--script FILE", run.Output);
    }

    [Fact]
    public void AnUnexpectedFailureExitsWithOneWithTheStackTraceInTheLog()
    {
        // The exception comes from the scene builder itself, before any frame runs, yet the log
        // must already be able to record it.
        HostRun run = HostRun.Start((_, _) => throw new InvalidOperationException("builder broke"), "--headless", "--data-dir", data.Path);

        Assert.Equal(1, run.ExitCode);
        string log = File.ReadAllText(Path.Combine(data.Path, DesktopApp.LogFileName));
        Assert.Contains("InvalidOperationException: builder broke", log);
        // Stack trace lines contain " at ", so this fails if only the exception's message was
        // logged.
        Assert.Contains(" at ", log);
    }

    [SkippableTheory]
    [InlineData(false, "16 32 48 64 128")]
    [InlineData(true, "")]
    public void TheWindowGetsTheIconAtTheSizesWindowSystemsPickFromAndAHeadlessRunPaintsNone(bool headless, string sizes)
    {
        // Only the windowed case needs a display; the headless one runs everywhere.
        Skip.If(!headless && Display.SkipReason != null, Display.SkipReason);
        string[] args = ["--data-dir", data.Path, "--frames", "2", .. headless ? new[] { "--headless" } : []];

        HostRun run = WindowChild.Run("buttons-icon-report", args);

        Assert.Equal(0, run.ExitCode);
        // The child prints one marked line per icon size. Trim removes a carriage return left by
        // splitting at the line feed.
        IEnumerable<string> painted = run.Output.Split('\n').Where(line => line.StartsWith("[Child] icon ", StringComparison.Ordinal)).Select(line => line["[Child] icon ".Length..].Trim());
        // With no icon lines the join gives an empty string, which is what the headless case
        // expects.
        Assert.Equal(sizes, string.Join(' ', painted));
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABuilderThatNeedsNoWindowBuildsOnAWorkerWhileItOpensWithTheFontAndThenTheWindowSize(bool buildsWithoutWindow)
    {
        Skip.If(Display.SkipReason != null, Display.SkipReason);

        // The scene name chooses whether the builder is declared to need no window; the size
        // 600x900 differs from the default 540x960, so the option must have reached the scene.
        HostRun run = WindowChild.Run(buildsWithoutWindow ? "buttons-build-report-without-window" : "buttons-build-report",
            "--data-dir", data.Path, "--frames", "2", "--size", "600x900");

        Assert.Equal(0, run.ExitCode);
        // The flag is printed as True or False, so one line covers both cases: a worker thread is
        // used only when no window is needed, and a font is ready either way.
        Assert.Contains($"[Child] built on a worker: {buildsWithoutWindow}, with a font: True", run.Output);
        Assert.Contains("[Child] scene size at the end: 600x900", run.Output);
    }

    [SkippableFact]
    public void WithoutADisplayAWindowedRunFailsWithAReasonNotACrash()
    {
        // The condition is the reverse of the window tests': this one can only run where no
        // display exists.
        Skip.If(Display.SkipReason == null, "a display is present");

        HostRun run = HostRun.Start(TestScenes.ButtonScene, "--data-dir", data.Path, "--frames", "1");

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("Cannot open a window", run.Error);
        // The message must also name the option that lets the game run without a display.
        Assert.Contains("--headless", run.Error);
    }

    [Fact]
    public void TheDataFolderIsCreatedWhenMissing()
    {
        // Two levels are missing, so creating only the last folder would not be enough.
        string nested = Path.Combine(data.Path, "a", "b");

        HostRun run = HostRun.Start(TestScenes.ButtonScene, "--headless", "--frames", "1", "--data-dir", nested);

        Assert.Equal(0, run.ExitCode);
        Assert.True(File.Exists(Path.Combine(nested, DesktopApp.LogFileName)));
    }

    private string WriteScript(string text)
    {
        // The name is fixed, so a second call in the same test would overwrite the first script.
        string path = Path.Combine(data.Path, "run.script");
        File.WriteAllText(path, text);
        return path;
    }

    private sealed class QuitsWithNothingToShow : Component
    {
        /// <summary>
        /// Asks to quit as soon as the component is created; the reason given here is the text the
        /// host prints after "Cannot go on: ".
        /// </summary>
        protected override void OnCreated() => Scene.Platform.Quit.RequestQuit("there are no levels");
    }
}
