using System.Numerics;

namespace Engine;

/// <summary>
/// Breaks a text into lines and places its glyphs. A block of n lines is
/// (ascent + descent) * scale + (n - 1) * line advance high, where the line advance is the font's
/// line height * scale * line spacing. Reuses its buffers, so repeated layouts do not allocate.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<TextLine> lines = new();

    /// <summary>Lines of the last <see cref="BreakLines"/> call.</summary>
    public int LineCount => lines.Count;

    /// <summary>The widest line of the last <see cref="BreakLines"/> call.</summary>
    public float MaxLineWidth { get; private set; }

    public static float BlockHeight(Font font, float size, float lineSpacing, int lineCount)
    {
        if (lineCount == 0)
        {
            return 0f;
        }

        float scale = size / font.BaseSize;
        return ((font.Ascent + font.Descent) * scale) + ((lineCount - 1) * LineAdvance(font, size, lineSpacing));
    }

    /// <summary>Splits at line breaks and, when <paramref name="maxWidth"/> is finite, wraps at spaces (inside a word when it alone is too wide).</summary>
    public void BreakLines(string text, Font font, float size, float maxWidth)
    {
        lines.Clear();
        MaxLineWidth = 0f;
        if (text.Length == 0)
        {
            return;
        }

        float scale = size / font.BaseSize;
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            int paragraphEnd = end < 0 ? text.Length : end;
            BreakParagraph(text, font, scale, start, paragraphEnd, maxWidth);
            if (end < 0)
            {
                return;
            }

            start = end + 1;
        }
    }

    /// <summary>Places the glyphs of the lines from the last <see cref="BreakLines"/> call in <paramref name="rect"/>.</summary>
    public void Place(string text, Font font, float size, float lineSpacing, Rect rect, TextAlignment alignment, GlyphQuadList output)
    {
        output.Clear();
        output.LineCount = lines.Count;
        if (lines.Count == 0)
        {
            return;
        }

        float scale = size / font.BaseSize;
        float advance = LineAdvance(font, size, lineSpacing);
        float height = BlockHeight(font, size, lineSpacing, lines.Count);
        float top = VerticalPart(alignment) switch
        {
            0 => rect.Max.Y,
            1 => rect.Center.Y + (height * 0.5f),
            _ => rect.Y + height,
        };
        int horizontal = HorizontalPart(alignment);
        Color white = Color.White;

        for (int l = 0; l < lines.Count; l++)
        {
            TextLine line = lines[l];
            float baseline = top - (font.Ascent * scale) - (l * advance);
            float x = horizontal switch
            {
                0 => rect.X,
                1 => rect.Center.X - (line.Width * 0.5f),
                _ => rect.Max.X - line.Width,
            };

            for (int i = line.Start; i < line.End; i++)
            {
                char c = text[i];
                if (i > line.Start)
                {
                    x += font.GetKerning(text[i - 1], c) * scale;
                }

                Glyph glyph = font.GetGlyph(c);
                float glyphAdvance = glyph.Advance * scale;
                if (!glyph.IsEmpty)
                {
                    Rect b = glyph.Bounds;
                    float left = x + (b.X * scale);
                    float bottom = baseline + (b.Y * scale);
                    float right = left + (b.Width * scale);
                    float upper = bottom + (b.Height * scale);
                    var quad = new GlyphQuad
                    {
                        Character = c,
                        CharIndex = i,
                        Line = l,
                        Origin = new Vector2(x, baseline),
                        Advance = glyphAdvance,
                        BottomLeft = new Vector2(left, bottom),
                        TopLeft = new Vector2(left, upper),
                        TopRight = new Vector2(right, upper),
                        BottomRight = new Vector2(right, bottom),
                        Uv = glyph.Uv,
                        Color = white,
                    };
                    output.Add(quad);
                }

                x += glyphAdvance;
            }
        }
    }

    private static float LineAdvance(Font font, float size, float lineSpacing) => font.LineHeight * (size / font.BaseSize) * lineSpacing;

    private static int VerticalPart(TextAlignment alignment) => (int)alignment / 3;

    private static int HorizontalPart(TextAlignment alignment) => (int)alignment % 3;

    private static float CharWidth(string text, Font font, float scale, int start, int i)
    {
        float width = font.GetGlyph(text[i]).Advance;
        if (i > start)
        {
            width += font.GetKerning(text[i - 1], text[i]);
        }

        return width * scale;
    }

    private void BreakParagraph(string text, Font font, float scale, int start, int end, float maxWidth)
    {
        if (end > start && text[end - 1] == '\r')
        {
            end--;
        }

        int lineStart = start;
        while (true)
        {
            float width = 0f;
            int lastSpace = -1;
            int i = lineStart;
            bool broke = false;
            for (; i < end; i++)
            {
                float w = CharWidth(text, font, scale, lineStart, i);
                if (text[i] == ' ')
                {
                    lastSpace = i;
                }
                else if (width + w > maxWidth && i > lineStart)
                {
                    broke = true;
                    break;
                }

                width += w;
            }

            if (!broke)
            {
                AddLine(text, font, scale, lineStart, end);
                return;
            }

            // Wrap after the last space of the line; a word wider than the line is cut where it overflows.
            int lineEnd = lastSpace > lineStart ? lastSpace : i;
            AddLine(text, font, scale, lineStart, lineEnd);
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ')
            {
                lineStart++;
            }

            if (lineStart >= end)
            {
                return;
            }
        }
    }

    // Trailing spaces take no room, so aligned lines line up on their visible text.
    private void AddLine(string text, Font font, float scale, int start, int end)
    {
        int visibleEnd = end;
        while (visibleEnd > start && text[visibleEnd - 1] == ' ')
        {
            visibleEnd--;
        }

        float width = 0f;
        for (int i = start; i < visibleEnd; i++)
        {
            width += CharWidth(text, font, scale, start, i);
        }

        lines.Add(new TextLine(start, end, width));
        MaxLineWidth = Math.Max(MaxLineWidth, width);
    }

    private readonly record struct TextLine(int Start, int End, float Width);
}
