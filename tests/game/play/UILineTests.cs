/*
 * Checks the mesh and point list that a UILine builds from the points it is given. Each test gets
 * a configured line from NewLine, calls SetPoints, then reads Mesh or LinePoints straight away
 * without stepping a frame. Most expectations are vertex counts, summed from caps, bands and
 * joins, so changing how any of these is tessellated alters several tests at once.
 */
using System.Numerics;
using Engine;

namespace Zarvel.Tests.Play;

public class UILineTests
{
    /// <summary>
    /// Settings are assigned before any points are set, so SetPoints already sees them. The
    /// thickness of 5 is what the extent checks rely on.
    /// </summary>
    private static UILine NewLine(int roundness = 4, bool spline = false, int splinePoints = 2)
    {
        var scene = new Scene(new Platform(new PersistentDataFolder(Path.GetTempPath()), new MemoryTextResources(), 1));
        UILine line = scene.CreateObject("line").AddComponent<UILine>();
        line.thickness = 5;
        line.lineRoundness = roundness;
        line.cubicSpline = spline;
        line.cubicSplinePoints = splinePoints;
        return line;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void FewerThanTwoPointsDrawNothing(int count)
    {
        UILine line = NewLine();
        line.SetPoints(Enumerable.Repeat(new Vector2(3, 4), count).ToList());
        Assert.Equal(0, line.Mesh.VertexCount);
    }

    [Fact]
    public void RepeatedPointsAreDroppedBeforeMeshing()
    {
        UILine line = NewLine();
        // Two equal points collapse to one, which falls under the two-point minimum, so no lone
        // cap is drawn.
        line.SetPoints([new(1, 1), new(1, 1)]);
        Assert.Single(line.LinePoints);
        Assert.Equal(0, line.Mesh.VertexCount);
    }

    [Fact]
    public void TwoPointsGiveTwoCapsAndOneBandThatIsThicknessWideEachSide()
    {
        UILine line = NewLine(roundness: 4);
        line.SetPoints([new(0, 0), new(100, 0)]);

        VertexBuffer mesh = line.Mesh;

        // Each cap takes 3 vertices per roundness step and the band takes 4: 2 * 12 + 4 = 28.
        Assert.Equal((2 * 3 * 4) + 4, mesh.VertexCount);
        float minY = float.MaxValue, maxY = float.MinValue, minX = float.MaxValue, maxX = float.MinValue;
        foreach (MeshVertex v in mesh.Vertices)
        {
            minY = MathF.Min(minY, v.Position.Y);
            maxY = MathF.Max(maxY, v.Position.Y);
            minX = MathF.Min(minX, v.Position.X);
            maxX = MathF.Max(maxX, v.Position.X);
        }

        // Thickness is measured from the centre line to the edge, so a thickness of 5 spans 10
        // across. The caps reach the same 5 beyond both ends, giving x from -5 to 105.
        Assert.Equal(-5f, minY, 3);
        Assert.Equal(5f, maxY, 3);
        Assert.Equal(-5f, minX, 3);
        Assert.Equal(105f, maxX, 3);
    }

    [Fact]
    public void ATurnGetsARoundJoinAndAStraightJointGetsNone()
    {
        UILine straight = NewLine(roundness: 3);
        straight.SetPoints([new(0, 0), new(50, 0), new(100, 0)]);
        UILine turn = NewLine(roundness: 3);
        turn.SetPoints([new(0, 0), new(50, 0), new(50, 50)]);

        // Both lines have two caps and two bands, 18 + 8 = 26 vertices. Only the right-angle turn
        // adds a join of 3 * 3, making 35.
        int capsAndBands = (2 * 3 * 3) + (2 * 4);
        Assert.Equal(capsAndBands, straight.Mesh.VertexCount);
        Assert.Equal(capsAndBands + (3 * 3), turn.Mesh.VertexCount);
    }

    [Fact]
    public void RoundnessZeroDrawsBandsOnly()
    {
        UILine line = NewLine(roundness: 0);
        line.SetPoints([new(0, 0), new(50, 0), new(50, 50)]);
        // Two bands of 4 vertices and 6 indices each; at roundness 0 even the corner gets no join.
        Assert.Equal(8, line.Mesh.VertexCount);
        Assert.Equal(12, line.Mesh.IndexCount);
    }

    [Fact]
    public void SplinePointCountRisesToTheInputAndStaysRaised()
    {
        UILine line = NewLine(spline: true, splinePoints: 2);

        line.SetPoints([new(0, 0), new(50, 40), new(100, 0)]);
        Assert.Equal(3, line.cubicSplinePoints);
        Assert.Equal(3, line.LinePoints.Count);

        var many = Enumerable.Range(0, 10).Select(i => new Vector2(i * 10, (i % 2) * 10)).ToList();
        line.SetPoints(many);
        Assert.Equal(10, line.cubicSplinePoints);

        // The count raised to 10 by the longer input is kept, so three points now give ten
        // samples, the last still landing on the final input point.
        line.SetPoints([new(0, 0), new(50, 40), new(100, 0)]);
        Assert.Equal(10, line.LinePoints.Count);
        Assert.Equal(new Vector2(100, 0), line.LinePoints[^1]);
    }

    [Fact]
    public void SplineJoinsAreSingleTriangles()
    {
        UILine line = NewLine(roundness: 4, spline: true, splinePoints: 3);
        // A round join at roundness 4 would take 12 vertices. The spline count equals the input
        // count, so there are just two bands.
        line.SetPoints([new(0, 0), new(50, 40), new(100, 0)]);

        // 2 caps, 2 bands, 1 flat join of 3 vertices.
        Assert.Equal((2 * 3 * 4) + (2 * 4) + 3, line.Mesh.VertexCount);
    }
}
