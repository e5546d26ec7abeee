using System.Numerics;
using Engine;
using Engine.Testing;
using Pemdor.UI;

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

    /// <summary>A scroll view filling a new canvas, with an empty content of the given width hung from its top.</summary>
    public static ScrollView CreateScrollView(this HeadlessHost host, float contentWidth)
    {
        SceneObject canvas = host.CreateCanvas();
        SceneObject viewObject = host.Scene.CreateObject("view", canvas);
        viewObject.RectTransform.Stretch();
        viewObject.AddComponent<Image>().Color = Color.Clear;
        ScrollView view = viewObject.AddComponent<ScrollView>();
        SceneObject content = host.Scene.CreateObject("content", viewObject);
        RectTransform rt = content.RectTransform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(contentWidth, 100f);
        view.content = rt;
        return view;
    }
}
