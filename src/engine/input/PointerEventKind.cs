/*
 * Selects which handler interface the event system looks up and calls.
 */
namespace Engine;

internal enum PointerEventKind
{
    Down,
    Drag,
    Up,
    Click,
}
