using System.Diagnostics;
using System.Numerics;
using Engine;

namespace Zarvel.Desktop;

/// <summary>
/// Runs the scene frame by frame on a backend until the player or the game quits, a limit is reached or the
/// script ends or fails: input, script, step, present (only a changed picture), wait (while nothing moves).
/// </summary>
public sealed class FrameLoop : IScriptHost
{
    private readonly IHostBackend backend;
    private readonly DesktopOptions options;
    private readonly ScriptRunner? script;
    private readonly long startTimestamp;
    // Frames before allocations are counted: start-up work (uploads, first layouts, JIT) is not steady state.
    private const int WarmUpFrames = 60;

    // Even with nothing moving the scene runs this often, so background work (the dictionary, a save) is taken up.
    private const float MaxIdleSeconds = 0.5f;
    private string? pendingScreenshot;
    private bool screenshotFailed;

    public FrameLoop(Scene scene, IHostBackend backend, DesktopOptions options, ScriptCommandTable commands, string? scriptText, long startTimestamp)
    {
        Scene = scene;
        this.backend = backend;
        this.options = options;
        this.startTimestamp = startTimestamp;
        script = scriptText == null ? null : new ScriptRunner(scriptText, commands, this);
    }

    public Scene Scene { get; }

    public int FrameCount { get; private set; }

    /// <summary>Frames drawn and shown; the rest left an unchanged picture on screen.</summary>
    public int PresentedCount { get; private set; }

    /// <summary>"script:LINE: reason" when the script stopped on a bad line.</summary>
    public string? ScriptFailure => script?.Failure;

    /// <summary>A screenshot asked for by the command line could not be written.</summary>
    public bool ScreenshotFailed => screenshotFailed;

    public void RequestScreenshot(string path) => pendingScreenshot = path;

    /// <summary>Runs until a reason to stop; the caller shuts the scene down.</summary>
    public void Run()
    {
        float elapsed = 0f;
        long allocatedAtWarmUp = 0;
        Scene.ScreenSize = backend.ScreenSize;
        while (!backend.IsCloseRequested)
        {
            float deltaTime = backend.NextDeltaTime();
            Vector2 size = backend.ScreenSize;
            Scene.ScreenSize = size;

            // A desktop window has no notches or system bars: all of it is safe.
            Scene.Platform.SafeArea = new Rect(0, 0, size.X, size.Y);
            backend.PollInput(Scene, includePointer: script == null || script.IsFinished);
            if (script != null)
            {
                script.BeforeFrame(deltaTime);
                if (script.Failure != null || (script.IsFinished && backend.EndsWithScript))
                {
                    break;
                }
            }

            Scene.Step(deltaTime);
            elapsed += deltaTime;
            FrameCount++;
            string? screenshot = pendingScreenshot;
            pendingScreenshot = null;
            if (FrameCount == 1 || screenshot != null || Scene.DrawList.Changed || backend.MustRedraw)
            {
                backend.Present(Scene.DrawList, screenshot);
                PresentedCount++;
            }

            if (FrameCount == 1)
            {
                Scene.Log.Info($"[Host] First frame presented {Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds:F0} ms after start");
            }
            else if (FrameCount == WarmUpFrames)
            {
                allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
            }

            if (ShouldStop(elapsed))
            {
                break;
            }

            // A script steps frame by frame at full rate; the player's input wakes the loop whenever it comes.
            bool scripted = script != null && !script.IsFinished;
            backend.Wait(scripted ? 0f : Math.Min(Scene.SecondsUntilNextFrame, MaxIdleSeconds));
        }

        if (FrameCount > WarmUpFrames)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp;
            Scene.Log.Info($"[Host] {allocated} bytes allocated over {FrameCount - WarmUpFrames} frames after warm-up; {PresentedCount} of {FrameCount} frames presented");
        }

        if (options.ScreenshotPath != null && !backend.Present(Scene.DrawList, options.ScreenshotPath))
        {
            screenshotFailed = true;
        }
    }

    private bool ShouldStop(float elapsed)
    {
        if (Scene.Platform.Quit.IsQuitRequested)
        {
            return true;
        }

        if (options.Frames is int frames && FrameCount >= frames)
        {
            return true;
        }

        // A little slack so --seconds 1 at a fixed 1/60 s step stops after exactly 60 frames.
        return options.Seconds is float seconds && elapsed >= seconds - 1e-4f;
    }
}
