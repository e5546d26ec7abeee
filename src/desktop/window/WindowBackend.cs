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

    // Frames between cursor-shape checks while the pointer rests (what lies under it may change by itself).
    private const int CursorCheckFrames = 10;

    private readonly RlglRenderer renderer = new();
    private readonly KeptFrame kept = new();
    private readonly DesktopInput input;
    private readonly Log log;
    private readonly PersistentDataFolder folder;
    private readonly PauseTracker pause = new();
    private readonly InputActivity activity = new();
    private readonly WindowEventTap? tap;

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
    private WindowPlacement? windowed;
    private Vector2 cursorCheckedAt = new(float.NaN);
    private int framesSinceCursorCheck;
    private bool handCursor;

    private WindowBackend(Log log, PersistentDataFolder folder, WindowEventTap? tap)
    {
        this.log = log;
        this.folder = folder;
        this.tap = tap;
        input = new DesktopInput(tap);
    }

    public bool IsCloseRequested => Raylib.WindowShouldClose();

    public bool EndsWithScript => false;

    public bool MustRedraw => mustRedraw;

    public Vector2 ScreenSize => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>
    /// Opens the window where it was last time (unless the command line names a size or fullscreen);
    /// null (with the reason logged) when there is no display to open it on.
    /// </summary>
    /// <param name="icon">The icon being painted for the window, if any.</param>
    public static WindowBackend? TryOpen(DesktopOptions options, PersistentDataFolder folder, Log log, Task<WindowIcon>? icon)
    {
        // Raylib's X11 layer crashes instead of failing when it finds no display, so look first; the look's
        // connection stays open until the window is.
        IDisposable? display = null;
        if (OperatingSystem.IsLinux() && !TryConnectLinuxDisplay(out display, out string noDisplay))
        {
            log.Error($"[Window] Cannot open a window: {noDisplay}; --headless runs without one");
            return null;
        }

        using (display)
        {
            return Open(options, folder, log, icon);
        }
    }

    private static WindowBackend? Open(DesktopOptions options, PersistentDataFolder folder, Log log, Task<WindowIcon>? icon)
    {
        if (!WindowLayerStart.TryStart(out string failure, out int attempts, out IReadOnlyDictionary<string, IntPtr>? functions)
            || (functions != null && !OpenGlCheck.TryConfirm(functions, out failure)))
        {
            log.Error($"[Window] Cannot open a window: {failure}; --headless runs without one");
            return null;
        }

        if (attempts > 1)
        {
            log.Info($"[Window] The display took the connection at attempt {attempts}");
        }

        WindowPlacement? kept = options.PlacementGiven ? null : WindowPlacement.Load(folder, log);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(kept?.Width ?? options.Width, kept?.Height ?? options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            log.Error("[Window] Cannot open a window (no usable display or OpenGL); --headless runs without one");
            return null;
        }

        icon?.GetAwaiter().GetResult().Apply();

        Raylib.SetWindowMinSize(OptionParser.MinWidth, OptionParser.MinHeight);
        Raylib.SetTargetFPS(60);

        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowEventTap? tap = WindowEventTap.TryInstall(out string reason);
        if (tap == null)
        {
            log.Info($"[Window] Input is read once a frame ({reason}): a click inside one frame can be missed");
        }

        var backend = new WindowBackend(log, folder, tap);
        backend.Place(kept, options);
        return backend;
    }

    private static bool TryConnectLinuxDisplay(out IDisposable? connection, out string failure)
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            connection = null;
            failure = "no display (DISPLAY is not set)";
            return false;
        }

        connection = X11Display.Connect(display, out failure);
        if (connection == null)
        {
            return false;
        }

        // The window library would wait for a silent server's answer for ever; ask on a connection of its own.
        using IDisposable? question = X11Display.Connect(display, out _);
        if (question != null && !X11Handshake.Answers(question, X11Handshake.Timeout))
        {
            connection.Dispose();
            connection = null;
            failure = $"the display DISPLAY={display} took the connection but did not answer within {X11Handshake.Timeout.TotalSeconds:0} s";
            return false;
        }

        return true;
    }

    private void Place(WindowPlacement? kept, DesktopOptions options)
    {
        bool fullscreen = options.Fullscreen;
        if (kept != null)
        {
            WindowPlacement? fitted = kept.FitTo(Screens(), out string? note);
            if (fitted != null)
            {
                if (note != null)
                {
                    log.Info("[Window] " + char.ToUpperInvariant(note[0]) + note[1..]);
                }

                if (fitted.Width != kept.Width || fitted.Height != kept.Height)
                {
                    Raylib.SetWindowSize(fitted.Width, fitted.Height);
                }

                Raylib.SetWindowPosition(fitted.X, fitted.Y);
                fullscreen = kept.Fullscreen;
            }
            else
            {
                log.Info($"[Window] The screen '{kept.Screen}' of the last run is gone; the window opens on the current one");
                Raylib.SetWindowSize(options.Width, options.Height);
            }
        }

        if (fullscreen)
        {
            ToggleFullscreen();
        }
        else
        {
            // The window's own size: a resize just asked for reaches the render size only with the next events.
            log.Info($"[Window] {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} pixels");
        }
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
        if (input.FullscreenToggleRequested | scene.Platform.Fullscreen.Report(IsFullscreen))
        {
            ToggleFullscreen();
            scene.Platform.Fullscreen.Report(IsFullscreen);
        }

        UpdateCursor(scene);
    }

    // A hand over anything that takes a click or a press, checked when the pointer moved and now and then.
    private void UpdateCursor(Scene scene)
    {
        Vector2 at = scene.Input.PointerPosition;
        if (at == cursorCheckedAt && ++framesSinceCursorCheck < CursorCheckFrames)
        {
            return;
        }

        cursorCheckedAt = at;
        framesSinceCursorCheck = 0;
        bool hand = scene.Events.IsOverPressable();
        if (hand != handCursor)
        {
            handCursor = hand;
            Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
        }
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    // Borderless at the screen's size rather than a video-mode change: quick to enter and leave, and the
    // windowed size and position come back on leaving.
    private void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            windowed = CurrentWindowed();
        }

        Raylib.ToggleBorderlessWindowed();
        log.Info(IsFullscreen ? "[Window] fullscreen" : "[Window] windowed");
    }

    private static WindowPlacement CurrentWindowed()
    {
        Vector2 position = Raylib.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false,
            Raylib.GetMonitorName_(Raylib.GetCurrentMonitor()) ?? string.Empty);
    }

    private static List<ScreenArea> Screens()
    {
        var screens = new List<ScreenArea>();
        int count = Raylib.GetMonitorCount();
        for (int i = 0; i < count; i++)
        {
            Vector2 position = Raylib.GetMonitorPosition(i);
            screens.Add(new ScreenArea(Raylib.GetMonitorName_(i) ?? string.Empty, (int)position.X, (int)position.Y,
                Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return screens;
    }

    public bool Present(DrawList drawList, string? screenshotPath)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        kept.Update(renderer, drawList, mustRedraw ? null : drawList.ChangedArea, width, height, Clear);
        Raylib.BeginDrawing();
        kept.Show(renderer, drawList, width, height, Clear);
        bool written = screenshotPath == null || ScreenCapture.SavePng(screenshotPath, log);

        // Ending the drawing also polls the window's events.
        Raylib.EndDrawing();
        inputAtPresent = activity.Seen() | input.HasPending;
        eventsPolled = true;
        presentedThisFrame = true;
        mustRedraw = activity.WindowChanged | RefreshAsked();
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
        bool refresh = RefreshAsked();
        mustRedraw |= refresh;

        // A click inside one poll leaves no trace in Raylib's state; the tap has heard it.
        return activity.Seen() | input.HasPending | refresh;
    }

    // Uncovered where the desktop kept no copy of it, the window shows stale pixels until it is drawn again.
    private bool RefreshAsked() => tap != null && tap.TakeRefresh();

    private double SinceFrameStart() => Stopwatch.GetElapsedTime(frameStart).TotalSeconds;

    public void Dispose()
    {
        WindowPlacement placement = IsFullscreen && windowed != null ? windowed with { Fullscreen = true } : CurrentWindowed();
        placement.Save(folder, log);
        kept.Dispose();
        renderer.Dispose();
        Raylib.CloseWindow();
    }
}
