using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Ui;

/// <summary>A headless host with one canvas, and helpers for placing UI leaves and pointing at screen points.</summary>
internal sealed class UiScene : IDisposable
{
    private bool pointerDown;

    public UiScene(int screenWidth = 1080, int screenHeight = 1920)
    {
        Host = new HeadlessHost(screenWidth, screenHeight);
        Canvas = Host.CreateCanvas();
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public Platform Platform => Host.Platform;

    public LogCapture Log => Host.Log;

    public SceneObject Canvas { get; }

    public static Vector2 ScreenCenterOf(SceneObject o) => o.RectTransform.LocalToScreen(o.RectTransform.Rect.Center);

    /// <summary>A centred object of the given size (pivot in the middle, so its rect is centred on 0, 0).</summary>
    public SceneObject Add(string name, float width, float height, SceneObject? parent = null)
    {
        SceneObject o = Scene.CreateObject(name, parent ?? Canvas);
        RectTransform rt = o.RectTransform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = new Vector2(width, height);
        return o;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Moves the pointer to a screen point, pressed or not, and steps one frame.</summary>
    public void Pointer(Vector2 screen, bool pressed)
    {
        Vector2 reference = Host.ToReference(screen);
        if (pressed && !pointerDown)
        {
            Host.PointerDown(reference);
        }
        else if (pressed)
        {
            Host.PointerMove(reference);
        }
        else
        {
            Host.PointerUp(reference);
        }

        pointerDown = pressed;
    }

    public void Dispose() => Host.Dispose();
}
