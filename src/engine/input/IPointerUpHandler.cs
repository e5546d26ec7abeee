namespace Engine;

/// <summary>The pointer was released after going down here (also outside the object).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
