using System.Numerics;

namespace Engine;

/// <summary>
/// One input event as the host reported it: a pointer press, move or release at a screen point, a key
/// press (with whether Shift was held), or a typed character. A frame's events are kept in the order they happened.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, Key Key, char Character, bool Shift = false)
{
    public bool IsPointer => Kind is InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp;
}
