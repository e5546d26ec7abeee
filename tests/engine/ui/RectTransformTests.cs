/*
 * Checks RectTransform geometry: how anchors, pivot, offsets and size yield a rectangle, how
 * canvas scaling and transforms map points to the screen, and how changes reach components. Many
 * tests use Pair, which nests a child in a centred parent of known size, and read results directly
 * because rectangles are current without a frame. Others build a canvas for a particular window
 * size. Rect is relative to the object's own pivot, while LocalPosition places that pivot relative
 * to the parent's.
 */
using System.Numerics;
using Engine.Testing;
using Engine.Tests.Scenes;

namespace Engine.Tests.Ui;

public class RectTransformTests
{
    /// <summary>
    /// Hands the host back undisposed, so the caller owns it; each caller takes it into a using
    /// declaration.
    /// </summary>
    private static (HeadlessHost Host, RectTransform Parent, RectTransform Child) Pair(Vector2 parentSize)
    {
        var host = new HeadlessHost();
        SceneObject canvas = host.CreateCanvas();
        SceneObject parent = host.Scene.CreateObject("parent", canvas);
        parent.RectTransform.SizeDelta = parentSize;
        SceneObject child = host.Scene.CreateObject("child", parent);
        return (host, parent.RectTransform, child.RectTransform);
    }

    /// <summary>
    /// The size is the anchor span times the parent size, plus sizeDelta. The pivot sits at the
    /// same fraction of the anchor span, plus anchoredPosition. In the last row the span is 0.5 x
    /// 400 = 200, so the width is 210 and, with pivot 1, x starts at -210. The right anchor lies at
    /// 0.75 x 400 - 200 = 100, and adding 5 gives 105.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rect x, y, w, h and pivot position in the parent
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, -50f, -25f, 100f, 50f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, -200f, -100f, 400f, 200f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 0f, 0f, -20f, -10f, 0f, 0f, 380f, 190f, -200f, -100f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 10f, -5f, 30f, 20f, 0f, -20f, 30f, 20f, -190f, 95f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 8f, -40f, 16f, -180f, 0f, 360f, 16f, 0f, -92f)]
    [InlineData(0.25f, 0.5f, 0.75f, 0.5f, 1f, 0.5f, 5f, 0f, 10f, 30f, -210f, -15f, 210f, 30f, 105f, 0f)]
    public void RectangleFollowsAnchorsPivotPositionAndSize(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h, float localX, float localY)
    {
        var (host, _, child) = Pair(new Vector2(400f, 200f));
        using HeadlessHost owner = host;
        child.AnchorMin = new Vector2(aMinX, aMinY);
        child.AnchorMax = new Vector2(aMaxX, aMaxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.AnchoredPosition = new Vector2(posX, posY);
        child.SizeDelta = new Vector2(sizeX, sizeY);

        Assert.Equal(new Rect(x, y, w, h), child.Rect);
        InstantiateTests.AssertClose(new Vector2(localX, localY), child.LocalPosition);
    }

    [Fact]
    public void EdgeOffsetsUnderStretchedAnchorsSetTheEdgesAndReadBack()
    {
        var (host, _, child) = Pair(new Vector2(400f, 200f));
        using HeadlessHost owner = host;
        // An off-centre pivot, so that moving an edge has to adjust the anchored position as well
        // as the size.
        child.Pivot = new Vector2(0.25f, 0.75f);
        child.Stretch();
        child.OffsetMin = new Vector2(10f, 20f);
        // Setting the upper-right edges must leave the lower-left ones where the previous line put
        // them.
        child.OffsetMax = new Vector2(-30f, -40f);

        Assert.Equal(new Vector2(10f, 20f), child.OffsetMin);
        Assert.Equal(new Vector2(-30f, -40f), child.OffsetMax);
        // 400 - 10 - 30 = 360 across, and 200 - 20 - 40 = 140 up.
        Assert.Equal(360f, child.Width, 3);
        Assert.Equal(140f, child.Height, 3);
        // The lower-left corner sits 10 right and 20 up from the parent's lower-left corner.
        Vector2 corner = child.LocalPosition + child.Rect.Min;
        // The pivot lands at (-100, 25) and Rect.Min is (-0.25 x 360, -0.75 x 140) = (-90, -105),
        // which add up to (-190, -80).
        InstantiateTests.AssertClose(new Vector2(-190f, -80f), corner);
    }

    [Fact]
    public void SizeWithCurrentAnchorsAndParentResizesFlowDown()
    {
        var (host, parent, child) = Pair(new Vector2(400f, 200f));
        using HeadlessHost owner = host;
        child.AnchorMin = new Vector2(0f, 0f);
        child.AnchorMax = new Vector2(0.5f, 1f);
        child.SizeDelta = Vector2.Zero;
        // The anchors span half of 400, so a width of 50 is stored as a SizeDelta of 50 - 200 =
        // -150.
        child.SetSizeWithCurrentAnchors(Axis.Horizontal, 50f);
        Assert.Equal(50f, child.Width, 3);
        Assert.Equal(-150f, child.SizeDelta.X, 3);

        parent.SizeDelta = new Vector2(600f, 300f);
        // The stored -150 stays while the span grows to 300, giving 150. The height has a
        // SizeDelta of 0 and simply follows the parent.
        Assert.Equal(150f, child.Width, 3);
        Assert.Equal(300f, child.Height, 3);

        child.SetSize(new Vector2(20f, 10f));
        Assert.Equal(new Vector2(20f, 10f), child.Rect.Size);
    }

    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the canvas is the window
    /// divided by it. For 1920 x 1080 that is min(1.78, 0.5625) = 0.5625, so the width becomes 1920
    /// / 0.5625 = 3413.33. The canvas therefore covers at least the reference area, with spare room
    /// along one axis.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1920, 1080, 0.5625f, 3413.333f, 1920f)]
    [InlineData(1080, 2400, 1f, 1080f, 2400f)]
    public void TheCanvasScalerFitsThePortraitReferenceAndGivesTheRestAsRoom(int width, int height, float scale, float canvasW, float canvasH)
    {
        using var host = new HeadlessHost(width, height);
        Canvas canvas = host.CreateCanvas().GetComponent<Canvas>()!;
        host.Step();
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(canvasW, canvas.Size.X, 2);
        Assert.Equal(canvasH, canvas.Size.Y, 2);
        // The canvas's upper-right corner must meet the window's, whatever the scale; the
        // tolerance is in pixels.
        Assert.Equal(new Vector2(width, height), canvas.RectTransform.LocalToScreen(canvas.RectTransform.Rect.Max), new ToleranceComparer(0.05f));
    }

    [Fact]
    public void ABuilderReadsTheCanvasSizeOfTheRealWindowBeforeTheFirstFrameAndAfterAResize()
    {
        using var host = new HeadlessHost(1920, 1080);
        SceneObject canvas = host.CreateCanvas();
        SceneObject nested = host.Scene.CreateObject("nested", canvas);
        nested.AddComponent<Canvas>();
        // No frame has run yet, so code that builds a layout can already rely on this width.
        Assert.Equal(3413.33f, canvas.RectTransform.Width, 1);
        // A canvas inside another keeps its own rectangle and does not take the window's size.
        Assert.Equal(new Vector2(100f, 100f), nested.RectTransform.Rect.Size);

        host.Resize(1080, 1920);
        // Read before the next Step, so a resize is visible at once.
        Assert.Equal(1080f, canvas.RectTransform.Width, 2);
        host.Step();
        Assert.Equal(new Vector2(100f, 100f), nested.RectTransform.Rect.Size);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void ScreenAndLocalPointsConvertBothWaysUnderAScaledCanvas(int width, int height)
    {
        using var host = new HeadlessHost(width, height);
        SceneObject canvas = host.CreateCanvas();
        SceneObject panel = host.Scene.CreateObject("panel", canvas);
        RectTransform rt = panel.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 0f);
        rt.Pivot = new Vector2(0f, 0f);
        rt.AnchoredPosition = new Vector2(100f, 200f);
        rt.SizeDelta = new Vector2(300f, 100f);
        rt.LocalScale = new Vector2(2f, 2f);
        host.Step();
        // Expected positions are worked out in canvas units and multiplied by this to get pixels.
        float s = canvas.GetComponent<Canvas>()!.ScaleFactor;

        // Local (10, 5) is 2 x (10, 5) canvas units from the bottom-left-anchored pivot at (100, 200).
        Vector2 screen = rt.LocalToScreen(new Vector2(10f, 5f));
        InstantiateTests.AssertClose(new Vector2(120f * s, 210f * s), screen);
        // Converting back has to undo the object's own scale of 2 as well as the canvas scale.
        Assert.True(rt.ScreenToLocal(screen, out Vector2 back));
        InstantiateTests.AssertClose(new Vector2(10f, 5f), back);
        // Points 1 unit inside and 1 unit outside the right edge of the 300-wide rectangle.
        Assert.True(rt.ContainsScreenPoint(rt.LocalToScreen(new Vector2(299f, 99f))));
        Assert.False(rt.ContainsScreenPoint(rt.LocalToScreen(new Vector2(301f, 50f))));
    }

    [Fact]
    public void RotationTurnsCounterClockwiseAboutThePivot()
    {
        var (host, _, child) = Pair(new Vector2(400f, 200f));
        using HeadlessHost owner = host;
        child.Rotation = 90f;
        Vector2 pivot = child.WorldPosition;
        // A point 10 to the right of the pivot ends up 10 above it after a quarter turn, and the
        // pivot itself does not move.
        InstantiateTests.AssertClose(pivot + new Vector2(0f, 10f), child.LocalToScreen(new Vector2(10f, 0f)));
    }

    [Fact]
    public void ADegenerateRectangleCannotConvertScreenPoints()
    {
        var (host, _, child) = Pair(new Vector2(400f, 200f));
        using HeadlessHost owner = host;
        // A zero scale squeezes the rectangle to a point, so its matrix has no inverse; the
        // conversion reports false.
        child.LocalScale = Vector2.Zero;
        Assert.False(child.ScreenToLocal(new Vector2(5f, 5f), out _));
    }

    [Fact]
    public void ReParentingKeepsWorldPlacementOrLocalValuesAsAsked()
    {
        using var host = new HeadlessHost();
        SceneObject canvas = host.CreateCanvas();
        SceneObject a = host.Scene.CreateObject("a", canvas);
        a.RectTransform.AnchoredPosition = new Vector2(100f, 50f);
        SceneObject b = host.Scene.CreateObject("b", canvas);
        b.RectTransform.AnchoredPosition = new Vector2(-200f, 0f);
        b.RectTransform.LocalScale = new Vector2(2f, 2f);
        b.RectTransform.Rotation = 30f;
        SceneObject item = host.Scene.CreateObject("item", a);
        item.RectTransform.AnchoredPosition = new Vector2(10f, 10f);
        Matrix3x2 before = item.RectTransform.LocalToWorld;

        // The new parent is scaled by 2 and turned by 30 degrees, so holding the item still
        // requires a local scale of 0.5 and a rotation of -30.
        item.SetParent(b, keepWorld: true);
        Matrix3x2 after = item.RectTransform.LocalToWorld;
        InstantiateTests.AssertClose(before.Translation, after.Translation);
        // M11 and M12 give the direction and length of the transformed x axis, so this compares
        // rotation and scale together.
        InstantiateTests.AssertClose(new Vector2(before.M11, before.M12), new Vector2(after.M11, after.M12));
        InstantiateTests.AssertClose(new Vector2(0.5f, 0.5f), item.RectTransform.LocalScale);

        // Without keepWorld the local values carry over untouched, and the item changes on screen
        // instead.
        item.SetParent(a, keepWorld: false);
        InstantiateTests.AssertClose(new Vector2(0.5f, 0.5f), item.RectTransform.LocalScale);
        Assert.Equal(-30f, item.RectTransform.Rotation, 3);
        Assert.Same(a, item.Parent);
        Assert.Empty(b.Children);
    }

    [Fact]
    public void RectChangesReachComponentsOncePerChangeInTheLayoutPhase()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // A static hand-over to the Probe added below. It is reset to null afterwards so that a
        // probe created later does not write to this journal.
        Probe.NextJournal = journal;
        SceneObject canvas = host.CreateCanvas();
        SceneObject panel = host.Scene.CreateObject("panel", canvas);
        panel.RectTransform.Stretch();
        SceneObject child = host.Scene.CreateObject("child", panel);
        child.RectTransform.Stretch();
        child.AddComponent<Probe>();
        Probe.NextJournal = null;
        host.Step();
        // Drops what creation and the first layout reported, leaving only later changes to count.
        journal.Clear();

        host.Step();
        Assert.DoesNotContain("RectChanged", journal);

        // The canvas becomes 1080 x 2400, and the new height passes through the stretched panel to
        // the stretched child, which must still hear of it only once.
        host.Resize(540, 1200);
        host.Step();
        Assert.Equal(1, journal.Count(line => line == "RectChanged"));
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Closeness within a tolerance cannot be matched by hashing the coordinates, so a constant
        /// keeps equal vectors on equal hash codes.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
