/*
 * Runs text scripts of one command per line against a small scene with a canvas and a button, and
 * checks clicks, drags, timing and error messages. The constructor builds and starts the scene and
 * registers an extra "mark" command that records the current frame number. Run then drives a
 * script, calling BeforeFrame ahead of each scene step, until it finishes or quits. Tests read
 * Failure, the marks or the ClickLogger on the target. xUnit makes a new instance per test, so
 * commands registered in one test don't reach another.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Engine.Tests.Scripting;

public sealed class ScriptRunnerTests : IDisposable
{
    private readonly TempDataFolder folder = new();
    private readonly Scene scene;
    private readonly ScriptCommandTable commands = ScriptCommandTable.CreateStandard();
    private readonly List<long> marks = new();

    public ScriptRunnerTests()
    {
        // The window is half the 1080 x 1920 reference size, so a mix-up between reference units
        // and window pixels shows up in the pointer tests.
        scene = new Scene(new Platform(folder.Folder, new MemoryTextResources(), 7)) { ScreenSize = new Vector2(540, 960) };
        ButtonScene.Build(scene);
        scene.Start();

        // The way the game adds its own commands: the engine never hears of them.
        commands.Register("mark", (args, context) =>
        {
            marks.Add(context.Scene.Time.FrameCount);
            // No wait means the runner goes on to the next line in the same frame, so "mark" adds
            // no frames to what it measures.
            return ScriptWait.None;
        });
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TapClicksTheObjectAtThePath()
    {
        ScriptRunner runner = Run("tap Canvas/Button\ntap Canvas/Button\n");

        Assert.True(runner.IsFinished);
        Assert.Null(runner.Failure);
        Assert.Equal(2, scene.Find("Canvas/Button")!.GetComponent<ClickLogger>()!.Clicks);
    }

    [Fact]
    public void TapClicksAButtonWhoseFaceIsAChild()
    {
        // The game's text buttons hold the click handler on an object without a graphic of its own.
        SceneObject holder = scene.CreateObject("Holder", scene.Find("Canvas"));
        holder.RectTransform.SizeDelta = new Vector2(200, 100);
        ClickLogger clicks = holder.AddComponent<ClickLogger>();
        // Only the stretched child has a graphic to hit; the tap must accept it as part of the
        // holder, and the click must arrive at the holder's logger.
        scene.CreateObject("face", holder).AddComponent<TestQuad>().RectTransform.Stretch();

        ScriptRunner runner = Run("wait 0\ntap Canvas/Holder\n");

        Assert.Null(runner.Failure);
        Assert.Equal(1, clicks.Clicks);
    }

    [Fact]
    public void PointerCommandsUseTheReferenceSpaceAtAnyWindowSize()
    {
        // The button spans 340..740 x 860..1060 of the 1080 x 1920 reference; the window is half that size.
        Run("down 350 870\nup 350 870\ndown 100 100\nup 100 100\n");

        // The point 350, 870 lies just inside the button's corner and is 175, 435 in window
        // pixels. Taken as window pixels it would miss the button, which spans 170..370 x 430..530
        // there. The second press is outside, so the count stays at one.
        Assert.Equal(1, scene.Find("Canvas/Button")!.GetComponent<ClickLogger>()!.Clicks);
    }

    [Fact]
    public void MoveWhileDownDragsThroughThePointsOnTheWay()
    {
        Run("down 400 960\nmove 700 960\nup 700 960\n");

        List<Vector2> drags = scene.Find("Canvas/Button")!.GetComponent<ClickLogger>()!.Drags;
        // The move covers 300 reference units and must be split into steps of at most DragStep; a
        // single jump to the end would give too few drag events.
        Assert.True(drags.Count >= 300 / StandardScriptCommands.DragStep, $"only {drags.Count} drag events");
        for (int i = 1; i < drags.Count; i++)
        {
            Assert.True(drags[i].X > drags[i - 1].X);
        }

        // Drag positions are logged in window pixels: 700 in the reference is 350 here.
        Assert.Equal(350f, drags[^1].X, 0.5f);
    }

    [Theory]
    [InlineData("wait 1", 60)]
    [InlineData("wait 0.5", 30)]
    [InlineData("frames 10", 10)]
    [InlineData("frames 0", 0)]
    [InlineData("key escape", 1)]
    [InlineData("tap Canvas/Button", 2)]
    public void CommandsTakeTheirFramesBeforeTheNextLine(string command, int frames)
    {
        Run($"mark\n{command}\nmark\n");

        // The difference is the cost of the command alone. "frames 0" lets both marks fall in one
        // frame, while a tap takes two.
        Assert.Equal(frames, marks[1] - marks[0]);
    }

    [Fact]
    public void AConditionWaitGoesOnInTheFrameItHolds()
    {
        // The condition reads marks only when it is evaluated, after the first "mark" has run. The
        // line after the wait must run in the very frame the condition turns true, giving 5 and
        // not 6.
        commands.Register("until5", (args, context) =>
            ScriptWait.Until(() => context.Scene.Time.FrameCount >= marks[0] + 5, TimeSpan.FromMinutes(1), "frame 5"));

        ScriptRunner runner = Run("mark\nuntil5\nmark\n");

        Assert.Null(runner.Failure);
        Assert.Equal(5, marks[1] - marks[0]);
    }

    [Fact]
    public void AConditionThatDoesNotComeTrueInTimeStopsTheScript()
    {
        // With a zero timeout the false condition fails without a real delay. The failure then
        // names the line, the command and the limit, and the following "mark" never runs.
        commands.Register("never", (_, _) => ScriptWait.Until(() => false, TimeSpan.Zero, "never"));

        ScriptRunner runner = Run("never\nmark\n");

        Assert.Equal("script:1: never: timed out after 0 s", runner.Failure);
        Assert.Empty(marks);
    }

    [Fact]
    public void KeysAndTextReachTheInputOneFrameEach()
    {
        // Drives the runner by hand instead of through Run, because the input has to be read
        // between BeforeFrame and the step that consumes it. The key names also show that case is
        // ignored and that escape counts as back.
        ScriptRunner runner = NewRunner("type ¿Qué tal, Ñandú?\nkey q\nkey ESCAPE\n");

        runner.BeforeFrame(1 / 60f);
        Assert.Equal("¿Qué tal, Ñandú?", scene.Input.TypedText);
        scene.Step(1 / 60f);
        runner.BeforeFrame(1 / 60f);
        Assert.True(scene.Input.WasPressed(Key.Q));
        scene.Step(1 / 60f);
        runner.BeforeFrame(1 / 60f);
        Assert.True(scene.Input.IsBackPressed);
    }

    [Theory]
    [InlineData("bogus 1", 1, "unknown command 'bogus'")]
    [InlineData("# comment\n\nwait soon", 3, "wait: SECONDS must be a number")]
    [InlineData("wait -1", 1, "wait: SECONDS must not be negative")]
    [InlineData("frames 1 2", 1, "frames: expected frames N")]
    [InlineData("down 10", 1, "down: expected down X Y")]
    [InlineData("move a b", 1, "move: X must be a number")]
    [InlineData("tap Canvas/Nothing", 1, "tap: no object at 'Canvas/Nothing'")]
    [InlineData("tap Canvas/Hidden", 1, "tap: 'Canvas/Hidden' is inactive")]
    [InlineData("tap Canvas/Label", 1, "tap: 'Canvas/Label' does not take pointer hits")]
    [InlineData("tap", 1, "tap: expected tap PATH")]
    [InlineData("key f13", 1, "key: unknown key 'f13'")]
    [InlineData("type", 1, "type: expected type TEXT")]
    [InlineData("wait 0\r\nquit now", 2, "quit: expected no arguments")]
    public void ABadLineStopsTheScriptWithItsNumberAndReason(string script, int line, string reason)
    {
        ScriptRunner runner = Run(script + "\nmark\n");

        Assert.StartsWith($"script:{line}: {reason}", runner.Failure);
        Assert.Empty(marks);
    }

    /// <summary>
    /// A canvas group that doesn't block raycasts makes the tap fail, unless the button's own group
    /// ignores its parents; in that case the canvas setting no longer matters.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    public void TapFollowsTheCanvasGroupsAboveTheTarget(bool canvasBlocks, bool buttonIgnoresParents, bool taps)
    {
        scene.Find("Canvas")!.AddComponent<CanvasGroup>().BlocksRaycasts = canvasBlocks;
        scene.Find("Canvas/Button")!.AddComponent<CanvasGroup>().IgnoreParentGroups = buttonIgnoresParents;

        ScriptRunner runner = Run("tap Canvas/Button\n");

        Assert.Equal(taps, runner.Failure == null);
        Assert.Equal(taps ? 1 : 0, scene.Find("Canvas/Button")!.GetComponent<ClickLogger>()!.Clicks);
    }

    [Fact]
    public void QuitAsksThePlatformToQuit()
    {
        ScriptRunner runner = Run("quit\nmark\n");

        Assert.True(scene.Platform.Quit.IsQuitRequested);
        // Run steps no further once quit is requested, so this holds only because "quit" also
        // keeps the next line from running in the same frame.
        Assert.Empty(marks);
        Assert.Null(runner.Failure);
    }

    [Fact]
    public void RegisterRefusesTakenAndMultiWordNames()
    {
        Assert.Throws<ArgumentException>(() => commands.Register("tap", (_, _) => ScriptWait.None));
        // The first word of a line selects the command, so a name containing a space could never
        // be matched.
        Assert.Throws<ArgumentException>(() => commands.Register("two words", (_, _) => ScriptWait.None));
    }

    private ScriptRunner NewRunner(string script) => new(script, commands, new SceneHost(scene));

    /// <summary>
    /// BeforeFrame comes before Step so that input set by a command is seen in that same frame. The
    /// limit of 1000 frames keeps a script that never ends from hanging the test; the runner is
    /// then returned unfinished.
    /// </summary>
    private ScriptRunner Run(string script)
    {
        ScriptRunner runner = NewRunner(script);
        for (int frame = 0; frame < 1000 && !runner.IsFinished && !scene.Platform.Quit.IsQuitRequested; frame++)
        {
            runner.BeforeFrame(1 / 60f);
            scene.Step(1 / 60f);
        }

        return runner;
    }

    /// <summary>
    /// Gives the runner its scene; screenshot requests are accepted and do nothing.
    /// </summary>
    private sealed class SceneHost(Scene scene) : IScriptHost
    {
        public Scene Scene => scene;

        public void RequestScreenshot(string path)
        {
        }
    }
}
