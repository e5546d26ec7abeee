using System.Numerics;
using Engine;

namespace Zarvel;

/// <summary>
/// Small helpers for building the scene in code: objects placed in a parent's frame, images, texts,
/// shadows and buttons with the theme's looks. Positions given "from the top" are measured in the
/// parent's rectangle from its upper-left corner, y down, like the 1080 × 1920 reference.
/// </summary>
public sealed class UiFactory
{
    public UiFactory(Scene scene, GameTheme theme)
    {
        Scene = scene;
        Theme = theme;
    }

    public Scene Scene { get; }

    public GameTheme Theme { get; }

    /// <summary>Centres an object at (x, y) from the parent's upper-left corner, with the given size.</summary>
    public static void PlaceFromTop(SceneObject o, float x, float yFromTop, float width, float height)
    {
        RectTransform r = o.RectTransform;
        r.AnchorMin = new Vector2(0f, 1f);
        r.AnchorMax = new Vector2(0f, 1f);
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.SizeDelta = new Vector2(width, height);
        r.AnchoredPosition = new Vector2(x, -yFromTop);
    }

    /// <summary>Centres an object on the parent's centre, offset by (x, y) with y up.</summary>
    public static void PlaceCentered(SceneObject o, float x, float y, float width, float height)
    {
        RectTransform r = o.RectTransform;
        r.AnchorMin = new Vector2(0.5f, 0.5f);
        r.AnchorMax = new Vector2(0.5f, 0.5f);
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.SizeDelta = new Vector2(width, height);
        r.AnchoredPosition = new Vector2(x, y);
    }

    /// <summary>Fills the parent, inset by the given amount on every side (negative grows).</summary>
    public static void Fill(SceneObject o, float inset = 0f)
    {
        RectTransform r = o.RectTransform;
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.OffsetMin = new Vector2(inset, inset);
        r.OffsetMax = new Vector2(-inset, -inset);
    }

    public SceneObject Node(string name, SceneObject? parent) => Scene.CreateObject(name, parent);

    public Image Image(string name, SceneObject parent, ImageShape shape, Color color, float cornerRadius = 0f)
    {
        Image image = Node(name, parent).AddComponent<Image>();
        image.Shape = shape;
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>An image filling its parent.</summary>
    public Image FillImage(string name, SceneObject parent, ImageShape shape, Color color, float cornerRadius = 0f, float inset = 0f)
    {
        Image image = Image(name, parent, shape, color, cornerRadius);
        Fill(image.Owner, inset);
        return image;
    }

    public Text Text(string name, SceneObject parent, string content, float fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        Text text = Node(name, parent).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A text filling its parent.</summary>
    public Text FillText(string name, SceneObject parent, string content, float fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        Text text = Text(name, parent, content, fontSize, color, alignment);
        Fill(text.Owner);
        return text;
    }

    /// <summary>A soft shadow under the parent's shape, offset downwards.</summary>
    public SoftShadow Shadow(SceneObject parent, float cornerRadius, float offsetDown = 10f, float softness = 28f, float alphaScale = 1f)
    {
        SoftShadow shadow = Node("shadow", parent).AddComponent<SoftShadow>();
        shadow.cornerRadius = cornerRadius;
        shadow.softness = softness;
        shadow.Color = Theme.Shadow.WithAlpha(Theme.Shadow.A * alphaScale);
        shadow.RaycastTarget = false;
        Fill(shadow.Owner);
        shadow.RectTransform.AnchoredPosition = new Vector2(0f, -offsetDown);
        return shadow;
    }

    /// <summary>
    /// Makes an object a button: the given graphic shows the press tint, and a clear hit area of the
    /// given shape on the object itself takes the hits, so a script can tap the button by its own path.
    /// </summary>
    public Button Button(SceneObject o, Graphic target, Action onClick, ImageShape hitShape = ImageShape.Rectangle)
    {
        if (o.GetComponent<Graphic>() == null)
        {
            Image hitArea = o.AddComponent<Image>();
            hitArea.Shape = hitShape;
            hitArea.Color = Color.Clear;
        }

        target.RaycastTarget = true;
        Button button = o.AddComponent<Button>();
        button.TargetGraphic = target;
        button.PressedTint = new Color(0.86f, 0.86f, 0.9f, 1f);
        button.OnClick.Add(onClick);
        GameSounds.AddClick(button);
        return button;
    }
}
