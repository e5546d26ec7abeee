using System.Numerics;

namespace Engine;

/// <summary>A vertex of a graphic's mesh, in the graphic's local UI units (y up).</summary>
public record struct MeshVertex(Vector2 Position, Color Color, Vector2 Uv);
