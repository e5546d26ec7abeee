/*
 * Turns pointer callbacks into text entries in a list that tests can share between several
 * recorders, so that one comparison covers both who was called and in what order.
 */
namespace Engine.Tests.Input;

/// <summary>Records the pointer events it receives as "name:Kind".</summary>
public sealed class InputRecorder : Component, IPointerDownHandler, IPointerDragHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Journal { get; set; } = new();

    public bool PassDownOn { get; set; }

    public void OnPointerDown(PointerEvent e)
    {
        Journal.Add($"{Owner.Name}:Down:{e.Target?.Name}");
        // Clearing Handled after the entry is written lets the next parent hear the down as well.
        if (PassDownOn)
        {
            e.Handled = false;
        }
    }

    public void OnPointerDrag(PointerEvent e) => Journal.Add($"{Owner.Name}:Drag");

    public void OnPointerUp(PointerEvent e) => Journal.Add($"{Owner.Name}:Up{(e.Cancelled ? ":cancelled" : string.Empty)}");

    public void OnPointerClick(PointerEvent e) => Journal.Add($"{Owner.Name}:Click");
}
