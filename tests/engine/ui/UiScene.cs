using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Ui;

/// <summary>A scene with one scaled canvas for the UI leaf tests.</summary>
internal sealed class UiScene : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly TempDataFolder temp = new();

    public UiScene(float screenWidth = 1080f, float screenHeight = 1920f)
    {
        Platform = new Platform(temp.Folder, new MemoryTextResources(), seed: 1);
        Log = new LogCapture();
        Platform.Log.AddSink(Log);
        Scene = new Scene(Platform) { ScreenSize = new Vector2(screenWidth, screenHeight) };
        Canvas = Scene.CreateObject("Canvas");
        Canvas.AddComponent<Canvas>();
        Canvas.AddComponent<CanvasScaler>();
    }

    public Platform Platform { get; }

    public LogCapture Log { get; }

    public Scene Scene { get; }

    public SceneObject Canvas { get; }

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

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Scene.Step(FrameTime);
        }
    }

    public static Vector2 ScreenCenterOf(SceneObject o) => o.RectTransform.LocalToScreen(o.RectTransform.Rect.Center);

    public void Pointer(Vector2 screen, bool pressed)
    {
        Scene.Input.SetPointer(screen, pressed);
        Step();
    }

    public void Dispose()
    {
        Scene.Shutdown();
        temp.Dispose();
    }
}
