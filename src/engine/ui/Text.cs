using System.Numerics;

namespace Engine;

/// <summary>
/// A block of text in one font, size and colour, aligned nine ways in its rectangle, optionally
/// wrapped at spaces. Its mesh holds one quad per visible glyph, sampled from the font's atlas;
/// <see cref="ModifyGlyphQuads"/> lets a subclass move them first. The glyphs are laid out again
/// only when the content, the font settings or the rectangle change; an unchanged text costs nothing.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private string content = string.Empty;
    private Font? font;
    private float fontSize = 32f;
    private TextAlignment alignment = TextAlignment.UpperLeft;
    private bool wrap;
    private float lineSpacing = 1f;
    private bool followsTextScale = true;

    private TextLayout layout = new();
    private GlyphQuadList laidOut = new();
    private GlyphQuadList modified = new();

    // Every setting change bumps the version; each cache remembers the version, font (and rectangle
    // or width) it was computed for, so a query on an unchanged text is a few comparisons.
    private int version = 1;
    private int laidOutVersion;
    private Rect laidOutRect;
    private Font? laidOutFont;
    private float laidOutSize;
    private int widthVersion;
    private Font? widthFont;
    private float preferredWidth;
    private int heightVersion;
    private Font? heightFont;
    private float heightForWidth;
    private float preferredHeight;

    public string Content
    {
        get => content;
        set => Change(ref content, value ?? string.Empty);
    }

    /// <summary>The font drawn with: this text's own, else the scene's <see cref="Platform.DefaultFont"/>.</summary>
    public Font? Font
    {
        get => font ?? OwnerOrNull?.Scene.Platform.DefaultFont;
        set
        {
            if (!ReferenceEquals(font, value))
            {
                font = value;
                Invalidate();
            }
        }
    }

    /// <summary>Size in UI units (the font's ascent plus descent at this size), as built: the scene's text scale may draw it larger.</summary>
    public float FontSize
    {
        get => fontSize;
        set => Change(ref fontSize, Math.Max(value, 0f));
    }

    /// <summary>Whether the scene's <see cref="Scene.TextScale"/> and <see cref="Scene.MinTextSize"/> apply (off for letters sized to the tile they sit on).</summary>
    public bool FollowsTextScale
    {
        get => followsTextScale;
        set => Change(ref followsTextScale, value);
    }

    /// <summary>The size the glyphs were last laid out at: <see cref="FontSize"/>, or larger as far as the text scale and the rectangle allow.</summary>
    public float DrawnSize
    {
        get
        {
            EnsureLaidOut();
            return laidOutSize;
        }
    }

    public TextAlignment Alignment
    {
        get => alignment;
        set
        {
            if (alignment != value)
            {
                alignment = value;
                MarkQuadsDirty();
            }
        }
    }

    /// <summary>Breaks lines at spaces (inside a word that is wider than the line) to fit the rectangle's width.</summary>
    public bool Wrap
    {
        get => wrap;
        set => Change(ref wrap, value);
    }

    /// <summary>Multiplies the distance between baselines (1 = the font's line height).</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Change(ref lineSpacing, value);
    }

    public override Texture? Texture
    {
        get => Font?.Atlas;
        set
        {
            // A text always samples its font's atlas.
        }
    }

    /// <summary>Width of the widest line, unwrapped.</summary>
    public float PreferredWidth
    {
        get
        {
            UpdatePreferredWidth();
            return preferredWidth;
        }
    }

    /// <summary>Height of the block, wrapped at the current width when <see cref="Wrap"/> is on.</summary>
    public float PreferredHeight
    {
        get
        {
            Font? f = Font;
            float width = WrapWidth();
            if (heightVersion != version || !ReferenceEquals(heightFont, f) || width != heightForWidth)
            {
                heightVersion = version;
                heightFont = f;
                heightForWidth = width;
                preferredHeight = 0f;
                if (f is not null)
                {
                    float size = WantedSize;
                    layout.BreakLines(content, f, size, width);
                    preferredHeight = TextLayout.BlockHeight(f, size, lineSpacing, layout.LineCount);
                }
            }

            return preferredHeight;
        }
    }

    /// <summary>Number of lines as last laid out for drawing.</summary>
    public int LineCount
    {
        get
        {
            EnsureLaidOut();
            return laidOut.LineCount;
        }
    }

    /// <summary>The glyph quads as laid out (before <see cref="ModifyGlyphQuads"/>), for tests and hit checks.</summary>
    public GlyphQuadList GlyphQuads
    {
        get
        {
            EnsureLaidOut();
            return laidOut;
        }
    }

    internal override void CloneInternals(Component source, CloneMap map)
    {
        base.CloneInternals(source, map);
        layout = new TextLayout();
        laidOut = new GlyphQuadList();
        modified = new GlyphQuadList();
        laidOutVersion = widthVersion = heightVersion = 0;
    }

    /// <summary>Moves, rotates or recolours the quads before they are written to the mesh (a copy: the layout is kept).</summary>
    protected virtual void ModifyGlyphQuads(GlyphQuadList quads)
    {
    }

    protected override void FillMesh(VertexBuffer vb)
    {
        EnsureLaidOut();
        modified.CopyFrom(laidOut);
        ModifyGlyphQuads(modified);
        for (int i = 0; i < modified.Count; i++)
        {
            ref GlyphQuad q = ref modified[i];
            Rect uv = q.Uv;
            Color color = q.Color;
            int first = vb.AddVertex(q.BottomLeft, color, new Vector2(uv.X, uv.Y + uv.Height));
            vb.AddVertex(q.TopLeft, color, new Vector2(uv.X, uv.Y));
            vb.AddVertex(q.TopRight, color, new Vector2(uv.X + uv.Width, uv.Y));
            vb.AddVertex(q.BottomRight, color, new Vector2(uv.X + uv.Width, uv.Y + uv.Height));
            vb.AddTriangle(first, first + 1, first + 2);
            vb.AddTriangle(first + 2, first + 3, first);
        }
    }

    private float WrapWidth()
    {
        if (!wrap || OwnerOrNull is null)
        {
            return float.PositiveInfinity;
        }

        float width = RectTransform.Rect.Width;
        return width > 0f ? width : float.PositiveInfinity;
    }

    private void EnsureLaidOut()
    {
        Font? f = Font;
        Rect rect = OwnerOrNull is null ? default : RectTransform.Rect;
        if (laidOutVersion == version && rect == laidOutRect && ReferenceEquals(f, laidOutFont))
        {
            return;
        }

        laidOutVersion = version;
        laidOutRect = rect;
        laidOutFont = f;
        if (f is null)
        {
            laidOut.Clear();
            return;
        }

        laidOutSize = FittedSize(f, rect);
        layout.BreakLines(content, f, laidOutSize, WrapWidth());
        layout.Place(content, f, laidOutSize, lineSpacing, rect, alignment, laidOut);
    }

    private float WantedSize => followsTextScale && OwnerOrNull is { } owner
        ? MathF.Max(fontSize * owner.Scene.TextScale, owner.Scene.MinTextSize)
        : fontSize;

    // Larger text grows only as far as its rectangle holds it at the built size's lines, never below the built size:
    // a label in a button stays inside the button, a wrapped block inside its card.
    private float FittedSize(Font f, Rect rect)
    {
        float wanted = WantedSize;
        if (wanted <= fontSize || rect.Width <= 0f || rect.Height <= 0f)
        {
            return fontSize;
        }

        if (!wrap)
        {
            layout.BreakLines(content, f, fontSize, float.PositiveInfinity);
            float width = layout.MaxLineWidth;
            float height = TextLayout.BlockHeight(f, fontSize, lineSpacing, layout.LineCount);
            float room = Math.Min(width > 0f ? rect.Width / width : float.MaxValue, height > 0f ? rect.Height / height : float.MaxValue);
            return fontSize * Math.Clamp(room, 1f, wanted / fontSize);
        }

        layout.BreakLines(content, f, fontSize, rect.Width);
        int builtLines = layout.LineCount;
        float step = (wanted - fontSize) / 4f;
        for (float size = wanted; size > fontSize + step / 2f; size -= step)
        {
            layout.BreakLines(content, f, size, rect.Width);
            if (TextLayout.BlockHeight(f, size, lineSpacing, layout.LineCount) <= Math.Max(rect.Height, TextLayout.BlockHeight(f, fontSize, lineSpacing, builtLines)))
            {
                return size;
            }
        }

        return fontSize;
    }

    internal void TextScaleChanged()
    {
        if (followsTextScale)
        {
            Invalidate();
        }
    }

    private void UpdatePreferredWidth()
    {
        Font? f = Font;
        if (widthVersion == version && ReferenceEquals(f, widthFont))
        {
            return;
        }

        widthVersion = version;
        widthFont = f;
        preferredWidth = 0f;
        if (f is not null)
        {
            layout.BreakLines(content, f, WantedSize, float.PositiveInfinity);
            preferredWidth = layout.MaxLineWidth;
        }
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        Invalidate();
    }

    private void Invalidate()
    {
        MarkLayoutDirty();
        MarkQuadsDirty();
    }

    private void MarkQuadsDirty()
    {
        version++;
        SetMeshDirty();
    }
}
