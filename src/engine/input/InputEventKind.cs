namespace Engine;

/// <summary>What one queued input event is.</summary>
public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    Key,
    Character,
}
