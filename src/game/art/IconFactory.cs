using System.Numerics;
using Engine;

namespace Zarvel;

/// <summary>
/// Builds the game's drawn icons (coin, bulb, bolt, target, shuffle arrows, star) from engine shapes
/// and meshes. Each icon fills the object it is built into, so it scales with that object.
/// </summary>
public sealed class IconFactory
{
    private readonly UiFactory ui;

    public IconFactory(UiFactory ui) => this.ui = ui;

    /// <summary>A gold coin: dark rim, gold face, light inner ring and an embossed star.</summary>
    public void Coin(SceneObject parent)
    {
        GameTheme t = ui.Theme;
        ui.FillImage("rim", parent, ImageShape.Circle, t.CoinGoldDark);
        Image face = ui.Image("face", parent, ImageShape.Circle, t.CoinGold);
        Relative(face.Owner, 0f, 0.03f, 0.86f, 0.86f);
        Image ring = ui.Image("ring", parent, ImageShape.Ring, t.CoinGoldLight);
        Relative(ring.Owner, 0f, 0.03f, 0.66f, 0.66f);
        ring.RingThickness = 4f;
        ShapeGraphic star = Shape("star", parent, t.CoinGoldDark.WithAlpha(0.85f));
        IconShapes.Star(star);
        Relative(star.Owner, 0f, 0.03f, 0.4f, 0.4f);
    }

    /// <summary>A light bulb with a two-line base.</summary>
    public void Bulb(SceneObject parent, Color color)
    {
        Image glass = ui.Image("glass", parent, ImageShape.Circle, color);
        Relative(glass.Owner, 0f, 0.13f, 0.62f, 0.62f);
        Image neck = ui.Image("neck", parent, ImageShape.RoundedRectangle, color, 6f);
        Relative(neck.Owner, 0f, -0.16f, 0.3f, 0.22f);
        Image base1 = ui.Image("base1", parent, ImageShape.RoundedRectangle, color, 5f);
        Relative(base1.Owner, 0f, -0.32f, 0.32f, 0.08f);
        Image base2 = ui.Image("base2", parent, ImageShape.RoundedRectangle, color, 5f);
        Relative(base2.Owner, 0f, -0.43f, 0.22f, 0.08f);
        Image shine = ui.Image("shine", parent, ImageShape.Circle, Color.White.WithAlpha(0.55f));
        Relative(shine.Owner, -0.1f, 0.24f, 0.14f, 0.14f);
    }

    /// <summary>A lightning bolt (several letters at once).</summary>
    public void Bolt(SceneObject parent, Color color)
    {
        ShapeGraphic bolt = Shape("bolt", parent, color);
        IconShapes.Bolt(bolt);
        Relative(bolt.Owner, 0f, 0f, 0.9f, 0.95f);
    }

    /// <summary>A target: ring, centre dot and four ticks (pick a cell).</summary>
    public Image Target(SceneObject parent, Color color)
    {
        Image ring = ui.Image("ring", parent, ImageShape.Ring, color);
        Relative(ring.Owner, 0f, 0f, 0.72f, 0.72f);
        ring.RingThickness = 9f;
        Image dot = ui.Image("dot", parent, ImageShape.Circle, color);
        Relative(dot.Owner, 0f, 0f, 0.22f, 0.22f);
        for (int i = 0; i < 4; i++)
        {
            Image tick = ui.Image("tick" + i, parent, ImageShape.RoundedRectangle, color, 4f);
            bool vertical = i % 2 == 0;
            float offset = i < 2 ? 0.4f : -0.4f;
            Relative(tick.Owner, vertical ? 0f : offset, vertical ? offset : 0f, vertical ? 0.09f : 0.2f, vertical ? 0.2f : 0.09f);
        }

        return ring;
    }

    /// <summary>Two curved arrows chasing each other round a circle (shuffle the tiles).</summary>
    public void Shuffle(SceneObject parent, Color color, float size)
    {
        float radius = size * 0.3f;
        for (int arrow = 0; arrow < 2; arrow++)
        {
            float start = 20f + (arrow * 180f);
            const float sweep = 130f;
            UILine arc = ui.Node("arc" + arrow, parent).AddComponent<UILine>();
            Place.Fill(arc.Owner);
            arc.thickness = size * 0.045f;
            arc.lineRoundness = 6;
            arc.Color = color;
            arc.RaycastTarget = false;
            var points = new List<Vector2>();
            for (int i = 0; i <= 12; i++)
            {
                float a = (start + (sweep * i / 12f)) * MathF.PI / 180f;
                points.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            }

            arc.SetPoints(points);
            float end = (start + sweep) * MathF.PI / 180f;
            ShapeGraphic head = Shape("head" + arrow, parent, color);
            IconShapes.ArrowHead(head);
            Vector2 tip = new Vector2(MathF.Cos(end), MathF.Sin(end)) * radius;
            Place.At(head.Owner, Anchor.Centre, new Vector2(tip.X, tip.Y), new Vector2(size * 0.24f, size * 0.24f));
            head.RectTransform.Rotation = (start + sweep) + 90f;
        }
    }

    /// <summary>A five-pointed star.</summary>
    public void Star(SceneObject parent, Color color)
    {
        ShapeGraphic star = Shape("star", parent, color);
        IconShapes.Star(star, 5, 0.48f);
        Relative(star.Owner, 0f, 0f, 1f, 1f);
    }

    /// <summary>Places a child by fractions of its parent's size: centre offset (x, y up) and size.</summary>
    private static void Relative(SceneObject o, float x, float y, float width, float height)
    {
        Place.Span(o, new Vector2(0.5f + x - (width / 2f), 0.5f + y - (height / 2f)), new Vector2(0.5f + x + (width / 2f), 0.5f + y + (height / 2f)));
    }

    private ShapeGraphic Shape(string name, SceneObject parent, Color color)
    {
        ShapeGraphic shape = ui.Node(name, parent).AddComponent<ShapeGraphic>();
        shape.Color = color;
        shape.RaycastTarget = false;
        return shape;
    }
}
