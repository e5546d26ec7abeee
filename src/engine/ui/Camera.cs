namespace Engine;

/// <summary>A camera a canvas can name; the 2D engine draws every canvas straight to the window.</summary>
public sealed class Camera : Component
{
}
