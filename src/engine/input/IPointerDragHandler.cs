namespace Engine;

/// <summary>The pointer moved while down, after going down here (also outside the object).</summary>
public interface IPointerDragHandler
{
    void OnPointerDrag(PointerEvent e);
}
