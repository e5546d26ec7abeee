/*
 * Turns a menu icon and a size into RGBA pixels by asking, for each pixel centre, how far it lies
 * from the icon's outline. Paint runs the pixel loop and turns that distance into alpha; Distance
 * picks the icon and builds it from the small shape functions below, where a minimum joins shapes,
 * a maximum keeps their overlap, and a maximum with a negated shape cuts it out. Coordinates run
 * from 0 to 1 with y downwards, so one description serves every size. Nothing is stored between
 * calls, which lets IconPixels run paints on several threads at once; LogoIcon borrows RoundBox,
 * Segment and Rotate.
 */
using System.Numerics;

namespace Zarvel;

/// <summary>
/// Rasterises the menu icons from signed distance shapes into white RGBA masks with smooth edges, so
/// an image can tint them with any colour.
/// </summary>
public static class IconPainter
{
    public static byte[] Paint(MenuIcon icon, int size)
    {
        var pixels = new byte[size * size * 4];
        // The edge ramp is 1.2 pixels wide in icon units: alpha is 1 from 0.6 pixels inside the
        // outline, 0.5 on it and 0 from 0.6 pixels outside.
        float feather = 1.2f / size;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Sampling at pixel centres keeps the grid symmetric about 0.5; sampling at
                // corners would shift each icon by half a pixel.
                var p = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                float d = Distance(icon, p);
                float a = Math.Clamp(0.5f - (d / feather), 0f, 1f);
                int i = ((y * size) + x) * 4;
                pixels[i] = 255;
                pixels[i + 1] = 255;
                pixels[i + 2] = 255;
                // Adding 0.5 rounds to nearest instead of truncating: alpha 0.5 gives 128, and
                // alpha 1 gives 255.5, which still casts to 255.
                pixels[i + 3] = (byte)((a * 255f) + 0.5f);
            }
        }

        return pixels;
    }

    /// <summary>Distance to the icon's shape in units of the icon size (negative inside); y grows downwards.</summary>
    private static float Distance(MenuIcon icon, Vector2 p)
    {
        // Paint only reads values close to zero, so a result need not be a true distance far from
        // the outline, but its sign must be right and its slope near the edge sets how soft that
        // edge looks.
        switch (icon)
        {
            case MenuIcon.Lock:
            {
                float body = RoundBox(p, new Vector2(0.5f, 0.66f), new Vector2(0.27f, 0.22f), 0.07f);
                float arc = MathF.Abs(Vector2.Distance(p, new Vector2(0.5f, 0.4f)) - 0.17f) - 0.055f;
                // Cuts the ring off below y 0.5 so that only the bow remains. The straight cut
                // stays hidden because the body already starts at 0.44.
                float shackle = p.Y > 0.45f ? MathF.Max(arc, p.Y - 0.5f) : arc;
                float hole = MathF.Min(Circle(p, new Vector2(0.5f, 0.62f), 0.06f),
                    Segment(p, new Vector2(0.5f, 0.63f), new Vector2(0.5f, 0.74f), 0.028f));
                // The keyhole is taken out last, after body and shackle are joined, so neither can
                // fill it again.
                return MathF.Max(MathF.Min(body, shackle), -hole);
            }

            case MenuIcon.Check:
                return MathF.Min(Segment(p, new Vector2(0.22f, 0.52f), new Vector2(0.42f, 0.72f), 0.075f),
                    Segment(p, new Vector2(0.42f, 0.72f), new Vector2(0.78f, 0.3f), 0.075f));
            case MenuIcon.Gear:
            {
                var c = new Vector2(0.5f, 0.5f);
                float d = Circle(p, c, 0.27f);
                Vector2 q = p - c;
                float angle = MathF.Atan2(q.Y, q.X);
                const int Teeth = 8;
                float sector = MathF.Tau / Teeth;
                // Turns the point back to the tooth nearest its angle, so a single box on the +x
                // axis stands for all eight. At 100 degrees, 100 / 45 rounds to 2, the point turns
                // back by 90 and is tested at 10 degrees.
                Vector2 r = Rotate(q, -(MathF.Round(angle / sector) * sector));
                d = MathF.Min(d, RoundBox(r, new Vector2(0.32f, 0f), new Vector2(0.1f, 0.065f), 0.03f));
                return MathF.Max(d, -Circle(p, c, 0.11f));
            }

            case MenuIcon.Back:
                return MathF.Min(Segment(p, new Vector2(0.6f, 0.24f), new Vector2(0.34f, 0.5f), 0.075f),
                    Segment(p, new Vector2(0.34f, 0.5f), new Vector2(0.6f, 0.76f), 0.075f));
            case MenuIcon.Play:
                // Subtracting a constant from a distance grows the shape by that much and rounds
                // its corners.
                return Triangle(p, new Vector2(0.34f, 0.24f), new Vector2(0.8f, 0.5f), new Vector2(0.34f, 0.76f)) - 0.04f;
            case MenuIcon.Star:
                // The centre sits below 0.5 because a star reaches less far down than up: 0.42 to
                // the tip but about 0.34 to the lower points, which leaves margins of 0.09 above
                // and 0.11 below.
                return Star(p - new Vector2(0.5f, 0.53f), 0.42f, 0.19f) - 0.02f;
            case MenuIcon.Grid:
            {
                float d = float.MaxValue;
                for (int i = 0; i < 4; i++)
                {
                    var c = new Vector2(i % 2 == 0 ? 0.32f : 0.68f, i < 2 ? 0.32f : 0.68f);
                    d = MathF.Min(d, RoundBox(p, c, new Vector2(0.14f, 0.14f), 0.05f));
                }

                return d;
            }

            case MenuIcon.Video:
            {
                float screen = RoundBox(p, new Vector2(0.5f, 0.5f), new Vector2(0.38f, 0.28f), 0.08f);
                float play = Triangle(p, new Vector2(0.42f, 0.36f), new Vector2(0.64f, 0.5f), new Vector2(0.42f, 0.64f)) - 0.015f;
                return MathF.Max(screen, -play);
            }

            case MenuIcon.Close:
                return MathF.Min(Segment(p, new Vector2(0.28f, 0.28f), new Vector2(0.72f, 0.72f), 0.07f),
                    Segment(p, new Vector2(0.72f, 0.28f), new Vector2(0.28f, 0.72f), 0.07f));
            case MenuIcon.Music:
            {
                float heads = MathF.Min(Ellipse(p, new Vector2(0.33f, 0.72f), new Vector2(0.12f, 0.09f)),
                    Ellipse(p, new Vector2(0.69f, 0.64f), new Vector2(0.12f, 0.09f)));
                float stems = MathF.Min(Segment(p, new Vector2(0.43f, 0.72f), new Vector2(0.43f, 0.26f), 0.035f),
                    Segment(p, new Vector2(0.79f, 0.64f), new Vector2(0.79f, 0.18f), 0.035f));
                float beam = Segment(p, new Vector2(0.43f, 0.27f), new Vector2(0.79f, 0.19f), 0.06f);
                return MathF.Min(heads, MathF.Min(stems, beam));
            }

            case MenuIcon.Calendar:
            {
                // A page with two rings on top and a grid of day holes.
                float page = RoundBox(p, new Vector2(0.5f, 0.56f), new Vector2(0.32f, 0.28f), 0.06f);
                float holes = float.MaxValue;
                for (int i = 0; i < 6; i++)
                {
                    // The remainder gives the column and the integer division the row: i = 4 is
                    // column 1, row 1, at (0.5, 0.7).
                    var c = new Vector2(0.33f + ((i % 3) * 0.17f), 0.55f + ((i / 3) * 0.15f));
                    holes = MathF.Min(holes, RoundBox(p, c, new Vector2(0.045f, 0.04f), 0.012f));
                }

                float band = MathF.Abs(p.Y - 0.4f) - 0.02f;
                float rings = MathF.Min(Segment(p, new Vector2(0.36f, 0.18f), new Vector2(0.36f, 0.3f), 0.04f),
                    Segment(p, new Vector2(0.64f, 0.18f), new Vector2(0.64f, 0.3f), 0.04f));
                // The holes and the clear strip from y 0.38 to 0.42 are cut from the page first;
                // the rings are joined afterwards, so neither cut applies to them.
                return MathF.Min(MathF.Max(MathF.Max(page, -holes), -band), rings);
            }

            case MenuIcon.Chart:
            {
                // Each bar ends at y 0.76 (centre plus half height), leaving a gap of 0.03 above
                // the floor line. To change a bar's height, move its centre by the opposite amount
                // or the bottoms no longer line up.
                float bars = MathF.Min(RoundBox(p, new Vector2(0.3f, 0.62f), new Vector2(0.07f, 0.14f), 0.03f),
                    MathF.Min(RoundBox(p, new Vector2(0.5f, 0.52f), new Vector2(0.07f, 0.24f), 0.03f),
                        RoundBox(p, new Vector2(0.7f, 0.42f), new Vector2(0.07f, 0.34f), 0.03f)));
                float floor = Segment(p, new Vector2(0.16f, 0.82f), new Vector2(0.84f, 0.82f), 0.03f);
                return MathF.Min(bars, floor);
            }

            case MenuIcon.Hand:
            {
                // A hand pointing up: the raised index finger, three folded fingers on the palm, the thumb aside.
                float finger = RoundBox(p, new Vector2(0.42f, 0.3f), new Vector2(0.075f, 0.2f), 0.075f);
                float palm = RoundBox(p, new Vector2(0.55f, 0.67f), new Vector2(0.2f, 0.2f), 0.1f);
                float folded = MathF.Min(Circle(p, new Vector2(0.57f, 0.47f), 0.075f), Circle(p, new Vector2(0.7f, 0.5f), 0.07f));
                float thumb = Segment(p, new Vector2(0.38f, 0.68f), new Vector2(0.25f, 0.55f), 0.07f);
                return MathF.Min(MathF.Min(finger, palm), MathF.Min(folded, thumb));
            }

            case MenuIcon.Flame:
            {
                // A drop standing on a round base, with a smaller drop cut out inside.
                float outer = MathF.Min(Circle(p, new Vector2(0.5f, 0.63f), 0.22f),
                    Triangle(p, new Vector2(0.5f, 0.12f), new Vector2(0.71f, 0.56f), new Vector2(0.29f, 0.56f)) - 0.02f);
                float inner = MathF.Min(Circle(p, new Vector2(0.5f, 0.7f), 0.1f),
                    Triangle(p, new Vector2(0.5f, 0.44f), new Vector2(0.595f, 0.67f), new Vector2(0.405f, 0.67f)));
                return MathF.Max(outer, -inner);
            }

            case MenuIcon.Trophy:
            {
                // A cup on a stem and a base, with a handle on each side.
                float bowl = MathF.Max(Circle(p, new Vector2(0.5f, 0.3f), 0.25f), 0.3f - p.Y - 0.12f);
                // Keeps only the parts of the two rings that lie more than 0.25 from the middle,
                // so they don't show beside or below the cup.
                float handles = MathF.Max(MathF.Min(
                    MathF.Abs(Vector2.Distance(p, new Vector2(0.27f, 0.36f)) - 0.1f) - 0.035f,
                    MathF.Abs(Vector2.Distance(p, new Vector2(0.73f, 0.36f)) - 0.1f) - 0.035f), -(MathF.Abs(p.X - 0.5f) - 0.25f));
                float stem = Segment(p, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.72f), 0.045f);
                float foot = RoundBox(p, new Vector2(0.5f, 0.8f), new Vector2(0.2f, 0.06f), 0.03f);
                return MathF.Min(MathF.Min(bowl, handles), MathF.Min(stem, foot));
            }

            // An icon without a case of its own is drawn as the speaker, so a new MenuIcon member
            // needs a case here.
            default:
            {
                // Speaker: a box and a cone, with two sound arcs.
                float box = RoundBox(p, new Vector2(0.27f, 0.5f), new Vector2(0.09f, 0.12f), 0.02f);
                float cone = Triangle(p, new Vector2(0.27f, 0.5f), new Vector2(0.55f, 0.2f), new Vector2(0.55f, 0.8f)) - 0.02f;
                var c = new Vector2(0.52f, 0.5f);
                // Positive left of x 0.62, so the maximum below keeps only the right-hand part of
                // each ring, clear of the cone that ends at 0.57.
                float side = -(p.X - 0.62f);
                float arc1 = MathF.Max(MathF.Abs(Vector2.Distance(p, c) - 0.17f) - 0.035f, side);
                float arc2 = MathF.Max(MathF.Abs(Vector2.Distance(p, c) - 0.3f) - 0.035f, side);
                return MathF.Min(MathF.Min(box, cone), MathF.Min(arc1, arc2));
            }
        }
    }

    private static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    private static float Ellipse(Vector2 p, Vector2 c, Vector2 r)
    {
        // Measures in a space where the ellipse is a unit circle, then scales back by the smaller
        // radius. The outline is exact but the distance is approximate: with radii 0.12 and 0.09,
        // a point 0.12 beyond the long end reports 0.09, so the edge there is slightly softer.
        // Both radii must be above zero.
        Vector2 q = (p - c) / r;
        return (q.Length() - 1f) * MathF.Min(r.X, r.Y);
    }

    internal static float RoundBox(Vector2 p, Vector2 c, Vector2 half, float radius)
    {
        // Measures against a box shrunk by the radius, which is subtracted again at the end to
        // round the corners. Outside, the positive parts give the length; inside, the larger
        // negative part counts. At the centre of a 0.14 half-size box with radius 0.05 that is
        // -0.09 - 0.05 = -0.14. The radius must not exceed the smaller half size; when equal, as
        // for the hand's finger, the ends become half circles.
        Vector2 q = Vector2.Abs(p - c) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    internal static float Segment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        Vector2 pa = p - a;
        Vector2 ba = b - a;
        // Clamping to 0..1 picks the nearest point between the ends, which makes the ends round.
        // The two ends must differ, or this divides zero by zero.
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - (ba * h)).Length() - radius;
    }

    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        Vector2 e0 = b - a;
        Vector2 e1 = c - b;
        Vector2 e2 = a - c;
        Vector2 v0 = p - a;
        Vector2 v1 = p - b;
        Vector2 v2 = p - c;
        Vector2 pq0 = v0 - (e0 * Math.Clamp(Vector2.Dot(v0, e0) / Vector2.Dot(e0, e0), 0f, 1f));
        Vector2 pq1 = v1 - (e1 * Math.Clamp(Vector2.Dot(v1, e1) / Vector2.Dot(e1, e1), 0f, 1f));
        Vector2 pq2 = v2 - (e2 * Math.Clamp(Vector2.Dot(v2, e2) / Vector2.Dot(e2, e2), 0f, 1f));
        // The sign of the winding, so the corners may come in either order. Corners on one line
        // make it zero, and then the result is zero everywhere.
        float s = MathF.Sign((e0.X * e2.Y) - (e0.Y * e2.X));
        // Each pair holds the squared distance to one edge and a value that is positive on its
        // inner side. The minimum is taken per component: the nearest edge gives the size, and the
        // second stays positive only if the point is inside all three edges.
        Vector2 d = Vector2.Min(Vector2.Min(
            new Vector2(Vector2.Dot(pq0, pq0), s * ((v0.X * e0.Y) - (v0.Y * e0.X))),
            new Vector2(Vector2.Dot(pq1, pq1), s * ((v1.X * e1.Y) - (v1.Y * e1.X)))),
            new Vector2(Vector2.Dot(pq2, pq2), s * ((v2.X * e2.Y) - (v2.Y * e2.X))));
        return -MathF.Sqrt(d.X) * MathF.Sign(d.Y);
    }

    /// <summary>A five-pointed star pointing up, outer radius r, inner radius ri.</summary>
    private static float Star(Vector2 p, float r, float ri)
    {
        // Zero points straight up and grows clockwise, as y runs downwards.
        float angle = MathF.Atan2(p.X, -p.Y);
        float sector = MathF.Tau / 5f;
        // Folds the five arms onto one, leaving -36 to 36 degrees: 100 degrees is nearest the arm
        // at 72 and becomes 28. The absolute sine below mirrors the left half onto the right, so
        // one edge, from tip to valley, describes the whole star.
        float a = angle - (MathF.Round(angle / sector) * sector);
        float len = p.Length();
        var q = new Vector2(MathF.Abs(MathF.Sin(a)) * len, MathF.Cos(a) * len);
        var tip = new Vector2(0f, r);
        var valley = new Vector2(MathF.Sin(sector / 2f) * ri, MathF.Cos(sector / 2f) * ri);
        Vector2 e = valley - tip;
        Vector2 w = q - tip;
        float h = Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
        float dist = (w - (e * h)).Length();
        // The cross product tells the side of that edge; the star's centre gives a negative value,
        // which makes the inside negative.
        float side = (e.X * w.Y) - (e.Y * w.X);
        return side > 0f ? dist : -dist;
    }

    internal static Vector2 Rotate(Vector2 v, float radians)
    {
        // With y downwards a positive angle turns clockwise on screen: (1, 0) turned by 90 degrees
        // becomes (0, 1), which is down.
        float c = MathF.Cos(radians);
        float s = MathF.Sin(radians);
        return new Vector2((v.X * c) - (v.Y * s), (v.X * s) + (v.Y * c));
    }
}
