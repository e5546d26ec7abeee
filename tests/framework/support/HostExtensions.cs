using Engine;
using Engine.Testing;

namespace Pemdor.Tests;

/// <summary>Short forms for building small scenes in tests.</summary>
public static class HostExtensions
{
    /// <summary>2026-01-02 03:04:05 UTC, the wall-clock time tests pin before they check file names.</summary>
    public static readonly DateTime PinnedTime = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    public static SceneObject Create(this HeadlessHost host, string name, SceneObject? parent = null) => host.Scene.CreateObject(name, parent);

    public static T Add<T>(this HeadlessHost host, string name)
        where T : Component, new() => host.Scene.CreateObject(name).AddComponent<T>();

    public static string SavePath(this HeadlessHost host) => host.DataFolder.PathOf("save.json");

    public static void PinClock(this ManualClock clock) => clock.UnixMilliseconds = (PinnedTime - DateTime.UnixEpoch).TotalMilliseconds;
}
