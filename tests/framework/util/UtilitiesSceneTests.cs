/*
 * Checks the helpers that depend on a scene: canvas and camera lookup, conversion between
 * rectangles, the wall clock and the scale-to-fit component. Each test builds a small object tree
 * in its own headless host, starts or steps the scene where the result depends on it, and compares
 * with positions or scales that follow from the sizes set.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Pemdor.Tests.Util;

public sealed class UtilitiesSceneTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void GetCanvasFindsTheNearestCanvasStartingWithTheElementItself()
    {
        SceneObject root = host.Create("root");
        Canvas outer = root.AddComponent<Canvas>();
        SceneObject inner = host.Create("inner", root);
        Canvas innerCanvas = inner.AddComponent<Canvas>();
        SceneObject leaf = host.Create("leaf", inner);

        // The search goes upwards and stops at the first canvas: the leaf has none and gets its
        // parent's, while inner already carries one and gets its own.
        Assert.Same(innerCanvas, Utilities.GetCanvas(leaf));
        Assert.Same(innerCanvas, Utilities.GetCanvas(inner));
        Assert.Same(outer, Utilities.GetCanvas(root.RectTransform));
        Assert.Null(Utilities.GetCanvas(host.Create("outside")));
    }

    [Fact]
    public void CanvasCameraIsAbsentForAnOverlayEvenWithACameraAssigned()
    {
        SceneObject root = host.Create("root");
        Canvas canvas = root.AddComponent<Canvas>();
        Camera camera = host.Create("camera").AddComponent<Camera>();
        canvas.WorldCamera = camera;
        SceneObject child = host.Create("child", root);

        // A canvas with no mode set counts as an overlay, so the assigned camera is withheld;
        // changing the mode alone makes it appear. An object outside a canvas also gives null.
        Assert.Null(Utilities.GetCanvasCamera(child));
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        Assert.Same(camera, Utilities.GetCanvasCamera(child));
        Assert.Null(Utilities.GetCanvasCamera(host.Create("outside")));
    }

    [Fact]
    public void SwitchToRectGivesThePivotOfOneRectangleInTheFrameOfAnother()
    {
        SceneObject root = host.Create("root");
        root.AddComponent<Canvas>();
        root.RectTransform.Stretch();
        SceneObject target = host.Create("target", root);
        // Target sits at (100, 50) and elsewhere at (130, 10) under the same parent, so seen from
        // the target's pivot the second is at (30, -40). onPivot has no offset from its parent and
        // gives zero.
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
    public void SystemTimeComesFromTheSceneWallClock()
    {
        host.Scene.Start();

        // No frame is stepped between the two reads, so the host's clock and the helper must agree
        // to the millisecond.
        Assert.Equal(host.Clock.UnixMilliseconds, Utilities.SystemTimeInMilliseconds);
    }

    [Theory]
    [InlineData(200f, 200f, 0.5f)]
    [InlineData(800f, 800f, 1f)]
    [InlineData(300f, 25f, 0.25f)]
    public void ScaleToFitOnlyShrinksToFitTheParent(float parentWidth, float parentHeight, float expected)
    {
        SceneObject parent = host.Create("parent");
        parent.RectTransform.SetSize(new Vector2(parentWidth, parentHeight));
        SceneObject child = host.Create("child", parent);
        child.AddComponent<ScaleToFit>();
        host.Scene.Start();

        // The scale is the smaller of the two parent-to-child ratios, capped at 1, for a child of
        // 400 by 100. A parent of 300 by 25 gives 0.75 and 0.25, so 0.25; one of 800 by 800 gives
        // 2 and 8, so 1.
        child.RectTransform.SetSize(new Vector2(400f, 100f));
        host.Step();

        Assert.Equal(new Vector2(expected, expected), child.RectTransform.LocalScale);
    }
}
