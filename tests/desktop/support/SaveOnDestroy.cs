using Engine;

namespace Zarvel.Desktop.Tests;

/// <summary>Writes a file when destroyed or paused, the way the save manager does.</summary>
public sealed class SaveOnDestroy : Component
{
    protected override void OnDestroyed() => Scene.Platform.DataFolder.WriteAllText("saved.txt", "destroyed");
}
