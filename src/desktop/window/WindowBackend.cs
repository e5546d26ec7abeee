using System.Diagnostics;
using System.Numerics;
using Engine;
using Raylib_cs;

namespace Zarvel.Desktop;

/// <summary>
/// A resizable, high-DPI aware Raylib window paced by vsync and a 60 fps cap. Frames that draw nothing new are
/// paced by sleeping and polling the window's events instead, and idle waits end at once when input comes.
/// </summary>
public sealed class WindowBackend : IHostBackend
{
    public const string Title = "Zarvel";
    private static readonly Raylib_cs.Color Clear = new(24, 20, 38, 255);

    private readonly RlglRenderer renderer = new();
    private readonly DesktopInput input = new();
    private readonly Log log;
    private readonly PauseTracker pause = new();
    private readonly InputActivity activity = new();

    // Frame interval of the 60 fps cap, and how often a waiting loop looks for input.
    private const double FrameSeconds = 1.0 / 60.0;
    private const double PollSeconds = 0.008;

    // A long stall (a dragged window, a debugger) must not become one giant step.
    private const double MaxStepSeconds = 0.1;

    private bool firstFrame = true;
    private long frameStart;
    private double waitedSeconds;
    private bool presentedThisFrame;

    // Events were polled (by a present or a wait) and the coming frame has not read them yet.
    private bool eventsPolled;
    private bool mustRedraw = true;
    private bool inputAtPresent;

    private WindowBackend(Log log) => this.log = log;

    public bool IsCloseRequested => Raylib.WindowShouldClose();

    public bool EndsWithScript => false;

    public bool MustRedraw => mustRedraw;

    public Vector2 ScreenSize => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>Opens the window; null (with the reason logged) when there is no display to open it on.</summary>
    public static WindowBackend? TryOpen(DesktopOptions options, Log log)
    {
        // Raylib's X11 layer crashes instead of failing when it finds no display, so look first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            log.Error("[Window] Cannot open a window: no display (DISPLAY is not set); --headless runs without one");
            return null;
        }

        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            log.Error("[Window] Cannot open a window (no usable display or OpenGL); --headless runs without one");
            return null;
        }

        Raylib.SetWindowMinSize(OptionParser.MinWidth, OptionParser.MinHeight);
        Raylib.SetTargetFPS(60);

        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.Fullscreen)
        {
            int monitor = Raylib.GetCurrentMonitor();
            int width = Raylib.GetMonitorWidth(monitor);
            int height = Raylib.GetMonitorHeight(monitor);
            Raylib.SetWindowSize(width, height);
            Raylib.ToggleFullscreen();
            log.Info($"[Window] fullscreen {width}x{height}");
        }
        else
        {
            log.Info($"[Window] {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()} pixels");
        }
        return new WindowBackend(log);
    }

    public float NextDeltaTime()
    {
        long now = Stopwatch.GetTimestamp();
        double elapsed = Stopwatch.GetElapsedTime(frameStart, now).TotalSeconds;
        frameStart = now;
        if (firstFrame)
        {
            firstFrame = false;
            return HeadlessBackend.FrameSeconds;
        }

        // Time spent waiting for input on purpose is real time passing for the game, unlike a stall.
        double limit = Math.Max(MaxStepSeconds, waitedSeconds);
        waitedSeconds = 0;
        return (float)Math.Clamp(elapsed, 0, limit);
    }

    public void PollInput(Scene scene, bool includePointer)
    {
        if (!eventsPolled)
        {
            PollEvents();
        }

        eventsPolled = false;
        mustRedraw |= activity.WindowChanged;
        pause.Update(Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused(), scene);
        input.Poll(scene.Input, includePointer, ScreenSize);
    }

    public bool Present(DrawList drawList, string? screenshotPath)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Clear);
        renderer.Draw(drawList, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        bool written = screenshotPath == null || ScreenCapture.SavePng(screenshotPath, log);

        // Ending the drawing also polls the window's events.
        Raylib.EndDrawing();
        inputAtPresent = activity.Seen();
        eventsPolled = true;
        presentedThisFrame = true;
        mustRedraw = activity.WindowChanged;
        return written;
    }

    public void Wait(float seconds)
    {
        double start = SinceFrameStart();
        double until = presentedThisFrame ? start + seconds : Math.Max(FrameSeconds, start + seconds);
        bool presented = presentedThisFrame;
        presentedThisFrame = false;
        if (presented && (inputAtPresent || seconds <= 0f))
        {
            return;
        }

        double remaining;
        while ((remaining = until - SinceFrameStart()) > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(remaining, PollSeconds)));
            if (PollEvents())
            {
                break;
            }
        }

        waitedSeconds = SinceFrameStart();
    }

    private bool PollEvents()
    {
        Raylib.PollInputEvents();
        eventsPolled = true;
        return activity.Seen();
    }

    private double SinceFrameStart() => Stopwatch.GetElapsedTime(frameStart).TotalSeconds;

    public void Dispose()
    {
        renderer.Dispose();
        Raylib.CloseWindow();
    }
}
