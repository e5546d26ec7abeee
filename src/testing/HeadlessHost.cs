using System.Numerics;

namespace Engine.Testing;

/// <summary>
/// Runs a scene without a window: fixed 1/60 s frames, a manual wall clock that moves with them, a
/// seeded random source, the Spanish locale, a temporary data folder (unless one is given), the log
/// captured, and the pointer and keys fed as a player would. Pointer positions are reference
/// coordinates (1080 x 1920, origin top-left, y down) mapped through the canvas scaler onto the window.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameDelta = 1f / 60f;

    private readonly TempDataFolder? ownedFolder;
    private Vector2 pointerScreen;
    private bool pointerPressed;

    public HeadlessHost(int width = 1080, int height = 1920, int seed = 12345, PersistentDataFolder? dataFolder = null, ITextResources? resources = null)
    {
        if (dataFolder == null)
        {
            ownedFolder = new TempDataFolder();
            dataFolder = ownedFolder.Folder;
        }

        Platform = new Platform(dataFolder, resources ?? new MemoryTextResources(), seed)
        {
            WallClock = Clock,
            SafeArea = new Rect(0f, 0f, width, height),
            DefaultFont = TestFont.Shared,
        };
        Platform.Log.AddSink(Log);
        Scene = new Scene(Platform) { ScreenSize = new Vector2(width, height) };
    }

    public Scene Scene { get; }

    public Platform Platform { get; }

    public LogCapture Log { get; } = new();

    public ManualClock Clock { get; } = new();

    public PersistentDataFolder DataFolder => Platform.DataFolder;

    public DrawList DrawList => Scene.DrawList;

    /// <summary>A root canvas with the standard scaler, for tests that build their own UI.</summary>
    public SceneObject CreateCanvas(string name = "Canvas")
    {
        SceneObject root = Scene.CreateObject(name);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        return root;
    }

    /// <summary>Runs <paramref name="build"/> on the scene, then starts it (the created hooks run).</summary>
    public HeadlessHost Build(Action<Scene> build)
    {
        build(Scene);
        Scene.Start();
        return this;
    }

    public void Resize(int width, int height)
    {
        Scene.ScreenSize = new Vector2(width, height);
        Platform.SafeArea = new Rect(0f, 0f, width, height);
    }

    /// <summary>
    /// Runs before every frame. A run that must repeat frame for frame waits here for work on other threads
    /// whose result the frame would take (a puzzle being made), so it lands on the same frame every time.
    /// </summary>
    public Action? BeforeFrame { get; set; }

    /// <summary>Steps whole frames of <see cref="FrameDelta"/>.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            BeforeFrame?.Invoke();
            Scene.Input.SetPointer(pointerScreen, pointerPressed);
            Clock.AdvanceSeconds(FrameDelta);
            Scene.Step(FrameDelta);
        }
    }

    /// <summary>Steps as many frames as cover <paramref name="seconds"/> (rounded up).</summary>
    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling((seconds / FrameDelta) - 1e-3f)));

    public Vector2 ToScreen(Vector2 reference) => CanvasScaler.ReferenceToScreen(reference, CanvasScaler.DefaultReferenceResolution, Scene.ScreenSize);

    public Vector2 ToReference(Vector2 screen) => CanvasScaler.ScreenToReference(screen, CanvasScaler.DefaultReferenceResolution, Scene.ScreenSize);

    /// <summary>Presses the pointer at a reference point and steps one frame.</summary>
    public void PointerDown(Vector2 reference)
    {
        pointerScreen = ToScreen(reference);
        pointerPressed = true;
        Step();
    }

    /// <summary>Moves the pointer (held or not) to a reference point and steps one frame.</summary>
    public void PointerMove(Vector2 reference)
    {
        pointerScreen = ToScreen(reference);
        Step();
    }

    /// <summary>Releases the pointer at a reference point and steps one frame.</summary>
    public void PointerUp(Vector2 reference)
    {
        pointerScreen = ToScreen(reference);
        pointerPressed = false;
        Step();
    }

    /// <summary>
    /// Queues a pointer event at a reference point without stepping, so several can fall in the next
    /// frame the way a fast hand or a touchpad delivers them.
    /// </summary>
    public void QueuePointer(InputEventKind kind, Vector2 reference)
    {
        pointerScreen = ToScreen(reference);
        switch (kind)
        {
            case InputEventKind.PointerDown:
                pointerPressed = true;
                Scene.Input.PointerDown(pointerScreen);
                break;
            case InputEventKind.PointerUp:
                pointerPressed = false;
                Scene.Input.PointerUp(pointerScreen);
                break;
            default:
                Scene.Input.PointerMove(pointerScreen);
                break;
        }
    }

    /// <summary>Down and up on the centre of the object at <paramref name="path"/> inside one frame.</summary>
    public void TapInOneFrame(string path)
    {
        Vector2 point = CenterOf(path);
        QueuePointer(InputEventKind.PointerDown, point);
        QueuePointer(InputEventKind.PointerUp, point);
        Step();
    }

    /// <summary>Down and up on the centre of the object at <paramref name="path"/>.</summary>
    public void Tap(string path)
    {
        Vector2 point = CenterOf(path);
        PointerDown(point);
        PointerUp(point);
    }

    /// <summary>Down on the first point, a frame of movement to each next one, up on the last.</summary>
    public void Drag(params Vector2[] references)
    {
        if (references.Length == 0)
        {
            return;
        }

        PointerDown(references[0]);
        for (int i = 1; i < references.Length; i++)
        {
            PointerMove(references[i]);
        }

        PointerUp(references[^1]);
    }

    /// <summary>The reference point of the centre of the object at <paramref name="path"/>.</summary>
    public Vector2 CenterOf(string path)
    {
        RectTransform rt = Require(path).RectTransform;
        return ToReference(rt.LocalToScreen(rt.Rect.Center));
    }

    /// <summary>Presses a key for one frame.</summary>
    public void PressKey(Key key, bool shift = false)
    {
        Scene.Input.KeyDown(key, shift);
        Step();
    }

    public void TypeText(string text)
    {
        Scene.Input.TypeText(text);
        Step();
    }

    public SceneObject? Find(string path) => Scene.Find(path);

    /// <summary>The object at <paramref name="path"/>; throws (naming the path) when there is none.</summary>
    public SceneObject Require(string path) =>
        Scene.Find(path) ?? throw new InvalidOperationException($"No object at '{path}'.");

    /// <summary>Shuts the scene down (the destroyed hooks run) and deletes the temporary data folder.</summary>
    public void Dispose()
    {
        Scene.Shutdown();
        Platform.Log.RemoveSink(Log);
        ownedFolder?.Dispose();
    }
}
