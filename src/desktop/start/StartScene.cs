/*
 * Builds a placeholder scene as a tree of objects under one canvas, with positions given relative
 * to the parent. Build lays out the tree from top to bottom, and two helpers create the nodes:
 * Shape returns its image so that callers can hang children or a button on its owner, while Label
 * adds a leaf of centred text. Nothing is kept here after Build returns; the scene holds the
 * objects.
 */
using System.Numerics;
using Engine;

namespace Zarvel.Desktop;

/// <summary>
/// What the window shows until the game's own scene is plugged in: the title, a wheel of letter tiles and a
/// button, drawn with the engine's shapes and the system font. Escape quits.
/// </summary>
public static class StartScene
{
    private static readonly Engine.Color Night = new(0.16f, 0.11f, 0.31f, 1f);
    private static readonly Engine.Color Plum = new(0.29f, 0.2f, 0.52f, 1f);
    private static readonly Engine.Color Sun = new(1f, 0.76f, 0.24f, 1f);
    private static readonly Engine.Color Cream = new(1f, 0.97f, 0.9f, 1f);
    private static readonly Engine.Color Ink = new(0.2f, 0.13f, 0.36f, 1f);

    public static void Build(Scene scene, ScriptCommandTable scriptCommands)
    {
        SceneObject canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<StartSceneControls>();

        SceneObject background = scene.CreateObject("Background", canvas);
        background.RectTransform.Stretch();
        background.AddComponent<Image>().Color = Night;

        Label(scene, canvas, "Title", "Zarvel", new Vector2(0, 640), 190, Sun);
        Label(scene, canvas, "Subtitle", "¡Palabras en español!", new Vector2(0, 470), 64, Cream);

        Image wheel = Shape(scene, canvas, "Wheel", ImageShape.Circle, new Vector2(0, -60), new Vector2(640, 640), Plum);
        // Indexed by char below, so each letter has to be a single UTF-16 unit; a combining accent
        // would get a tile of its own.
        const string letters = "ÑANDÚ";
        for (int i = 0; i < letters.Length; i++)
        {
            // Starts at the top and steps clockwise: with five letters the step is 72 degrees, so
            // tile 0 sits at 90 degrees, (0, 205), and tile 1 at 18 degrees, about (195, 63).
            float angle = (MathF.PI / 2) - (i * 2 * MathF.PI / letters.Length);
            // Tiles of radius 85 centred 205 out reach 290, inside the wheel's radius of 320.
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 205;
            Image tile = Shape(scene, wheel.Owner, "Tile" + i, ImageShape.Circle, at, new Vector2(170, 170), Cream);
            Label(scene, tile.Owner, "Letter", letters[i].ToString(), Vector2.Zero, 100, Ink);
        }

        Image play = Shape(scene, canvas, "Play", ImageShape.RoundedRectangle, new Vector2(0, -600), new Vector2(560, 170), Sun);
        // Half the height of 170, which makes both ends full semicircles.
        play.CornerRadius = 85;
        Button button = play.Owner.AddComponent<Button>();
        button.OnClick.Add(() => scene.Log.Info("[StartScene] Play pressed; the game's scene is not plugged in yet"));
        Label(scene, play.Owner, "Label", "Jugar", Vector2.Zero, 80, Ink);

        Label(scene, canvas, "Hint", "Esc para salir", new Vector2(0, -820), 44, new Engine.Color(1f, 1f, 1f, 0.55f));
    }

    private static Image Shape(Scene scene, SceneObject parent, string name, ImageShape shape, Vector2 position, Vector2 size, Engine.Color color)
    {
        SceneObject o = scene.CreateObject(name, parent);
        o.RectTransform.AnchoredPosition = position;
        o.RectTransform.SizeDelta = size;
        Image image = o.AddComponent<Image>();
        image.Shape = shape;
        image.Color = color;
        return image;
    }

    private static void Label(Scene scene, SceneObject parent, string name, string content, Vector2 position, float size, Engine.Color color)
    {
        SceneObject o = scene.CreateObject(name, parent);
        o.RectTransform.AnchoredPosition = position;
        // The box is wider than the tiles and the button it labels; its height follows the font,
        // 140 for size 100.
        o.RectTransform.SizeDelta = new Vector2(1000, size * 1.4f);
        Text text = o.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAlignment.MiddleCenter;
        // Keeps the text from taking presses meant for the button beneath it.
        text.RaycastTarget = false;
    }
}
