using System.Numerics;
using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>
/// The selection line: a thick band through a list of points with round caps and round (or, when
/// smoothed by the spline, flat) joins. The mesh is rebuilt only when the points change.
/// </summary>
public class UILine : Graphic
{
    /// <summary>Half the line's width; caps and joins have this radius.</summary>
    public float thickness = 10f;

    /// <summary>Triangles in each round cap and join; 0 draws none.</summary>
    public int lineRoundness = 8;

    /// <summary>Smooth the points with a natural cubic spline before meshing.</summary>
    public bool cubicSpline;

    /// <summary>Points of the smoothed line; raised to the input count when smaller.</summary>
    public int cubicSplinePoints = 20;

    private List<Vector2>? linePoints;

    public List<Vector2> LinePoints => linePoints ??= [];

    /// <summary>Replaces the points (dropping exact consecutive repeats) and requests a mesh rebuild.</summary>
    public void SetPoints(IReadOnlyList<Vector2> newPoints)
    {
        List<Vector2> points = LinePoints;
        points.Clear();
        for (int i = 0; i < newPoints.Count; i++)
        {
            if (i > 0 && newPoints[i] == newPoints[i - 1])
            {
                continue;
            }

            points.Add(newPoints[i]);
        }

        if (cubicSpline && points.Count >= 3)
        {
            if (cubicSplinePoints < points.Count)
            {
                cubicSplinePoints = points.Count;
            }

            var x = new float[points.Count];
            var y = new float[points.Count];
            for (int i = 0; i < points.Count; i++)
            {
                x[i] = points[i].X;
                y[i] = points[i].Y;
            }

            CubicSpline.FitParametric(x, y, cubicSplinePoints, out float[] xs, out float[] ys);
            points.Clear();
            for (int i = 0; i < xs.Length; i++)
            {
                points.Add(new Vector2(xs[i], ys[i]));
            }
        }

        SetMeshDirty();
    }

    protected override void FillMesh(VertexBuffer vb)
    {
        vb.Clear();
        List<Vector2> p = LinePoints;
        if (p.Count < 2)
        {
            return;
        }

        PopulateCircle(vb, p[0], p[0] - p[1], 180f);

        Vector2 prevDir = Vector2.Zero;
        Vector2 prevLe = Vector2.Zero;
        Vector2 prevRe = Vector2.Zero;
        for (int i = 1; i < p.Count; i++)
        {
            Vector2 q = p[i - 1];
            Vector2 current = p[i];
            if (q == current)
            {
                continue;
            }

            Vector2 dir = SafeNormalize(current - q);
            Vector2 n = SafeNormalize(new Vector2(dir.Y, -dir.X));

            Vector2 ls = q - (n * thickness);
            Vector2 le = current - (n * thickness);
            Vector2 re = current + (n * thickness);
            Vector2 rs = q + (n * thickness);
            int c = vb.VertexCount;
            Add(vb, ls);
            Add(vb, le);
            Add(vb, re);
            Add(vb, rs);
            vb.AddTriangle(c, c + 1, c + 2);
            vb.AddTriangle(c + 2, c + 3, c);

            if (i >= 2)
            {
                float cross = (prevDir.X * dir.Y) - (prevDir.Y * dir.X);
                float dot = (prevDir.X * dir.X) + (prevDir.Y * dir.Y);
                float angle = MathF.Atan2(cross, dot) * 57.29578f;
                if (angle > 0f)
                {
                    Join(vb, rs, prevRe, q, angle);
                }
                else if (angle < 0f)
                {
                    Join(vb, prevLe, ls, q, angle);
                }
            }

            prevDir = dir;
            prevLe = le;
            prevRe = re;
        }

        PopulateCircle(vb, p[^1], p[^1] - p[^2], 180f);
    }

    /// <summary>A fan of <see cref="lineRoundness"/> slices around center, spanning angle degrees about direction.</summary>
    public void PopulateCircle(VertexBuffer vh, Vector2 center, Vector2 direction, float angle)
    {
        if (lineRoundness == 0)
        {
            return;
        }

        Vector2 start = SafeNormalize(Vector2Extension.Rotate(direction, angle / 2f));
        float step = angle / lineRoundness;
        Vector2 prev = start;
        for (int j = 1; j <= lineRoundness; j++)
        {
            Vector2 r = SafeNormalize(Vector2Extension.Rotate(start, -j * step));
            int c = vh.VertexCount;
            Add(vh, center + (prev * thickness));
            Add(vh, center + (r * thickness));
            Add(vh, center);
            vh.AddTriangle(c, c + 1, c + 2);
            prev = r;
        }
    }

    /// <summary>A round join centred on the bisector of the two corners, spanning the turn.</summary>
    public void FillGap(VertexBuffer vh, Vector2 point1, Vector2 point2, Vector2 pivot, float angle)
    {
        Vector2 mid = point2 + ((point1 - point2) * 0.5f);
        PopulateCircle(vh, pivot, mid - pivot, angle);
    }

    private static Vector2 SafeNormalize(Vector2 v)
    {
        float length = v.Length();
        return length <= 0.00001f ? Vector2.Zero : v / length;
    }

    // Vertices are white: the graphic's colour tints them when drawn.
    private static void Add(VertexBuffer vb, Vector2 position) => vb.AddVertex(position, Color.White, Vector2.Zero);

    private void Join(VertexBuffer vb, Vector2 corner1, Vector2 corner2, Vector2 joint, float angle)
    {
        if (cubicSpline)
        {
            int c = vb.VertexCount;
            Add(vb, corner1);
            Add(vb, corner2);
            Add(vb, joint);
            vb.AddTriangle(c, c + 1, c + 2);
        }
        else
        {
            FillGap(vb, corner1, corner2, joint, angle);
        }
    }
}
