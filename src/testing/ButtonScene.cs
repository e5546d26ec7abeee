using System.Numerics;

namespace Engine.Testing;

/// <summary>A scene with one button to tap: "Canvas/Button", centred and 400 × 200 reference units, logging its clicks.</summary>
public static class ButtonScene
{
    /// <summary>Builds it into <paramref name="scene"/>, with a hidden object "Canvas/Hidden" and a label that takes no hits; returns the canvas.</summary>
    public static SceneObject Build(Scene scene)
    {
        SceneObject canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        SceneObject button = scene.CreateObject("Button", canvas);
        button.RectTransform.SizeDelta = new Vector2(400, 200);
        button.AddComponent<TestQuad>();
        button.AddComponent<ClickLogger>();
        SceneObject hidden = scene.CreateObject("Hidden", canvas);
        hidden.AddComponent<TestQuad>();
        hidden.SetActive(false);
        SceneObject label = scene.CreateObject("Label", canvas);
        label.AddComponent<TestQuad>().RaycastTarget = false;
        return canvas;
    }
}
