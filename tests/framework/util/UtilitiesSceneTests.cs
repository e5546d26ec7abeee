using System.Numerics;
using Engine;
using Engine.Testing;

namespace Pemdor.Tests;

public sealed class UtilitiesSceneTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Get_canvas_finds_the_nearest_canvas_starting_with_the_element_itself()
    {
        SceneObject root = host.Create("root");
        Canvas outer = root.AddComponent<Canvas>();
        SceneObject inner = host.Create("inner", root);
        Canvas innerCanvas = inner.AddComponent<Canvas>();
        SceneObject leaf = host.Create("leaf", inner);

        Assert.Same(innerCanvas, Utilities.GetCanvas(leaf));
        Assert.Same(innerCanvas, Utilities.GetCanvas(inner));
        Assert.Same(outer, Utilities.GetCanvas(root.RectTransform));
        Assert.Null(Utilities.GetCanvas(host.Create("outside")));
    }

    [Fact]
    public void Canvas_camera_is_absent_for_an_overlay_even_with_a_camera_assigned()
    {
        SceneObject root = host.Create("root");
        Canvas canvas = root.AddComponent<Canvas>();
        Camera camera = host.Create("camera").AddComponent<Camera>();
        canvas.WorldCamera = camera;
        SceneObject child = host.Create("child", root);

        Assert.Null(Utilities.GetCanvasCamera(child));
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        Assert.Same(camera, Utilities.GetCanvasCamera(child));
        Assert.Null(Utilities.GetCanvasCamera(host.Create("outside")));
    }

    [Fact]
    public void Switch_to_rect_gives_the_pivot_of_one_rectangle_in_the_frame_of_another()
    {
        SceneObject root = host.Create("root");
        root.AddComponent<Canvas>();
        root.RectTransform.Stretch();
        SceneObject target = host.Create("target", root);
        target.RectTransform.SetSize(new Vector2(200f, 200f));
        target.RectTransform.AnchoredPosition = new Vector2(100f, 50f);
        SceneObject onPivot = host.Create("onPivot", target);
        SceneObject elsewhere = host.Create("elsewhere", root);
        elsewhere.RectTransform.AnchoredPosition = new Vector2(130f, 10f);
        host.Scene.Start();
        host.Step();

        Vector2 zero = Utilities.SwitchToRect(onPivot.RectTransform, target.RectTransform);
        Vector2 moved = Utilities.SwitchToRect(elsewhere.RectTransform, target.RectTransform);

        Assert.Equal(0f, zero.X, 3);
        Assert.Equal(0f, zero.Y, 3);
        Assert.Equal(30f, moved.X, 3);
        Assert.Equal(-40f, moved.Y, 3);
    }

    [Fact]
    public void System_time_comes_from_the_scene_wall_clock()
    {
        host.Scene.Start();

        Assert.Equal(host.Clock.UnixMilliseconds, Utilities.SystemTimeInMilliseconds);
    }

    [Theory]
    [InlineData(200f, 200f, 0.5f)]
    [InlineData(800f, 800f, 1f)]
    [InlineData(300f, 25f, 0.25f)]
    public void Scale_to_fit_only_shrinks_to_fit_the_parent(float parentWidth, float parentHeight, float expected)
    {
        SceneObject parent = host.Create("parent");
        parent.RectTransform.SetSize(new Vector2(parentWidth, parentHeight));
        SceneObject child = host.Create("child", parent);
        child.AddComponent<ScaleToFit>();
        host.Scene.Start();

        child.RectTransform.SetSize(new Vector2(400f, 100f));
        host.Step();

        Assert.Equal(new Vector2(expected, expected), child.RectTransform.LocalScale);
    }
}
