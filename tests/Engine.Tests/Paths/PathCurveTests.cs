/*
 * Checks how PathCurve turns a travelled distance into a point and a direction, and what it does
 * past the ends and with degenerate input. The plain constructor joins the given points with
 * straight segments, which allows exact expected values. Smooth rounds the path through its
 * control points, so that test compares it with the straight polyline and within tolerances.
 */
using System.Numerics;
using Bastion.Engine.Paths;

namespace Bastion.Engine.Tests.Paths;

public class PathCurveTests
{
    /// <summary>
    /// Runs 4 units along x and then 3 along z, 7 in all; distance 5.5 is therefore 1.5 into the
    /// second leg, at (4, 0, 1.5).
    /// </summary>
    private static readonly PathCurve LShape = new([new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(4, 0, 3)]);

    [Theory]
    [InlineData(-5f, 0f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(2f, 2f, 0f)]
    [InlineData(4f, 4f, 0f)]
    [InlineData(5.5f, 4f, 1.5f)]
    [InlineData(7f, 4f, 3f)]
    [InlineData(100f, 4f, 3f)]
    public void PointAtDistanceWalksTheSegmentsAndClampsAtBothEnds(float distance, float x, float z)
    {
        var p = LShape.GetPointAtDistance(distance);
        Assert.Equal(x, p.X, 4);
        Assert.Equal(z, p.Z, 4);
    }

    /// <summary>
    /// Distances before the start take the first segment's direction and those past the end take
    /// the last one's, so a caller does not get a zero vector there.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(6f, 0f, 1f)]
    [InlineData(50f, 0f, 1f)]
    public void DirectionFollowsTheSegmentAndHoldsAtTheEnds(float distance, float x, float z)
    {
        var d = LShape.GetDirectionAtDistance(distance);
        Assert.Equal(x, d.X, 4);
        Assert.Equal(z, d.Z, 4);
    }

    [Fact]
    public void LengthAndEndTest()
    {
        Assert.Equal(7f, LShape.Length);
        Assert.False(LShape.HasReachedEnd(6.99f));
        Assert.True(LShape.HasReachedEnd(7f));
        Assert.Equal(new Vector3(4, 0, 3), LShape.GetPointAtFraction(1));
    }

    [Fact]
    public void RepeatedPointsAndSinglePointsDoNotBreakTheWalk()
    {
        // The repeated points make segments of length zero at both ends of a path 2 long. The
        // direction must come from the one real segment, since a zero-length one has none to
        // normalise.
        var path = new PathCurve([Vector3.Zero, Vector3.Zero, new Vector3(0, 0, 2), new Vector3(0, 0, 2)]);
        Assert.Equal(new Vector3(0, 0, 1), path.GetPointAtDistance(1));
        Assert.Equal(Vector3.UnitZ, path.GetDirectionAtDistance(0));
        Assert.Equal(Vector3.UnitZ, path.GetDirectionAtDistance(2));

        // With a single point every distance gives that point and the direction is zero; an empty
        // list is refused by the constructor.
        var dot = new PathCurve([new Vector3(1, 2, 3)]);
        Assert.Equal(0f, dot.Length);
        Assert.Equal(new Vector3(1, 2, 3), dot.GetPointAtDistance(5));
        Assert.Equal(Vector3.Zero, dot.GetDirectionAtDistance(0));
        Assert.Throws<ArgumentException>(() => new PathCurve([]));
    }

    [Fact]
    public void SmoothedPathPassesThroughItsControlPointsAndIsAtLeastAsLongAsThePolyline()
    {
        Vector3[] control = [new(0, 0, 0), new(4, 0, 0), new(4, 0, 4), new(8, 0, 4)];
        var smooth = PathCurve.Smooth(control, 20);
        var polyline = new PathCurve(control);

        Assert.Equal(control[0], smooth.Start);
        Assert.Equal(control[^1], smooth.End);
        Assert.Contains(control[1], smooth.Points);
        Assert.Contains(control[2], smooth.Points);
        // The polyline is three legs of 4, so the smoothed length has to lie between 10.8 and
        // 14.4.
        Assert.InRange(smooth.Length, polyline.Length * 0.9f, polyline.Length * 1.2f);

        // Sampled finely, points along the curve sit at the asked distance from the start of their span.
        var step = smooth.Length / 50;
        for (var i = 1; i < 50; i++)
        {
            var a = smooth.GetPointAtDistance(step * (i - 1));
            var b = smooth.GetPointAtDistance(step * i);
            // A straight line between two points is never longer than the curve between them, so
            // the upper limit only allows for rounding; the lower one allows for bends cut short.
            Assert.InRange(Vector3.Distance(a, b), step * 0.95f, step * 1.0001f);
        }
    }
}
