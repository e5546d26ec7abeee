/*
 * Checks the meshes and hit areas that Image produces for its rectangle, circle, ring and
 * rounded-rectangle shapes. AddImage creates an image of a given size and shape, and most checks
 * read vertices straight from Mesh in local units centred on the pivot. Curved edges are
 * anti-aliased by a feather, a band one window pixel wide between opaque and fully transparent
 * vertices, centred on the true edge. RadialExtents reduces a mesh to the distances where those
 * two kinds of vertex lie.
 */
using System.Numerics;

namespace Engine.Tests.Ui;

public class ImageTests
{
    private static Image AddImage(UiScene ui, ImageShape shape, float width = 200f, float height = 200f)
    {
        Image image = ui.Add("Image", width, height).AddComponent<Image>();
        image.Shape = shape;
        return image;
    }

    /// <summary>
    /// Sorts vertices by alpha and returns the nearest and farthest distance from the local origin
    /// for each kind. If a kind has no vertices, its minimum stays at float.MaxValue and its
    /// maximum at 0.
    /// </summary>
    private static (float MinOpaque, float MaxOpaque, float MinClear, float MaxClear) RadialExtents(VertexBuffer mesh)
    {
        float minOpaque = float.MaxValue, maxOpaque = 0f, minClear = float.MaxValue, maxClear = 0f;
        foreach (MeshVertex v in mesh.Vertices)
        {
            float d = v.Position.Length();
            if (v.Color.A > 0f)
            {
                minOpaque = Math.Min(minOpaque, d);
                maxOpaque = Math.Max(maxOpaque, d);
            }
            else
            {
                minClear = Math.Min(minClear, d);
                maxClear = Math.Max(maxClear, d);
            }
        }

        return (minOpaque, maxOpaque, minClear, maxClear);
    }

    [Fact]
    public void RectangleIsOneQuadMappingTheUvRectUpright()
    {
        using var ui = new UiScene();
        Image image = AddImage(ui, ImageShape.Rectangle, 100f, 50f);
        image.UvRect = new Rect(0.25f, 0.5f, 0.5f, 0.5f);

        // Read without a Step, so asking for the mesh is enough to have it built.
        VertexBuffer mesh = image.Mesh;

        Assert.Equal(4, mesh.VertexCount);
        Assert.Equal(new Vector2(-50f, -25f), mesh.GetVertex(0).Position);
        // Vertex 0 is the lower-left corner yet takes the larger v, 0.5 + 0.5 = 1: v runs
        // downwards while y runs upwards, which keeps the picture upright.
        Assert.Equal(new Vector2(0.25f, 1f), mesh.GetVertex(0).Uv);
        Assert.Equal(new Vector2(50f, 25f), mesh.GetVertex(2).Position);
        Assert.Equal(new Vector2(0.75f, 0.5f), mesh.GetVertex(2).Uv);
    }

    // Half scale: a window pixel is 2 UI units, so the feather runs from r - 1 to r + 1.
    [Theory]
    [InlineData(1080, 1920, 0.5f)]
    [InlineData(540, 960, 1f)]
    public void CircleEdgeIsFeatheredOverOneWindowPixel(int screenWidth, int screenHeight, float halfFeather)
    {
        using var ui = new UiScene(screenWidth, screenHeight);
        Image image = AddImage(ui, ImageShape.Circle);
        ui.Step();

        (float _, float maxOpaque, float minClear, float maxClear) = RadialExtents(image.Mesh);

        // The radius is 100, so at full scale opaque vertices end at 99.5 and transparent ones sit
        // at 100.5; at half scale these are 99 and 101.
        Assert.Equal(100f - halfFeather, maxOpaque, 3);
        Assert.Equal(100f + halfFeather, minClear, 3);
        // The same value as the minimum: the transparent vertices form a single ring, with none in
        // the middle.
        Assert.Equal(100f + halfFeather, maxClear, 3);
        Assert.Equal(image.PixelSize * 0.5f, halfFeather, 3);
    }

    [Fact]
    public void BiggerCirclesGetMoreSegments()
    {
        using var ui = new UiScene();
        Image small = AddImage(ui, ImageShape.Circle, 20f, 20f);
        Image big = AddImage(ui, ImageShape.Circle, 600f, 600f);

        Assert.True(big.Mesh.VertexCount > small.Mesh.VertexCount);
    }

    [Fact]
    public void RingLeavesItsHoleEmptyAndFeathersBothEdges()
    {
        using var ui = new UiScene();
        Image image = AddImage(ui, ImageShape.Ring);
        image.RingThickness = 20f;
        ui.Step();

        (float minOpaque, float maxOpaque, float minClear, float maxClear) = RadialExtents(image.Mesh);

        // The hole's radius is 100 - 20 = 80. Its feather runs from 79.5 (transparent) to 80.5
        // (opaque), mirrored at the outer edge by 99.5 and 100.5.
        Assert.Equal(80.5f, minOpaque, 3);
        Assert.Equal(99.5f, maxOpaque, 3);
        Assert.Equal(79.5f, minClear, 3);
        Assert.Equal(100.5f, maxClear, 3);
    }

    [Fact]
    public void RingThickerThanItsRadiusIsAFilledCircle()
    {
        using var ui = new UiScene();
        Image image = AddImage(ui, ImageShape.Ring);
        // Far beyond the radius of 100, so the inner radius must stop at 0 instead of going
        // negative.
        image.RingThickness = 500f;

        // An opaque vertex at distance 0 means the centre is filled.
        Assert.Equal(0f, RadialExtents(image.Mesh).MinOpaque);
    }

    /// <summary>
    /// The short side is 50, so a radius of 1000 is cut to 25, while 20 is used as given.
    /// </summary>
    [Theory]
    [InlineData(20f, 20f)]
    [InlineData(1000f, 25f)]
    public void RoundedRectangleCornersUseTheRadiusClampedToHalfTheShortSide(float radius, float expectedRadius)
    {
        using var ui = new UiScene();
        Image image = AddImage(ui, ImageShape.RoundedRectangle, 100f, 50f);
        image.CornerRadius = radius;
        ui.Step();

        // The opaque outline's point farthest into the upper-right corner sits on the inset corner arc.
        var cornerCenter = new Vector2(50f - expectedRadius, 25f - expectedRadius);
        // Only vertices beyond the arc's centre on both axes belong to this corner. For radius 20
        // that centre is (30, 5), and the farthest opaque vertex lies at 20 - 0.5 = 19.5.
        float farthest = 0f;
        foreach (MeshVertex v in image.Mesh.Vertices)
        {
            if (v.Color.A > 0f && v.Position.X > cornerCenter.X && v.Position.Y > cornerCenter.Y)
            {
                farthest = Math.Max(farthest, Vector2.Distance(v.Position, cornerCenter));
            }
        }

        Assert.Equal(expectedRadius - 0.5f, farthest, 3);
        // Nothing may reach past the rectangle by more than the outer half of the feather.
        foreach (MeshVertex v in image.Mesh.Vertices)
        {
            Assert.InRange(v.Position.X, -50.5f, 50.5f);
            Assert.InRange(v.Position.Y, -25.5f, 25.5f);
        }
    }

    [Fact]
    public void ShapesMapTextureCoordinatesAcrossTheRectangle()
    {
        using var ui = new UiScene();
        Image image = AddImage(ui, ImageShape.Circle);
        image.Texture = new Texture(4, 4);

        // Vertex 0 of a circle is its centre, which has to sample the middle of the texture.
        MeshVertex center = image.Mesh.GetVertex(0);

        Assert.Equal(Vector2.Zero, center.Position);
        Assert.Equal(new Vector2(0.5f, 0.5f), center.Uv);
    }

    [Fact]
    public void PreserveAspectFitsTheTextureInsideTheRectangle()
    {
        using var ui = new UiScene();
        Image image = AddImage(ui, ImageShape.Rectangle, 100f, 100f);
        image.Texture = new Texture(200, 100);
        image.PreserveAspect = true;

        VertexBuffer mesh = image.Mesh;

        // A 200 x 100 texture in a 100 x 100 box is scaled by 0.5 to 100 x 50, so y spans -25 to
        // 25.
        Assert.Equal(new Vector2(-50f, -25f), mesh.GetVertex(0).Position);
        Assert.Equal(new Vector2(50f, 25f), mesh.GetVertex(2).Position);
        // The preferred size is the texture's own, not the fitted one.
        Assert.Equal(200f, image.PreferredWidth);
        Assert.Equal(100f, image.PreferredHeight);
    }

    [Fact]
    public void CirclesAreHitInsideTheEllipseOnly()
    {
        using var ui = new UiScene();
        Image image = AddImage(ui, ImageShape.Circle);
        ui.Step();
        RectTransform rt = image.RectTransform;

        Assert.True(image.HitTest(rt.LocalToScreen(new Vector2(0f, 95f))));
        // (90, 90) is about 127 from the centre, outside the radius of 100 though inside the
        // bounding square.
        Assert.False(image.HitTest(rt.LocalToScreen(new Vector2(90f, 90f))));

        // The new shape governs hit tests immediately, without another Step.
        image.Shape = ImageShape.Rectangle;
        Assert.True(image.HitTest(rt.LocalToScreen(new Vector2(90f, 90f))));
    }

    [Fact]
    public void EmptyRectangleDrawsNothing()
    {
        using var ui = new UiScene();

        // One side of zero is enough to leave the mesh empty, even with a height of 100.
        Assert.Equal(0, AddImage(ui, ImageShape.Circle, 0f, 100f).Mesh.VertexCount);
    }
}
