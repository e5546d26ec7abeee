/*
 * Checks the spline maths on inputs whose answers can be worked out by hand. TriDiagonalMatrixF is
 * tested first through its indexer, Solve and display string; CubicSpline follows, both as a
 * function of x and as a parametric curve through points. A spline object must be fitted before it
 * is evaluated, while the static Compute and FitParametric need no separate fit. Results are
 * compared to a few decimals because they are floats.
 */
namespace Zarvel.Tests.Play;

public class CubicSplineTests
{
    [Fact]
    public void SolveReturnsTheVectorThatTheMatrixMapsToTheRightHandSide()
    {
        var m = new TriDiagonalMatrixF(3);
        m[0, 0] = 2; m[0, 1] = 1;
        m[1, 0] = 1; m[1, 1] = 3; m[1, 2] = 1;
        m[2, 1] = 1; m[2, 2] = 2;

        // The right-hand side is the matrix times (1, 2, 3): 2+2 = 4, 1+6+3 = 10 and 2+6 = 8.
        float[] x = m.Solve([4, 10, 8]);

        Assert.Equal(1f, x[0], 4);
        Assert.Equal(2f, x[1], 4);
        Assert.Equal(3f, x[2], 4);
    }

    [Fact]
    public void IndexerReadsTheThreeDiagonalsAndRejectsOtherCells()
    {
        var m = new TriDiagonalMatrixF(3);
        m[1, 0] = 5;
        m[1, 1] = 6;
        m[1, 2] = 7;

        // A, B and C hold the cells below, on and above the main diagonal, each indexed by row.
        Assert.Equal(5, m.A[1]);
        Assert.Equal(6, m.B[1]);
        Assert.Equal(7, m.C[1]);
        // A cell off the three diagonals reads as 0, but writing to it throws.
        Assert.Equal(0, m[0, 2]);
        var e = Assert.Throws<ArgumentException>(() => m[0, 2] = 1);
        Assert.Equal("Only the main, super, and sub diagonals can be set.", e.Message);
        Assert.Throws<ArgumentException>(() => m.Solve([1, 2]));
    }

    [Fact]
    public void DisplayStringListsEachRowAndNamesAnEmptyMatrix()
    {
        var m = new TriDiagonalMatrixF(2);
        m[0, 0] = 1;
        m[0, 1] = 2;
        m[1, 0] = 3;
        m[1, 1] = 4;

        Assert.Equal("> 1, 2" + Environment.NewLine + "> 3, 4" + Environment.NewLine, m.ToDisplayString(":0", "> "));
        Assert.Equal("p0x0 Matrix", new TriDiagonalMatrixF(0).ToDisplayString("", "p"));
    }

    [Fact]
    public void NaturalSplinePassesThroughItsKnotsAndIsExactOnALine()
    {
        // The knots lie on y = 2x + 1 with uneven spacing. A natural spline has no curvature at
        // its ends, so here it is the line itself, and x = 5, past the last knot, continues it to
        // 11.
        float[] x = [0, 1, 2, 4];
        float[] y = [1, 3, 5, 9];

        float[] ys = CubicSpline.Compute(x, y, [0, 0.5f, 1, 3, 4, 5]);
        float[] slopes = new CubicSpline(x, y).EvalSlope([0.25f, 3.5f]);

        Assert.Equal([1f, 2f, 3f, 7f, 9f, 11f], ys.Select(v => MathF.Round(v, 4)));
        Assert.All(slopes, s => Assert.Equal(2f, s, 4));
    }

    [Fact]
    public void EvaluationNeedsAFitAndSortedValues()
    {
        var spline = new CubicSpline();
        Assert.Equal("Fit must be called before you can evaluate.", Assert.Throws<InvalidOperationException>(() => spline.Eval([1])).Message);

        spline.Fit([0, 1, 2], [0, 1, 0]);
        Assert.Equal("The X values to evaluate must be sorted.", Assert.Throws<ArgumentException>(() => spline.Eval([1.5f, 0.5f])).Message);
        Assert.Throws<ArgumentException>(() => spline.Fit([0, 1], [0, 1], float.PositiveInfinity));
    }

    [Fact]
    public void ParametricFitKeepsTheEndsAndSpacesPointsAlongTheCurve()
    {
        CubicSpline.FitParametric([0, 100, 200], [0, 100, 0], 9, out float[] xs, out float[] ys);

        Assert.Equal(9, xs.Length);
        Assert.Equal(0f, xs[0], 3);
        Assert.Equal(0f, ys[0], 3);
        Assert.Equal(200f, xs[^1], 2);
        Assert.Equal(0f, ys[^1], 2);
        // The knots are symmetric about x = 100, so the fifth of nine evenly spaced points falls
        // on the middle knot.
        Assert.Equal(100f, xs[4], 2);
        Assert.True(ys[4] >= 99f, "the middle point lies on the peak");
        for (int i = 1; i < xs.Length; i++)
        {
            Assert.True(xs[i] > xs[i - 1], "points advance along the curve");
        }
    }

    [Fact]
    public void NormalizingAZeroVectorFailsAndNanMarksAFreeEnd()
    {
        // One NaN component is enough to make both NaN, so a half-given direction counts as a free
        // end.
        float dx = float.NaN, dy = 1;
        CubicSpline.NormalizeVector(ref dx, ref dy);
        Assert.True(float.IsNaN(dx) && float.IsNaN(dy));

        // A zero vector has no direction to keep, so it throws where dividing by its length would
        // give NaN, the mark of a free end.
        float zx = 0, zy = 0;
        var e = Assert.Throws<ArgumentException>(() => CubicSpline.NormalizeVector(ref zx, ref zy));
        Assert.Equal("The input vector is too small to be normalized.", e.Message);
    }
}
