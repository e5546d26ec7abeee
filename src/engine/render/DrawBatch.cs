namespace Engine;

/// <summary>
/// A run of triangles that share one texture and one clip: <see cref="IndexCount"/> indices from
/// <see cref="IndexStart"/>. <see cref="Clip"/> (window pixels, X/Y the top-left corner) limits where
/// they may draw; null draws everywhere.
/// </summary>
public readonly record struct DrawBatch(Texture Texture, int IndexStart, int IndexCount, Rect? Clip = null);
