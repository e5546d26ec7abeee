/*
 * Feeds a text script into a scene frame by frame. Each BeforeFrame call sends one queued pointer
 * state; with none queued it counts down the current wait, and once that is over it runs further
 * lines. Command handlers get the runner itself as their context, so pointer commands fill the
 * queue, while the ScriptWait they return sets the counters that hold back the next line. A line
 * that throws ScriptException or a condition that times out ends the run through Fail.
 */
using System.Diagnostics;
using System.Numerics;

namespace Engine;

/// <summary>
/// Plays a script against a scene, a little each frame: the host calls <see cref="BeforeFrame"/> before every
/// <see cref="Scene.Step"/>. While it runs, the script owns the pointer.
/// </summary>
public sealed class ScriptRunner : IScriptContext
{
    private readonly string[] lines;
    private readonly ScriptCommandTable commands;
    private readonly IScriptHost host;
    private readonly Queue<(Vector2 Position, bool Pressed)> pointerQueue = new();
    private int nextLine;
    /// <summary>
    /// Index of the line last taken. A timeout comes frames later, when nextLine has already moved
    /// past the line to blame.
    /// </summary>
    private int currentLine;
    private int framesLeft;
    private float secondsLeft;
    private ScriptWait until;
    /// <summary>
    /// A Stopwatch timestamp, so the timeout runs on real time and not on deltaTime.
    /// </summary>
    private long untilStarted;
    /// <summary>
    /// What the scene is given each frame; the queued pair below is where the pointer will be once
    /// the queue has drained.
    /// </summary>
    private Vector2 appliedPosition;
    private bool appliedPressed;
    private Vector2 queuedPosition;
    private bool queuedPressed;

    public ScriptRunner(string text, ScriptCommandTable commands, IScriptHost host)
    {
        lines = text.Split('\n');
        this.commands = commands;
        this.host = host;
    }

    public Scene Scene => host.Scene;

    /// <summary>True once the last line ran and its waits are over, or the script failed.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>"script:LINE: reason" for the line that stopped the script, else null.</summary>
    public string? Failure { get; private set; }

    public Vector2 PointerPosition => queuedPosition;

    public bool PointerPressed => queuedPressed;

    /// <summary>Runs what is due this frame: one queued pointer state, a wait, or the next lines.</summary>
    public void BeforeFrame(float deltaTime)
    {
        if (IsFinished)
        {
            return;
        }

        // The short circuit stops waits from counting while pointer states are left. A tap sends
        // down in frame 1 and up in frame 2, and the line after it runs in frame 3.
        if (!ApplyQueuedPointer() && !StillWaiting(deltaTime))
        {
            RunLines();
            ApplyQueuedPointer();
        }

        Scene.Input.SetPointer(ReferenceToScreen(appliedPosition), appliedPressed);
        // Checked after the pointer is set, so the last queued state reaches the scene before the
        // run ends.
        if (nextLine >= lines.Length && pointerQueue.Count == 0 && framesLeft == 0 && secondsLeft <= 0 && until.Condition == null)
        {
            IsFinished = true;
        }
    }

    public void QueuePointer(Vector2 reference, bool pressed)
    {
        pointerQueue.Enqueue((reference, pressed));
        queuedPosition = reference;
        queuedPressed = pressed;
    }

    public Vector2 ScreenToReference(Vector2 screen) =>
        CanvasScaler.ScreenToReference(screen, CanvasScaler.DefaultReferenceResolution, Scene.ScreenSize);

    public Vector2 ReferenceToScreen(Vector2 reference) =>
        CanvasScaler.ReferenceToScreen(reference, CanvasScaler.DefaultReferenceResolution, Scene.ScreenSize);

    public void PressKey(Key key, bool shift = false) => Scene.Input.KeyDown(key, shift);

    public void TypeText(string text) => Scene.Input.TypeText(text);

    public void RequestScreenshot(string path) => host.RequestScreenshot(path);

    public void Quit() => Scene.Platform.Quit.RequestQuit();

    private bool ApplyQueuedPointer()
    {
        if (pointerQueue.Count == 0)
        {
            return false;
        }

        (appliedPosition, appliedPressed) = pointerQueue.Dequeue();
        return true;
    }

    private bool StillWaiting(float deltaTime)
    {
        if (until.Condition != null)
        {
            // Tested before the timeout, so a condition that comes true late still passes.
            if (until.Condition())
            {
                until = ScriptWait.None;
                return false;
            }

            if (Stopwatch.GetElapsedTime(untilStarted) >= until.Timeout)
            {
                Fail($"{until.WaitingFor}: timed out after {until.Timeout.TotalSeconds:0.###} s");
                // True although the wait is over, because false would let BeforeFrame run more
                // lines after the failure.
                return true;
            }

            return true;
        }

        if (framesLeft > 0)
        {
            // "frames 2" goes to 1 and waits, then to 0 and falls through, so the next line runs
            // two frames after the command.
            framesLeft--;
            if (framesLeft > 0)
            {
                return true;
            }
        }

        if (secondsLeft > 0)
        {
            secondsLeft -= deltaTime;
            // A little slack so a fixed 1/60 s step ends "wait 1" after exactly 60 frames.
            if (secondsLeft > 1e-5f)
            {
                return true;
            }

            // Even a tiny positive rest would keep the finish check in BeforeFrame from passing.
            secondsLeft = 0;
        }

        return false;
    }

    private void RunLines()
    {
        while (nextLine < lines.Length && !Scene.Platform.Quit.IsQuitRequested)
        {
            currentLine = nextLine;
            // Trim also drops the '\r' that splitting at '\n' leaves on Windows line ends.
            string line = lines[nextLine++].Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            ScriptWait wait;
            try
            {
                wait = RunLine(line);
            }
            catch (ScriptException e)
            {
                Fail(e.Message);
                return;
            }

            framesLeft = wait.Frames;
            secondsLeft = wait.Seconds;
            // A condition that already holds is no wait, so the next line can run in this same
            // frame.
            if (wait.Condition != null && !wait.Condition())
            {
                until = wait;
                untilStarted = Stopwatch.GetTimestamp();
            }

            if (framesLeft > 0 || secondsLeft > 0 || until.Condition != null || pointerQueue.Count > 0)
            {
                return;
            }
        }
    }

    private ScriptWait RunLine(string line)
    {
        // Splits at the first blank only: "tap Menu/Play Now" gives the name "tap" and the rest
        // "Menu/Play Now".
        int space = line.IndexOfAny([' ', '\t']);
        string name = space < 0 ? line : line[..space];
        string rest = space < 0 ? string.Empty : line[(space + 1)..].Trim();
        if (!commands.TryGet(name, out ScriptCommandHandler handler))
        {
            throw new ScriptException($"unknown command '{name}'");
        }

        return handler(new ScriptArguments(name, rest), this);
    }

    private void Fail(string reason)
    {
        Failure = $"script:{currentLine + 1}: {reason}";
        IsFinished = true;
        pointerQueue.Clear();
        until = ScriptWait.None;
    }
}
