using System.Numerics;
using Engine;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// The menu look on top of <see cref="UiFactory"/>: rounded cards with soft shadows, drawn icons and
/// card buttons a script can tap by their own path. Objects are placed with <see cref="Place"/>.
/// </summary>
public sealed class MenuKit
{
    private readonly Dictionary<MenuIcon, Texture> icons = new();

    public MenuKit(UiFactory ui)
    {
        Ui = ui;
        Icons = new IconFactory(ui);
        IconPixels.PaintAll();
    }

    public UiFactory Ui { get; }

    public IconFactory Icons { get; }

    public GameTheme Theme => Ui.Theme;

    /// <summary>Makes a card's root a button that takes hits over its whole rectangle.</summary>
    public static Button MakeButton(SceneObject root, Graphic face)
    {
        Image hitArea = root.AddComponent<Image>();
        hitArea.Color = Color.Clear;
        Button button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedTint = new Color(0.86f, 0.86f, 0.9f, 1f);
        // Opaque, so a locked card stays solid over the background.
        button.DisabledTint = new Color(0.8f, 0.81f, 0.86f, 1f);
        GameSounds.AddClick(button);
        return button;
    }

    public SceneObject Node(string name, SceneObject parent) => Ui.Node(name, parent);

    /// <summary>Makes a placed node a clipped scroll view; the clear image catches drags between its rows.</summary>
    public static ScrollView Scrollable(SceneObject view)
    {
        Image catcher = view.AddComponent<Image>();
        catcher.Color = Color.Clear;
        view.AddComponent<RectMask>();
        return view.AddComponent<ScrollView>();
    }

    public Image Shape(string name, SceneObject parent, Color color, ImageShape shape = ImageShape.RoundedRectangle, float radius = 0f) =>
        Ui.Image(name, parent, shape, color, radius);

    public Text Label(string name, SceneObject parent, string content, float size, Color color,
        TextAlignment alignment = TextAlignment.MiddleCenter) => Ui.Text(name, parent, content, size, color, alignment);

    /// <summary>A rounded face over a soft shadow; both are children of a new object that takes the placement.</summary>
    public Image Card(string name, SceneObject parent, Color color, float radius, float elevation = 10f)
    {
        SceneObject root = Node(name, parent);
        Ui.Shadow(root, radius, elevation, 18f + (elevation * 1.5f));
        return Ui.FillImage("face", root, ImageShape.RoundedRectangle, color, radius);
    }

    /// <summary>A card that is a button (the root carries it; the face shows the press).</summary>
    public Button CardButton(string name, SceneObject parent, Color color, float radius, float elevation = 10f)
    {
        Image face = Card(name, parent, color, radius, elevation);
        return MakeButton(face.Owner.Parent!, face);
    }

    /// <summary>A round card button with a drawn icon.</summary>
    public Button RoundIconButton(string name, SceneObject parent, MenuIcon icon, Color face, Color iconColor, float diameter)
    {
        Button button = CardButton(name, parent, face, diameter / 2f, diameter * 0.06f);
        Image glyph = Icon("icon", button.Owner, icon, iconColor);
        Place.At(glyph.Owner, Anchor.Centre, Vector2.Zero, new Vector2(diameter * 0.56f, diameter * 0.56f));
        return button;
    }

    public Image Icon(string name, SceneObject parent, MenuIcon icon, Color color)
    {
        Image image = Shape(name, parent, color, ImageShape.Rectangle);
        image.Texture = IconTexture(icon);
        return image;
    }

    public Texture IconTexture(MenuIcon icon)
    {
        if (!icons.TryGetValue(icon, out Texture? texture))
        {
            texture = new Texture(IconPixels.Size, IconPixels.Size, IconPixels.Get(icon));
            icons.Add(icon, texture);
        }

        return texture;
    }

    /// <summary>The game's coin, drawn as on the counter, at the given size.</summary>
    public SceneObject Coin(string name, SceneObject parent, float size)
    {
        SceneObject coin = Node(name, parent);
        Place.At(coin, Anchor.Centre, Vector2.Zero, new Vector2(size, size));
        Icons.Coin(coin);
        return coin;
    }
}
