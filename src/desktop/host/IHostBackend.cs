using System.Numerics;
using Engine;

namespace Zarvel.Desktop;

/// <summary>What differs between a run in a window and a headless one; the frame loop is the same.</summary>
public interface IHostBackend : IDisposable
{
    /// <summary>The user closed the window.</summary>
    bool IsCloseRequested { get; }

    /// <summary>Headless runs end with their script; a window stays open for the player.</summary>
    bool EndsWithScript { get; }

    /// <summary>The drawing area in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>The window lost its picture or changed since the last present (resized, restored, focused): draw even if nothing changed.</summary>
    bool MustRedraw { get; }

    /// <summary>Seconds the coming frame advances the game.</summary>
    float NextDeltaTime();

    /// <summary>Feeds the frame's input; the pointer only when no script owns it. Sends pause and resume.</summary>
    void PollInput(Scene scene, bool includePointer);

    /// <summary>
    /// Draws and shows the frame, writing it to <paramref name="screenshotPath"/> first when given;
    /// false when that file could not be written.
    /// </summary>
    bool Present(DrawList drawList, string? screenshotPath);

    /// <summary>
    /// Holds the loop until the next frame is due: the rest of a frame interval when nothing was presented (a
    /// present paces itself), then up to <paramref name="seconds"/> more; input ends the wait at once.
    /// </summary>
    void Wait(float seconds);
}
