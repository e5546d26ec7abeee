using System.Numerics;
using Engine;

namespace Zarvel.Desktop;

/// <summary>No window: fixed 1/60 s frames as fast as they compute, nothing drawn.</summary>
public sealed class HeadlessBackend : IHostBackend
{
    public const float FrameSeconds = 1f / 60f;
    private readonly Log log;

    public HeadlessBackend(Vector2 screenSize, Log log)
    {
        ScreenSize = screenSize;
        this.log = log;
    }

    public bool IsCloseRequested => false;

    public bool EndsWithScript => true;

    public Vector2 ScreenSize { get; }

    public bool MustRedraw => false;

    public float NextDeltaTime() => FrameSeconds;

    public void PollInput(Scene scene, bool includePointer)
    {
    }

    public bool Present(DrawList drawList, string? screenshotPath)
    {
        if (screenshotPath != null)
        {
            log.Warning($"[Screenshot] {screenshotPath} skipped: a headless run has no window");
        }

        return true;
    }

    // Headless frames run as fast as they compute: there is no one to wait for.
    public void Wait(float seconds)
    {
    }

    public void Dispose()
    {
    }
}
