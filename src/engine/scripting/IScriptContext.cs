using System.Numerics;

namespace Engine;

/// <summary>
/// What a script command can do. Positions are in the 1080 x 1920 reference space, origin top-left, y down,
/// so a script works at any window size. Pointer states are applied one per frame, in the order queued.
/// </summary>
public interface IScriptContext
{
    Scene Scene { get; }

    /// <summary>The pointer position after every queued state has been applied.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>Whether the pointer is down after every queued state has been applied.</summary>
    bool PointerPressed { get; }

    void QueuePointer(Vector2 reference, bool pressed);

    /// <summary>Screen pixels (origin bottom-left, y up) to the reference space.</summary>
    Vector2 ScreenToReference(Vector2 screen);

    /// <summary>The reference space to screen pixels (origin bottom-left, y up).</summary>
    Vector2 ReferenceToScreen(Vector2 reference);

    void PressKey(Key key, bool shift = false);

    void TypeText(string text);

    void RequestScreenshot(string path);

    void Quit();
}
