namespace Engine;

/// <summary>The pointer went down and up on this object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
