/*
 * Fits piecewise cubics through knots and evaluates them. Fit solves a tridiagonal system for the
 * slope at each knot and turns the slopes into two coefficients per segment, which Eval and
 * EvalSlope read together with the knots, so Fit must come first. Both evaluators walk forward
 * through a shared segment cursor, so an instance cannot serve two evaluations at once.
 * FitParametric handles lines that double back in x by fitting x and y separately against distance
 * travelled.
 */
using System.Diagnostics;

namespace Zarvel;

/// <summary>
/// A natural (or clamped) cubic spline y(x) through knots with increasing x, and a parametric fit of a
/// 2D polyline by chord length. Used to smooth the selection line.
/// </summary>
public sealed class CubicSpline
{
    /// <summary>
    /// One coefficient per segment, so one fewer than the knots; null until Fit has solved the
    /// system.
    /// </summary>
    private float[]? a;
    private float[]? b;
    /// <summary>
    /// These are the caller's own arrays, not copies: changing them after Fit moves the knots but
    /// leaves the coefficients as they were.
    /// </summary>
    private float[] xOrig = [];
    private float[] yOrig = [];
    private int lastIndex;

    public CubicSpline()
    {
    }

    public CubicSpline(float[] x, float[] y, float startSlope = float.NaN, float endSlope = float.NaN, bool debug = false)
    {
        Fit(x, y, startSlope, endSlope, debug);
    }

    /// <summary>Fits a curve through (x[i], y[i]) and returns nOutputPoints points evenly spaced along it.</summary>
    public static void FitParametric(
        float[] x,
        float[] y,
        int nOutputPoints,
        out float[] xs,
        out float[] ys,
        float firstDx = float.NaN,
        float firstDy = float.NaN,
        float lastDx = float.NaN,
        float lastDy = float.NaN)
    {
        int n = x.Length;
        var dists = new float[n];
        float totalDist = 0f;
        // Running chord length becomes the parameter: (0,0), (3,4), (3,10) get 0, 5, 11.
        // Neighbouring points must differ, because Fit divides by the gap between distances.
        for (int i = 1; i < n; i++)
        {
            float dx = x[i] - x[i - 1];
            float dy = y[i] - y[i - 1];
            totalDist += MathF.Sqrt((dx * dx) + (dy * dy));
            dists[i] = totalDist;
        }

        float dt = totalDist / (nOutputPoints - 1);
        var times = new float[nOutputPoints];
        // Rounding in the repeated sum can carry the last time slightly past the final knot; the
        // lookup then stays on the last segment and extends it.
        for (int i = 1; i < nOutputPoints; i++)
        {
            times[i] = times[i - 1] + dt;
        }

        NormalizeVector(ref firstDx, ref firstDy);
        NormalizeVector(ref lastDx, ref lastDy);

        var xSpline = new CubicSpline();
        // A NaN direction stays NaN through the division, so Fit leaves that end free.
        xs = xSpline.FitAndEval(dists, x, times, firstDx / dt, lastDx / dt);
        var ySpline = new CubicSpline();
        ys = ySpline.FitAndEval(dists, y, times, firstDy / dt, lastDy / dt);
    }

    public static float[] Compute(float[] x, float[] y, float[] xs, float startSlope = float.NaN, float endSlope = float.NaN, bool debug = false)
    {
        var spline = new CubicSpline();
        return spline.FitAndEval(x, y, xs, startSlope, endSlope, debug);
    }

    /// <summary>Scales (dx, dy) to unit length; NaN in either makes both NaN (a free end).</summary>
    public static void NormalizeVector(ref float dx, ref float dy)
    {
        if (float.IsNaN(dx) || float.IsNaN(dy))
        {
            dx = dy = float.NaN;
            return;
        }

        float d = MathF.Sqrt((dx * dx) + (dy * dy));
        // Epsilon is the smallest positive float, so in effect only a length that comes out as
        // zero is refused; (3, 4) becomes (0.6, 0.8).
        if (d > float.Epsilon)
        {
            dx /= d;
            dy /= d;
        }
        else
        {
            throw new ArgumentException("The input vector is too small to be normalized.");
        }
    }

    public float[] FitAndEval(float[] x, float[] y, float[] xs, float startSlope = float.NaN, float endSlope = float.NaN, bool debug = false)
    {
        Fit(x, y, startSlope, endSlope, debug);
        return Eval(xs, debug);
    }

    /// <summary>Fits y(x); NaN slopes leave the ends free (natural spline). <paramref name="debug"/> has no effect.</summary>
    public void Fit(float[] x, float[] y, float startSlope = float.NaN, float endSlope = float.NaN, bool debug = false)
    {
        if (float.IsInfinity(startSlope) || float.IsInfinity(endSlope))
        {
            throw new ArgumentException("startSlope and endSlope cannot be infinity.");
        }

        xOrig = x;
        yOrig = y;
        int n = x.Length;
        var m = new TriDiagonalMatrixF(n);
        var r = new float[n];

        // At least two knots are needed here; with exactly two, the interior loop below adds no
        // rows.
        float dx1 = x[1] - x[0];
        if (float.IsNaN(startSlope))
        {
            // A free end has zero second derivative, which gives 2·k[0] + k[1] = 3·dy/dx, here
            // divided through by dx.
            m.C[0] = 1f / dx1;
            m.B[0] = 2f * m.C[0];
            r[0] = 3 * (y[1] - y[0]) / (dx1 * dx1);
        }
        else
        {
            // This row simply states k[0] = startSlope.
            m.B[0] = 1;
            r[0] = startSlope;
        }

        // Each interior row makes the second derivatives of the two segments meeting at knot i
        // agree.
        for (int i = 1; i < n - 1; i++)
        {
            float dxi = x[i] - x[i - 1];
            float dxi1 = x[i + 1] - x[i];
            m.A[i] = 1f / dxi;
            m.C[i] = 1f / dxi1;
            m.B[i] = 2f * (m.A[i] + m.C[i]);
            float dyi = y[i] - y[i - 1];
            float dyi1 = y[i + 1] - y[i];
            r[i] = 3 * ((dyi / (dxi * dxi)) + (dyi1 / (dxi1 * dxi1)));
        }

        if (float.IsNaN(endSlope))
        {
            float dxn = x[n - 1] - x[n - 2];
            float dyn = y[n - 1] - y[n - 2];
            m.A[n - 1] = 1f / dxn;
            m.B[n - 1] = 2f * m.A[n - 1];
            r[n - 1] = 3 * (dyn / (dxn * dxn));
        }
        else
        {
            m.B[n - 1] = 1;
            r[n - 1] = endSlope;
        }

        // The unknowns are the knot slopes: free-ended knots (0,0), (1,1), (2,0) give k = 1.5, 0,
        // -1.5.
        float[] k = m.Solve(r);

        a = new float[n - 1];
        b = new float[n - 1];
        for (int i = 1; i < n; i++)
        {
            float dx = x[i] - x[i - 1];
            float dy = y[i] - y[i - 1];
            // The coefficients measure how far the end slopes depart from the straight chord; in
            // that example the first segment gets a = 0.5 and b = 1.
            a[i - 1] = (k[i - 1] * dx) - dy;
            b[i - 1] = (-k[i] * dx) + dy;
        }
    }

    /// <summary>Evaluates the fitted spline at x values given in ascending order.</summary>
    public float[] Eval(float[] x, bool debug = false)
    {
        CheckAlreadyFitted();
        int n = x.Length;
        var y = new float[n];
        lastIndex = 0;
        for (int i = 0; i < n; i++)
        {
            int j = GetNextXIndex(x[i]);
            y[i] = EvalSpline(x[i], j, debug);
        }

        return y;
    }

    /// <summary>The first derivative dy/dx at each ascending x.</summary>
    public float[] EvalSlope(float[] x, bool debug = false)
    {
        CheckAlreadyFitted();
        int n = x.Length;
        var qPrime = new float[n];
        lastIndex = 0;
        for (int i = 0; i < n; i++)
        {
            int j = GetNextXIndex(x[i]);
            float dx = xOrig[j + 1] - xOrig[j];
            float dy = yOrig[j + 1] - yOrig[j];
            float t = (x[i] - xOrig[j]) / dx;
            // Product rule on the formula in EvalSpline, divided by dx because t is a fraction of
            // the segment. At t = 0 it reduces to (dy + a) / dx, the solved knot slope.
            qPrime[i] = (dy / dx)
                + ((1 - (2 * t)) * ((a![j] * (1 - t)) + (b![j] * t)) / dx)
                + (t * (1 - t) * (b[j] - a[j]) / dx);
            if (debug)
            {
                Trace.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[{0}]: xs = {1}, j = {2}, t = {3}", i, x[i], j, t));
            }
        }

        return qPrime;
    }

    private void CheckAlreadyFitted()
    {
        if (a == null)
        {
            throw new InvalidOperationException("Fit must be called before you can evaluate.");
        }
    }

    private int GetNextXIndex(float x)
    {
        // Also rejects values below the first knot. A small step back within the current segment
        // passes.
        if (x < xOrig[lastIndex])
        {
            throw new ArgumentException("The X values to evaluate must be sorted.");
        }

        // Stopping at Length - 2 keeps knot j + 1 in range, so values beyond the last knot
        // extrapolate the last segment. A value equal to an inner knot stays in the segment to its
        // left, with t = 1.
        while (lastIndex < xOrig.Length - 2 && x > xOrig[lastIndex + 1])
        {
            lastIndex++;
        }

        return lastIndex;
    }

    private float EvalSpline(float x, int j, bool debug)
    {
        float dx = xOrig[j + 1] - xOrig[j];
        float t = (x - xOrig[j]) / dx;
        // Chord plus a correction that vanishes at t = 0 and t = 1, so the curve meets both knots.
        // In the example, x = 0.5 gives 0.5 + 0.25 · 0.75 = 0.6875.
        float y = ((1 - t) * yOrig[j]) + (t * yOrig[j + 1]) + (t * (1 - t) * ((a![j] * (1 - t)) + (b![j] * t)));
        if (debug)
        {
            Trace.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture, "xs = {0}, j = {1}, t = {2}", x, j, t));
        }

        return y;
    }
}
