/*
 * Checks text measuring, wrapping, alignment, mesh building and growth under the scene's text
 * scale or smallest size. Most tests get a text in a centred box from AddText and read its
 * measures or glyph quads directly, while those about rebuilding step the scene first. The
 * expected numbers come from TestFont at size 32, where capitals such as those in "SOL" advance
 * 16, the first line is 32 high and each further line adds 36. CountingText and LiftingText hook
 * into the quads on their way to the mesh, to count builds and to move glyphs.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Ui;

public class TextTests
{
    /// <summary>
    /// The box is large by default, so that it limits a text only where a test passes a smaller
    /// one.
    /// </summary>
    private static Text AddText(UiScene ui, string content, float width = 400f, float height = 200f, float size = 32f)
    {
        Text text = ui.Add("Label", width, height).AddComponent<Text>();
        text.Font = TestFont.Shared;
        text.FontSize = size;
        text.Content = content;
        return text;
    }

    /// <summary>
    /// The widest line counts: "AB\nCDEF" gives 4 × 16 = 64. "AV" comes to 30 where "AB" takes 32,
    /// so multiplying the letter count by 16 would not pass.
    /// </summary>
    [Theory]
    [InlineData("SOL", 32f, 48f)]
    [InlineData("SOL", 64f, 96f)]
    [InlineData("Mi sol", 32f, 80f)]
    [InlineData("AB\nCDEF", 32f, 64f)]
    [InlineData("AV", 32f, 30f)]
    [InlineData("trailing   ", 32f, 104f)]
    [InlineData("", 32f, 0f)]
    public void PreferredWidthIsTheWidestLineFromRealAdvances(string content, float size, float expected)
    {
        using var ui = new UiScene();

        Assert.Equal(expected, AddText(ui, content, size: size).PreferredWidth, 3);
    }

    /// <summary>
    /// Spacing scales only the steps between lines: at 1.5 each step is 36 × 1.5 = 54 while the
    /// first line stays 32. A "\r\n" pair is one break, and an empty text has no height at all.
    /// </summary>
    [Theory]
    [InlineData("A", 1f, 32f)]
    [InlineData("A\nB\nC", 1f, 32f + 36f + 36f)]
    [InlineData("A\nB\nC", 1.5f, 32f + 54f + 54f)]
    [InlineData("A\r\nB", 1f, 32f + 36f)]
    [InlineData("", 1f, 0f)]
    public void PreferredHeightCountsLinesByTheFontLineHeight(string content, float spacing, float expected)
    {
        using var ui = new UiScene();
        Text text = AddText(ui, content);
        text.LineSpacing = spacing;

        Assert.Equal(expected, text.PreferredHeight, 3);
    }

    /// <summary>
    /// "UNO DOS" is 104 wide, so it splits at 100 and fits exactly at 104. A width of 50 holds
    /// three letters of 16, which cuts ten letters into 3, 3, 3 and 1. The empty line between two
    /// breaks is counted too.
    /// </summary>
    [Theory]
    [InlineData("UNO DOS TRES", 100f, 3)]
    [InlineData("UNO DOS TRES", 104f, 2)]
    [InlineData("UNO DOS TRES", 1000f, 1)]
    [InlineData("ABCDEFGHIJ", 50f, 4)]
    [InlineData("UNO\n\nDOS", 1000f, 3)]
    public void WrappingBreaksAtSpacesAndInsideWordsThatDoNotFit(string content, float width, int lines)
    {
        using var ui = new UiScene();
        Text text = AddText(ui, content, width: width);
        text.Wrap = true;

        Assert.Equal(lines, text.LineCount);
        Assert.Equal(32f + ((lines - 1) * 36f), text.PreferredHeight, 3);
    }

    [Fact]
    public void WrappedLinesHoldTheExpectedWords()
    {
        using var ui = new UiScene();
        Text text = AddText(ui, "UNO DOS TRES", width: 100f);
        text.Wrap = true;

        GlyphQuadList quads = text.GlyphQuads;
        // Sized for the three lines expected; a glyph on a fourth line would throw. The entries
        // start as null, and adding a character to null gives a string of that character.
        var lines = new string[3];
        for (int i = 0; i < quads.Count; i++)
        {
            lines[quads[i].Line] += quads[i].Character;
        }

        // No word carries a space, so the spaces at which lines break leave no quad behind.
        Assert.Equal(new[] { "UNO", "DOS", "TRES" }, lines);
    }

    // Rect 200 x 100 centred on 0: x -100..100, y -50..50. "AB" is 32 wide, block 32 high, ascent 26.
    [Theory]
    [InlineData(TextAlignment.UpperLeft, -100f, 24f)]
    [InlineData(TextAlignment.UpperCenter, -16f, 24f)]
    [InlineData(TextAlignment.UpperRight, 68f, 24f)]
    [InlineData(TextAlignment.MiddleLeft, -100f, -10f)]
    [InlineData(TextAlignment.MiddleCenter, -16f, -10f)]
    [InlineData(TextAlignment.MiddleRight, 68f, -10f)]
    [InlineData(TextAlignment.LowerLeft, -100f, -44f)]
    [InlineData(TextAlignment.LowerCenter, -16f, -44f)]
    [InlineData(TextAlignment.LowerRight, 68f, -44f)]
    public void NineWayAlignmentPlacesTheFirstPenPosition(TextAlignment alignment, float penX, float baseline)
    {
        using var ui = new UiScene();
        Text text = AddText(ui, "AB", width: 200f, height: 100f);
        text.Alignment = alignment;

        GlyphQuad first = text.GlyphQuads[0];

        // The baseline is the block's top less the ascent of 26: upper 50 - 26 = 24, middle 16 -
        // 26 = -10, lower -18 - 26 = -44. The pen starts at -100, at -32 / 2 = -16, or at 100 - 32
        // = 68.
        Assert.Equal(new Vector2(penX, baseline), first.Origin);
        // The drawn A begins 1 right of the pen, stands on the baseline, and is 14 wide and 20
        // high.
        Assert.Equal(new Vector2(penX + 1f, baseline), first.BottomLeft);
        Assert.Equal(new Vector2(penX + 15f, baseline + 20f), first.TopRight);
    }

    [Fact]
    public void CentredLinesAreCentredOneByOneIgnoringTrailingSpaces()
    {
        using var ui = new UiScene();
        Text text = AddText(ui, "AB  \nABCD", width: 200f, height: 100f);
        text.Alignment = TextAlignment.UpperCenter;

        GlyphQuadList quads = text.GlyphQuads;

        Assert.Equal(-16f, quads[0].Origin.X);
        // Quad 2 is the A of the second line, because the trailing spaces give no quads. "ABCD" is
        // 64 wide and starts at -32, while "AB" starts at -16 as if its spaces were not there.
        Assert.Equal(-32f, quads[2].Origin.X);
        Assert.Equal(quads[0].Origin.Y - 36f, quads[2].Origin.Y);
    }

    [Fact]
    public void MeshHoldsATexturedQuadPerVisibleGlyphSamplingTheFontAtlas()
    {
        using var ui = new UiScene();
        Text text = AddText(ui, "A B");
        ui.Step();

        VertexBuffer mesh = text.Mesh;
        Glyph a = TestFont.Shared.GetGlyph('A');

        // The space draws nothing, so two glyphs remain, with four vertices and six indices each.
        Assert.Equal(8, mesh.VertexCount);
        Assert.Equal(12, mesh.IndexCount);
        Assert.Same(TestFont.Shared.Atlas, text.Texture);
        // Vertex 0 is the bottom left corner and vertex 1 the top left. The atlas V grows
        // downwards, so the bottom corner has the larger V.
        Assert.Equal(new Vector2(a.Uv.X, a.Uv.Y + a.Uv.Height), mesh.GetVertex(0).Uv);
        Assert.Equal(new Vector2(a.Uv.X, a.Uv.Y), mesh.GetVertex(1).Uv);
    }

    [Fact]
    public void GlyphsScaleWithTheFontSize()
    {
        using var ui = new UiScene();
        Text text = AddText(ui, "g", size: 64f);

        GlyphQuad g = text.GlyphQuads[0];

        Assert.Equal(28f, g.TopRight.X - g.TopLeft.X, 3);
        Assert.Equal(52f, g.TopLeft.Y - g.BottomLeft.Y, 3);
        // The g reaches below the baseline: 12 at size 64, which is 6 at size 32.
        Assert.Equal(-12f, g.BottomLeft.Y - g.Origin.Y, 3);
    }

    [Fact]
    public void MeshIsRebuiltOnlyWhenContentSettingsOrSizeChange()
    {
        using var ui = new UiScene();
        var text = ui.Add("Label", 300f, 100f).AddComponent<CountingText>();
        text.Font = TestFont.Shared;
        text.Content = "HOLA";
        ui.Step(3);
        Assert.Equal(1, text.Builds);

        // Assigning values already in force must not cause a build, and a new colour must not
        // either.
        text.Content = "HOLA";
        text.FontSize = 32f;
        text.Color = new Color(1f, 0f, 0f);
        ui.Step(2);
        Assert.Equal(1, text.Builds);

        text.Content = "ADIÓS";
        ui.Step();
        Assert.Equal(2, text.Builds);

        // The text would look the same in the wider box, but the box's size is an input of the
        // layout, so this builds again. The move further down leaves the size alone and builds
        // nothing.
        text.RectTransform.SizeDelta = new Vector2(320f, 100f);
        ui.Step();
        Assert.Equal(3, text.Builds);

        text.RectTransform.AnchoredPosition = new Vector2(50f, 0f);
        ui.Step();
        Assert.Equal(3, text.Builds);
    }

    [Fact]
    public void ModifiedQuadsReachTheMeshWithoutChangingTheLayout()
    {
        using var ui = new UiScene();
        var text = ui.Add("Curved", 300f, 100f).AddComponent<LiftingText>();
        text.Font = TestFont.Shared;
        text.Content = "AB";
        ui.Step();
        float laidOutY = text.GlyphQuads[1].BottomLeft.Y;

        // Vertex 4 is the first corner, bottom left, of the second glyph. The lift shows in the
        // mesh only, and the quads read from the text keep their laid-out place.
        Assert.Equal(laidOutY + 10f, text.Mesh.GetVertex(4).Position.Y, 3);
        Assert.Equal(laidOutY, text.GlyphQuads[1].BottomLeft.Y);

        // A second build must start again from the laid-out quads; lifting the already lifted ones
        // would give 20.
        text.SetMeshDirty();
        ui.Step();
        Assert.Equal(laidOutY + 10f, text.Mesh.GetVertex(4).Position.Y, 3);
    }

    [Fact]
    public void TextWithoutAFontDrawsNothingAndUsesTheDefaultFontWhenSet()
    {
        using var ui = new UiScene();
        Text text = ui.Add("Label", 300f, 100f).AddComponent<Text>();
        text.Content = "HOLA";
        Platform platform = text.Owner.Scene.Platform;
        // The text has no font of its own, so with the default gone there is nothing to measure or
        // draw with.
        platform.DefaultFont = null;
        ui.Step();
        Assert.Equal(0, text.Mesh.VertexCount);
        Assert.Equal(0f, text.PreferredWidth);

        platform.DefaultFont = TestFont.Shared;
        // The text's own settings have not changed, so it is marked by hand. Width and mesh are
        // then read without a step, which shows that reading them brings them up to date.
        text.SetMeshDirty();
        Assert.Equal(64f, text.PreferredWidth);
        Assert.Equal(16, text.Mesh.VertexCount);
    }

    [Fact]
    public void UnknownCharactersDrawTheFallbackGlyph()
    {
        using var ui = new UiScene();
        Text text = AddText(ui, "жA");

        Assert.Equal(2, text.GlyphQuads.Count);
        // The atlas area tells which glyph was drawn: the Cyrillic letter uses that of the
        // question mark.
        Assert.Equal(TestFont.Shared.GetGlyph('?').Uv, text.GlyphQuads[0].Uv);
    }

    [Fact]
    public void ACopyLaysOutOnItsOwn()
    {
        using var ui = new UiScene();
        Text original = AddText(ui, "UNO");
        // The original has its mesh built before it is copied, so a buffer shared with the copy
        // would show up as a changed vertex count below.
        ui.Step();

        SceneObject copy = ui.Scene.Instantiate(original.Owner, ui.Canvas);
        Text copied = copy.GetComponent<Text>()!;
        copied.Content = "CUATRO";
        ui.Step();

        Assert.Equal(3, original.GlyphQuads.Count);
        Assert.Equal(12, original.Mesh.VertexCount);
        Assert.Equal(6, copied.GlyphQuads.Count);
        Assert.Equal(24, copied.Mesh.VertexCount);
    }

    // "SOL" is 48 × 32 at size 32; the scale asks for 40, as far as the box holds it and never below 32.
    [Theory]
    [InlineData(400f, 200f, true, 40f)]
    [InlineData(54f, 200f, true, 36f)]
    [InlineData(400f, 35f, true, 35f)]
    [InlineData(40f, 200f, true, 32f)]
    [InlineData(400f, 200f, false, 32f)]
    public void ALargerTextScaleGrowsATextAsFarAsItsBoxHoldsIt(float width, float height, bool follows, float expected)
    {
        using var ui = new UiScene();
        Text text = AddText(ui, "SOL", width, height);
        text.FollowsTextScale = follows;
        ui.Scene.TextScale = 1.25f;

        // The scale asks for 32 × 1.25 = 40. A box 54 wide holds 32 × 54 / 48 = 36, and one 35
        // high holds 35. A box 40 wide would hold less than 32, so the size stays at 32.
        Assert.Equal(expected, text.DrawnSize, 3);
        Assert.Equal(32f, text.FontSize);
        // The preferred width is that of the size asked for, 48 × 1.25 = 60, even where the box
        // keeps the drawn size smaller. This lets a parent that sizes to content make room.
        Assert.Equal(follows ? 60f : 48f, text.PreferredWidth, 3);
    }

    // The floor asks for 40 as the scale does, with the same limits; a text built larger keeps its size.
    [Theory]
    [InlineData(32f, 400f, 40f)]
    [InlineData(32f, 54f, 36f)]
    [InlineData(48f, 400f, 48f)]
    public void TheSmallestSizeGrowsSmallerTextsAsFarAsTheirBoxHoldsThem(float size, float width, float expected)
    {
        using var ui = new UiScene();
        Text text = AddText(ui, "SOL", width, 200f, size);
        ui.Scene.MinTextSize = 40f;

        Assert.Equal(expected, text.DrawnSize, 3);
    }

    // Two lines at 32 (68 high); at any larger size "UNO DOS" no longer fits 104 and the block takes three.
    [Theory]
    [InlineData(200f, 40f)]
    [InlineData(68f, 32f)]
    public void AWrappedTextGrowsOnlyWhileItsLinesStayInItsBox(float height, float expected)
    {
        using var ui = new UiScene();
        Text text = AddText(ui, "UNO DOS TRES", 104f, height);
        text.Wrap = true;
        ui.Scene.TextScale = 1.25f;

        // At 40 the three lines take 40 + 2 × 45 = 130, which fits a height of 200 but not 68.
        Assert.Equal(expected, text.DrawnSize, 3);
    }

    [Fact]
    public void ChangingTheScaleLaysOutTextsAlreadyDrawnAndHiddenOnes()
    {
        using var ui = new UiScene();
        Text shown = AddText(ui, "SOL");
        Text hidden = AddText(ui, "MAR");
        // Switched off before the first step, so it has to pick up the new scale when it comes
        // back.
        hidden.Owner.SetActive(false);
        ui.Step();
        float builtHeight = MeshHeight(shown);

        ui.Scene.TextScale = 1.25f;
        ui.Step();
        Assert.Equal(builtHeight * 1.25f, MeshHeight(shown), 2);
        hidden.Owner.SetActive(true);
        ui.Step();
        Assert.Equal(40f, hidden.DrawnSize, 3);

        ui.Scene.TextScale = 1f;
        ui.Step();
        Assert.Equal(builtHeight, MeshHeight(shown), 2);
    }

    /// <summary>
    /// Subtracts the smallest Y from the largest. The mesh needs at least one vertex, as the
    /// starting values would otherwise give minus infinity.
    /// </summary>
    private static float MeshHeight(Text text)
    {
        float top = float.MaxValue, bottom = float.MinValue;
        foreach (MeshVertex v in text.Mesh.Vertices)
        {
            top = Math.Min(top, v.Position.Y);
            bottom = Math.Max(bottom, v.Position.Y);
        }

        return bottom - top;
    }

    private sealed class CountingText : Text
    {
        public int Builds { get; private set; }

        /// <summary>
        /// Runs once for each build of the mesh, which makes it a counter of builds.
        /// </summary>
        protected override void ModifyGlyphQuads(GlyphQuadList quads) => Builds++;
    }

    private sealed class LiftingText : Text
    {
        protected override void ModifyGlyphQuads(GlyphQuadList quads)
        {
            for (int i = 0; i < quads.Count; i++)
            {
                // Translate moves the quad held in the list, so there is nothing to write back.
                quads[i].Translate(new Vector2(0f, 10f));
            }
        }
    }
}
