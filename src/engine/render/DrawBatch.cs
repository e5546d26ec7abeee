namespace Engine;

/// <summary>A run of triangles that share one texture: <see cref="IndexCount"/> indices from <see cref="IndexStart"/>.</summary>
public readonly record struct DrawBatch(Texture Texture, int IndexStart, int IndexCount);
