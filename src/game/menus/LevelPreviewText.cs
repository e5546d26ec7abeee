using System.Numerics;
using Engine;

namespace Zarvel;

/// <summary>
/// A level's letters set on a circle as on the letter wheel: the first straight above the element's
/// origin, the rest counter-clockwise at equal angles; glyphs keep their size and stay upright.
/// </summary>
public class LevelPreviewText : Text
{
    /// <summary>Radius of the circle through the glyph centres, in the element's local units.</summary>
    public float radius = 70f;

    protected override void ModifyGlyphQuads(GlyphQuadList quads)
    {
        int count = Content.Length;
        if (count == 0)
        {
            return;
        }

        Span<GlyphQuad> span = quads.AsSpan();
        for (int k = 0; k < span.Length; k++)
        {
            float theta = k * (MathF.Tau / count);
            var centre = new Vector2(-radius * MathF.Sin(theta), radius * MathF.Cos(theta));
            span[k].Translate(centre - span[k].Center);
        }
    }
}
