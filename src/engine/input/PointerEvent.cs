using System.Numerics;

namespace Engine;

/// <summary>
/// One pointer event. The event system reuses a single instance, so a handler must not keep it.
/// Positions are screen pixels (bottom-left origin, y up).
/// </summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous pointer event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object whose graphic was hit when the pointer went down.</summary>
    public SceneObject? Target { get; internal set; }

    /// <summary>
    /// True on an up whose press lost its object's input meanwhile (its screen or popup is going away): the press
    /// is called off, so a handler undoes what the press began instead of acting on it.
    /// </summary>
    public bool Cancelled { get; internal set; }

    /// <summary>True when it arrives; a handler sets it false to pass the event on to the next handler up the tree.</summary>
    public bool Handled { get; set; }
}
