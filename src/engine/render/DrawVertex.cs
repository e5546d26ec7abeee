using System.Numerics;

namespace Engine;

/// <summary>A vertex of the draw list: window pixels (top-left origin, y down), colour and texture coordinate.</summary>
public readonly record struct DrawVertex(Vector2 Position, Color32 Color, Vector2 Uv);
