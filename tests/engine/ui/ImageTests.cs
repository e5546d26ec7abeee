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
    public void Rectangle_is_one_quad_mapping_the_uv_rect_upright()
    {
        using var ui = new UiScene();
        Image image = AddImage(ui, ImageShape.Rectangle, 100f, 50f);
        image.UvRect = new Rect(0.25f, 0.5f, 0.5f, 0.5f);

        VertexBuffer mesh = image.Mesh;

        Assert.Equal(4, mesh.VertexCount);
        Assert.Equal(new Vector2(-50f, -25f), mesh.GetVertex(0).Position);
        Assert.Equal(new Vector2(0.25f, 1f), mesh.GetVertex(0).Uv);
        Assert.Equal(new Vector2(50f, 25f), mesh.GetVertex(2).Position);
        Assert.Equal(new Vector2(0.75f, 0.5f), mesh.GetVertex(2).Uv);
    }

    // Half scale: a window pixel is 2 UI units, so the feather runs from r - 1 to r + 1.
    [Theory]
    [InlineData(1080, 1920, 0.5f)]
    [InlineData(540, 960, 1f)]
    public void Circle_edge_is_feathered_over_one_window_pixel(int screenWidth, int screenHeight, float halfFeather)
    {
        using var ui = new UiScene(screenWidth, screenHeight);
        Image image = AddImage(ui, ImageShape.Circle);
        ui.Step();

        (float _, float maxOpaque, float minClear, float maxClear) = RadialExtents(image.Mesh);

        Assert.Equal(100f - halfFeather, maxOpaque, 3);
        Assert.Equal(100f + halfFeather, minClear, 3);
        Assert.Equal(100f + halfFeather, maxClear, 3);
        Assert.Equal(image.PixelSize * 0.5f, halfFeather, 3);
    }

    [Fact]
    public void Bigger_circles_get_more_segments()
    {
        using var ui = new UiScene();
        Image small = AddImage(ui, ImageShape.Circle, 20f, 20f);
        Image big = AddImage(ui, ImageShape.Circle, 600f, 600f);

        Assert.True(big.Mesh.VertexCount > small.Mesh.VertexCount);
    }

    [Fact]
    public void Ring_leaves_its_hole_empty_and_feathers_both_edges()
    {
        using var ui = new UiScene();
        Image image = AddImage(ui, ImageShape.Ring);
        image.RingThickness = 20f;
        ui.Step();

        (float minOpaque, float maxOpaque, float minClear, float maxClear) = RadialExtents(image.Mesh);

        Assert.Equal(80.5f, minOpaque, 3);
        Assert.Equal(99.5f, maxOpaque, 3);
        Assert.Equal(79.5f, minClear, 3);
        Assert.Equal(100.5f, maxClear, 3);
    }

    [Fact]
    public void Ring_thicker_than_its_radius_is_a_filled_circle()
    {
        using var ui = new UiScene();
        Image image = AddImage(ui, ImageShape.Ring);
        image.RingThickness = 500f;

        Assert.Equal(0f, RadialExtents(image.Mesh).MinOpaque);
    }

    [Theory]
    [InlineData(20f, 20f)]
    [InlineData(1000f, 25f)]
    public void Rounded_rectangle_corners_use_the_radius_clamped_to_half_the_short_side(float radius, float expectedRadius)
    {
        using var ui = new UiScene();
        Image image = AddImage(ui, ImageShape.RoundedRectangle, 100f, 50f);
        image.CornerRadius = radius;
        ui.Step();

        // The opaque outline's point farthest into the upper-right corner sits on the inset corner arc.
        var cornerCenter = new Vector2(50f - expectedRadius, 25f - expectedRadius);
        float farthest = 0f;
        foreach (MeshVertex v in image.Mesh.Vertices)
        {
            if (v.Color.A > 0f && v.Position.X > cornerCenter.X && v.Position.Y > cornerCenter.Y)
            {
                farthest = Math.Max(farthest, Vector2.Distance(v.Position, cornerCenter));
            }
        }

        Assert.Equal(expectedRadius - 0.5f, farthest, 3);
        foreach (MeshVertex v in image.Mesh.Vertices)
        {
            Assert.InRange(v.Position.X, -50.5f, 50.5f);
            Assert.InRange(v.Position.Y, -25.5f, 25.5f);
        }
    }

    [Fact]
    public void Shapes_map_texture_coordinates_across_the_rectangle()
    {
        using var ui = new UiScene();
        Image image = AddImage(ui, ImageShape.Circle);
        image.Texture = new Texture(4, 4);

        MeshVertex center = image.Mesh.GetVertex(0);

        Assert.Equal(Vector2.Zero, center.Position);
        Assert.Equal(new Vector2(0.5f, 0.5f), center.Uv);
    }

    [Fact]
    public void Preserve_aspect_fits_the_texture_inside_the_rectangle()
    {
        using var ui = new UiScene();
        Image image = AddImage(ui, ImageShape.Rectangle, 100f, 100f);
        image.Texture = new Texture(200, 100);
        image.PreserveAspect = true;

        VertexBuffer mesh = image.Mesh;

        Assert.Equal(new Vector2(-50f, -25f), mesh.GetVertex(0).Position);
        Assert.Equal(new Vector2(50f, 25f), mesh.GetVertex(2).Position);
        Assert.Equal(200f, image.PreferredWidth);
        Assert.Equal(100f, image.PreferredHeight);
    }

    [Fact]
    public void Circles_are_hit_inside_the_ellipse_only()
    {
        using var ui = new UiScene();
        Image image = AddImage(ui, ImageShape.Circle);
        ui.Step();
        RectTransform rt = image.RectTransform;

        Assert.True(image.HitTest(rt.LocalToScreen(new Vector2(0f, 95f))));
        Assert.False(image.HitTest(rt.LocalToScreen(new Vector2(90f, 90f))));

        image.Shape = ImageShape.Rectangle;
        Assert.True(image.HitTest(rt.LocalToScreen(new Vector2(90f, 90f))));
    }

    [Fact]
    public void Empty_rectangle_draws_nothing()
    {
        using var ui = new UiScene();

        Assert.Equal(0, AddImage(ui, ImageShape.Circle, 0f, 100f).Mesh.VertexCount);
    }
}
