using System.Numerics;
using Engine;
using Engine.Testing;

namespace Zarvel.Desktop.Tests;

/// <summary>Small scenes the host tests run.</summary>
public static class TestScenes
{
    /// <summary>A canvas with one button, "Canvas/Button", centred and 400 x 200 reference units, and a saver.</summary>
    public static void ButtonScene(Scene scene, ScriptCommandTable commands)
    {
        SceneObject canvas = CanvasRoot(scene);
        SceneObject button = scene.CreateObject("Button", canvas);
        button.RectTransform.SizeDelta = new Vector2(400, 200);
        button.AddComponent<TestQuad>();
        button.AddComponent<ClickLogger>();
        SceneObject hidden = scene.CreateObject("Hidden", canvas);
        hidden.AddComponent<TestQuad>();
        hidden.SetActive(false);
        SceneObject label = scene.CreateObject("Label", canvas);
        label.AddComponent<TestQuad>().RaycastTarget = false;
        canvas.AddComponent<SaveOnDestroy>();
    }

    public static SceneObject CanvasRoot(Scene scene)
    {
        SceneObject canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        return canvas;
    }
}
