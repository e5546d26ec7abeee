/*
 * Gives a test a Scene with its own Platform and advances it only when Step or StepSeconds is
 * called. Log and Clock are built by their initialisers before the constructor body runs, so the
 * platform can take both. Dispose ends the scene and then removes the data folder if this object
 * chose it.
 */
using Engine;

namespace Pemdor.Tests;

/// <summary>A scene on a temporary data folder, a captured log and a fixed wall clock, stepped in 1/60 s frames.</summary>
public sealed class TestScene : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public TestScene(string? dataFolder = null)
    {
        // A folder passed in belongs to the caller and outlives Dispose, so another scene can open
        // the same data.
        OwnsFolder = dataFolder == null;
        FolderPath = dataFolder ?? Path.Combine(Path.GetTempPath(), "pemdor-tests-" + Guid.NewGuid().ToString("N"));
        Platform = new Platform(new PersistentDataFolder(FolderPath), new MemoryTextResources(), seed: 1)
        {
            WallClock = Clock,
        };
        Platform.Log.AddSink(Log);
        Scene = new Scene(Platform);
    }

    public string FolderPath { get; }

    public Platform Platform { get; }

    public Scene Scene { get; }

    public LogCapture Log { get; } = new();

    public TestWallClock Clock { get; } = new(new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc));

    public string SavePath => Path.Combine(FolderPath, "save.json");

    private bool OwnsFolder { get; }

    public SceneObject Create(string name, SceneObject? parent = null) => Scene.CreateObject(name, parent);

    public T Add<T>(string name)
        where T : Component, new() => Scene.CreateObject(name).AddComponent<T>();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Scene.Step(FrameTime);
        }
    }

    /// <summary>
    /// Rounds because the float division may land just under a whole number: 0.5 s gives 30 frames,
    /// where a bare cast could give 29.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    public void Dispose()
    {
        // A test may have shut the scene down itself.
        if (!Scene.IsShutDown)
        {
            Scene.Shutdown();
        }

        if (OwnsFolder && Directory.Exists(FolderPath))
        {
            Directory.Delete(FolderPath, recursive: true);
        }
    }
}
