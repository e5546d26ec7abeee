using Engine;

namespace Engine.Testing;

/// <summary>Logs each click and keeps every drag position, so tests can see what the pointer did.</summary>
public sealed class ClickLogger : Component, IPointerClickHandler, IPointerDragHandler
{
    public int Clicks { get; private set; }

    public List<System.Numerics.Vector2> Drags { get; } = new();

    public void OnPointerClick(PointerEvent e)
    {
        Clicks++;
        Log.Info($"[TestButton] {Owner.Name} clicked");
    }

    public void OnPointerDrag(PointerEvent e) => Drags.Add(e.Position);
}
