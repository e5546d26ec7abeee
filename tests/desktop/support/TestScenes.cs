using System.Numerics;
using Engine;
using Engine.Testing;

namespace Zarvel.Desktop.Tests;

/// <summary>Small scenes the host tests run.</summary>
public static class TestScenes
{
    /// <summary>The engine's button scene, with a saver.</summary>
    public static void ButtonScene(Scene scene, ScriptCommandTable commands) => Engine.Testing.ButtonScene.Build(scene).AddComponent<SaveOnDestroy>();

    public static SceneObject CanvasRoot(Scene scene)
    {
        SceneObject canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        return canvas;
    }
}
