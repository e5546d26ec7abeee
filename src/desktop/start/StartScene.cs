using System.Numerics;
using Engine;

namespace Zarvel.Desktop;

/// <summary>What the window shows until the game's own scene is plugged in.</summary>
public static class StartScene
{
    public static void Build(Scene scene, ScriptCommandTable scriptCommands)
    {
        SceneObject canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        SceneObject background = scene.CreateObject("Background", canvas);
        background.RectTransform.Stretch();
        background.AddComponent<SolidPanel>().Color = new Engine.Color(0.23f, 0.16f, 0.42f, 1f);
        SceneObject card = scene.CreateObject("Card", canvas);
        card.RectTransform.SizeDelta = new Vector2(760, 520);
        card.AddComponent<SolidPanel>().Color = new Engine.Color(1f, 0.78f, 0.25f, 1f);
    }
}
