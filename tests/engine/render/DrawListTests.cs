/*
 * Checks the vertices, indices and batches that a frame produces from the scene tree. The
 * constructor makes one canvas, tests add quads to it through Quad, and host.Step builds the draw
 * list that they then read. Changes to the scene show up in the list only after another step. Most
 * order and visibility tests give quads distinct colours and read them back with QuadColors, while
 * the mesh test counts fills on the quad itself. The 540 x 960 window makes one canvas unit half a
 * pixel, which the position checks rely on.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Render;

public sealed class DrawListTests : IDisposable
{
    private readonly HeadlessHost host = new(540, 960);
    private readonly SceneObject canvas;

    public DrawListTests()
    {
        canvas = host.CreateCanvas();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A new object goes behind its existing siblings, so the order of these calls is the draw
    /// order within a parent. A null texture means the quad is drawn with Texture.White.
    /// </summary>
    private TestQuad Quad(string name, SceneObject parent, Color color, Texture? texture = null)
    {
        SceneObject o = host.Scene.CreateObject(name, parent);
        TestQuad quad = o.AddComponent<TestQuad>();
        quad.Color = color;
        quad.Texture = texture;
        return quad;
    }

    // The colour of each drawn quad, in draw order (four vertices per quad).
    private List<Color32> QuadColors()
    {
        var colors = new List<Color32>();
        ReadOnlySpan<DrawVertex> vertices = host.DrawList.Vertices;
        // Reading one vertex in four is enough because a quad has a single colour, but it holds
        // only while the scene draws nothing except quads.
        for (int i = 0; i < vertices.Length; i += 4)
        {
            colors.Add(vertices[i].Color);
        }

        return colors;
    }

    [Fact]
    public void ParentsDrawBeforeChildrenAndEarlierSiblingsBeforeLaterOnes()
    {
        SceneObject a = Quad("a", canvas, new Color(1f, 0f, 0f)).Owner;
        Quad("a1", a, new Color(0f, 1f, 0f));
        Quad("b", canvas, new Color(0f, 0f, 1f));
        host.Step();

        Assert.Equal([new Color32(255, 0, 0, 255), new Color32(0, 255, 0, 255), new Color32(0, 0, 255, 255)], QuadColors());
        // Moving "a" takes its child along: the order goes from a, a1, b to b, a, a1.
        a.SetAsLastSibling();
        host.Step();
        Assert.Equal([new Color32(0, 0, 255, 255), new Color32(255, 0, 0, 255), new Color32(0, 255, 0, 255)], QuadColors());
    }

    [Fact]
    public void CanvasGroupAlphasMultiplyDownTheTreeAndIntoTheGraphicColour()
    {
        SceneObject outer = host.Scene.CreateObject("outer", canvas);
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        SceneObject inner = host.Scene.CreateObject("inner", outer);
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Quad("q", inner, new Color(1f, 0.5f, 1f, 0.8f));
        SceneObject loner = host.Scene.CreateObject("loner", outer);
        CanvasGroup ignoring = loner.AddComponent<CanvasGroup>();
        ignoring.Alpha = 0.6f;
        ignoring.IgnoreParentGroups = true;
        Quad("l", loner, Color.White);
        host.Step();

        // For "q" the alpha is 0.5 * 0.5 * 0.8 = 0.2, and 0.2 * 255 = 51; its green 0.5 gives
        // 127.5, rounded to 128. "l" ignores the outer group, so its own 0.6 alone gives 153.
        Assert.Equal([new Color32(255, 128, 255, 51), new Color32(255, 255, 255, 153)], QuadColors());
    }

    [Fact]
    public void InactiveObjectsDisabledAndInvisibleGraphicsAreNotDrawn()
    {
        Quad("hidden", canvas, Color.White).Owner.SetActive(false);
        Quad("disabled", canvas, Color.White).Enabled = false;
        // Invisible through its own colour, whereas "under-faded" below is opaque itself and
        // vanishes through its parent's group alpha of 0.
        Quad("clear", canvas, Color.Clear);
        SceneObject faded = host.Scene.CreateObject("faded", canvas);
        faded.AddComponent<CanvasGroup>().Alpha = 0f;
        Quad("under-faded", faded, Color.White);
        Quad("shown", canvas, Color.Black);
        host.Step();

        // Just the black quad is left, so skipped graphics add no vertices at all, not even
        // transparent ones.
        Assert.Equal([new Color32(0, 0, 0, 255)], QuadColors());
    }

    [Fact]
    public void ConsecutiveGraphicsWithOneTextureShareABatchAndAChangeStartsTheNext()
    {
        var atlas = new Texture(2, 2);
        Quad("a", canvas, Color.White);
        Quad("b", canvas, Color.White);
        Quad("c", canvas, Color.White, atlas);
        Quad("d", canvas, Color.White, atlas);
        Quad("e", canvas, Color.White);
        host.Step();

        ReadOnlySpan<DrawBatch> batches = host.DrawList.Batches;
        Assert.Equal(3, batches.Length);
        // The numbers are the first index and the index count. A quad takes 6 indices, so a and b
        // fill 0 to 11, c and d 12 to 23, and e 24 to 29.
        Assert.Equal(new DrawBatch(Texture.White, 0, 12), batches[0]);
        Assert.Equal(new DrawBatch(atlas, 12, 12), batches[1]);
        // "e" uses the same texture as the first batch but cannot join it, because that would draw
        // it before c and d.
        Assert.Equal(new DrawBatch(Texture.White, 24, 6), batches[2]);
        Assert.Equal(30, host.DrawList.Indices.Length);
    }

    [Fact]
    public void VerticesAreWindowPixelsWithTheOriginAtTheTopLeft()
    {
        // Window 540 x 960: one canvas unit is half a pixel. A 200 x 100 quad at the canvas's top-left.
        TestQuad quad = Quad("q", canvas, Color.White);
        RectTransform rt = quad.RectTransform;
        // With anchors and pivot all at (0, 1), the quad's top-left corner sits on the canvas's
        // top-left corner.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 1f);
        rt.SizeDelta = new Vector2(200f, 100f);
        host.Step();

        var positions = new List<Vector2>();
        foreach (DrawVertex v in host.DrawList.Vertices)
        {
            positions.Add(v.Position);
        }

        // The corners run bottom-left, top-left, top-right, bottom-right. The size 200 x 100
        // becomes 100 x 50 pixels, and y grows downward, so the bottom edge is at 50.
        Assert.Equal([new Vector2(0f, 50f), new Vector2(0f, 0f), new Vector2(100f, 0f), new Vector2(100f, 50f)], positions);
        // Texture v also grows downward: the top-left vertex has v 0 and the bottom-left one v 1.
        Assert.Equal(new Vector2(0f, 0f), host.DrawList.Vertices[1].Uv);
        Assert.Equal(new Vector2(0f, 1f), host.DrawList.Vertices[0].Uv);
    }

    [Fact]
    public void MeshesAreFilledOnlyWhenDirtyOrResizedAndColourChangesDoNotRefill()
    {
        TestQuad quad = Quad("q", canvas, Color.White);
        host.Step(3);
        // Three frames were drawn but the mesh was filled once, so an unchanged quad reuses its
        // mesh.
        Assert.Equal(1, quad.FillCount);

        quad.Color = Color.Black;
        host.Step();
        Assert.Equal(1, quad.FillCount);
        // The new colour reaches the vertices although the mesh was not refilled, so colour is
        // applied apart from the fill.
        Assert.Equal(new Color32(0, 0, 0, 255), host.DrawList.Vertices[0].Color);

        quad.RectTransform.SizeDelta = new Vector2(10f, 10f);
        host.Step();
        Assert.Equal(2, quad.FillCount);

        quad.RectTransform.AnchoredPosition = new Vector2(5f, 5f);
        host.Step();
        // A move keeps the size, so the stored mesh is still valid and just its placement changes.
        Assert.Equal(2, quad.FillCount);

        quad.SetMeshDirty();
        host.Step();
        Assert.Equal(3, quad.FillCount);

        // Resized while disabled: rebuilt once it is drawn again.
        quad.Enabled = false;
        quad.RectTransform.SizeDelta = new Vector2(30f, 30f);
        host.Step();
        quad.Enabled = true;
        host.Step();
        Assert.Equal(4, quad.FillCount);
        // Vertex 0 is bottom-left and vertex 2 top-right, so their difference in x is the width:
        // 30 units, or 15 pixels.
        Assert.Equal(30f * 0.5f, host.DrawList.Vertices[2].Position.X - host.DrawList.Vertices[0].Position.X, 3);
    }

    [Fact]
    public void CanvasesDrawBySortOrderThenRootOrder()
    {
        SceneObject popupCanvas = host.CreateCanvas("Popups");
        // This root was created before "Lower", so drawing last can come only from its sort order.
        // The other two canvases have equal orders and fall back to root order.
        popupCanvas.GetComponent<Canvas>()!.SortOrder = 10;
        SceneObject lower = host.CreateCanvas("Lower");
        Quad("p", popupCanvas, Color.Black);
        Quad("m", canvas, new Color(1f, 0f, 0f));
        Quad("l", lower, Color.White);
        host.Step();

        Assert.Equal([new Color32(255, 0, 0, 255), new Color32(255, 255, 255, 255), new Color32(0, 0, 0, 255)], QuadColors());
    }

    [Fact]
    public void UntexturedGraphicsAfterATextureWithAWhiteBlockJoinItsBatch()
    {
        // The 4 x 4 pixels at 4 bytes each are followed by a white band of 4 more rows, which
        // gives the height of 8 checked below.
        Texture atlas = Texture.WithWhiteBand(4, 4, new byte[4 * 4 * 4]);
        Quad("plain", canvas, Color.White);
        Quad("text", canvas, Color.White, atlas);
        Quad("panel", canvas, Color.White);
        Quad("text2", canvas, Color.White, atlas);
        host.Step();

        // "plain" comes before any atlas is in use and keeps its own batch. "panel" can sample the
        // atlas's white band, so text, panel and text2 share one batch of 3 * 6 = 18 indices.
        Assert.Equal([new DrawBatch(Texture.White, 0, 6), new DrawBatch(atlas, 6, 18)], host.DrawList.Batches.ToArray());
        // Vertex 8 is the first of the third quad, "panel"; its texture coordinate is moved to the
        // white texel so that it still looks untextured.
        Assert.Equal(atlas.WhiteTexel, host.DrawList.Vertices[8].Uv);
        Assert.Equal(8, atlas.Height);
        // Byte 100 is the red value of row 6, column 1, which lies inside the band's rows 4 to 7.
        Assert.Equal(255, atlas.Pixels![((6 * 4) + 1) * 4]);
        // In pixels this is (2, 6), the middle of the band, two rows away from the glyph pixels
        // above it.
        Assert.Equal(new Vector2(0.5f, 0.75f), atlas.WhiteTexel);
    }

    [Fact]
    public void AMovedElementIsDrawnAtItsNewPlaceInTheNextFrame()
    {
        TestQuad quad = Quad("q", canvas, Color.White);
        host.Step();
        // Vector2 is a value type, so this keeps the old position when the next step rebuilds the
        // list.
        Vector2 before = host.DrawList.Vertices[0].Position;

        quad.RectTransform.AnchoredPosition = new Vector2(20f, 10f);
        host.Step();
        // Half a pixel per canvas unit in this window; window rows grow downward.
        Assert.Equal(before + new Vector2(10f, -5f), host.DrawList.Vertices[0].Position);
        Assert.Equal(1, quad.FillCount);
    }
}
