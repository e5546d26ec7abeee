using System.Numerics;
using Engine;

namespace Zarvel;

/// <summary>
/// Small helpers for building the scene in code: objects, images, texts, shadows and buttons with the
/// theme's looks. Objects are placed with <see cref="Place"/>.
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
        Place.Fill(image.Owner, inset);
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
        Place.Fill(text.Owner);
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
        Place.Fill(shadow.Owner);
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
