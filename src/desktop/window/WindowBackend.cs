using System.Numerics;
using Engine;
using Raylib_cs;

namespace Zarvel.Desktop;

/// <summary>A resizable, high-DPI aware Raylib window paced by vsync and a 60 fps cap.</summary>
public sealed class WindowBackend : IHostBackend
{
    public const string Title = "Zarvel";
    private static readonly Raylib_cs.Color Clear = new(24, 20, 38, 255);

    private readonly RlglRenderer renderer = new();
    private readonly DesktopInput input = new();
    private readonly Log log;
    private readonly PauseTracker pause = new();
    private bool firstFrame = true;

    private WindowBackend(Log log) => this.log = log;

    public bool IsCloseRequested => Raylib.WindowShouldClose();

    public bool EndsWithScript => false;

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
        if (firstFrame)
        {
            firstFrame = false;
            return HeadlessBackend.FrameSeconds;
        }

        // A long stall (a dragged window, a debugger) must not become one giant step.
        return Math.Clamp(Raylib.GetFrameTime(), 0f, 0.1f);
    }

    public void PollInput(Scene scene, bool includePointer)
    {
        pause.Update(Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused(), scene);
        input.Poll(scene.Input, includePointer, ScreenSize);
    }

    public bool Present(DrawList drawList, string? screenshotPath)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Clear);
        renderer.Draw(drawList, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        bool written = screenshotPath == null || ScreenCapture.SavePng(screenshotPath, log);
        Raylib.EndDrawing();
        return written;
    }

    public void Dispose()
    {
        renderer.Dispose();
        Raylib.CloseWindow();
    }
}
