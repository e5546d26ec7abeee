namespace Engine;

/// <summary>The pointer went down on this object's graphic or one below it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
