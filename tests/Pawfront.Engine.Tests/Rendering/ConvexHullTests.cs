/*
 * Checks hull building from the bare algorithm up to shapes placed in a world. Fixed point sets
 * pin the exact corners and their order, while random clouds are held to properties that any
 * correct hull must have. The last two tests cover circle shapes, whose world points can feed a
 * hull object. Cross carries the orientation checks: a positive result means a left turn.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;

namespace Pawfront.Engine.Tests.Rendering;

public class ConvexHullTests
{
    /// <summary>
    /// Expected corners are compared in order, so each list starts at the lowest x and runs
    /// counter-clockwise. Points in the middle of a straight run are dropped: (0,0), (2,0), (1,0)
    /// leaves only the two ends.
    /// </summary>
    public static TheoryData<Vector2[], Vector2[]> Cases => new()
    {
        { [], [] },
        { [new(1, 2)], [new(1, 2)] },
        { [new(1, 2), new(1, 2), new(1, 2)], [new(1, 2)] },
        { [new(0, 0), new(2, 0), new(1, 0)], [new(0, 0), new(2, 0)] },
        // square with an inside point, a point on an edge and a repeated corner
        { [new(0, 0), new(2, 2), new(1, 1), new(2, 0), new(0, 2), new(1, 0), new(2, 2)], [new(0, 0), new(2, 0), new(2, 2), new(0, 2)] },
        { [new(0, 0), new(4, 0), new(2, 3)], [new(0, 0), new(4, 0), new(2, 3)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hull_corners_run_counter_clockwise_from_the_lowest_x(Vector2[] points, Vector2[] expected)
    {
        // One slot more than the input, so even the empty case passes a buffer of length 1. Only
        // the first count slots are compared.
        var hull = new Vector2[points.Length + 1];
        var count = ConvexHull.Compute(points.ToArray(), hull);
        Assert.Equal(expected, hull.Take(count).ToArray());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Every_point_lies_inside_the_hull_and_the_hull_is_convex(int seed)
    {
        var random = new Random(seed);
        var points = new Vector2[200];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(random.NextSingle() * 20f - 10f, random.NextSingle() * 6f);
        }

        var shape = new SceneObject(new World(), "border").AddComponent<ConvexHullShape>();
        shape.Rebuild(points.AsSpan());
        var corners = shape.Corners.ToArray();
        Assert.True(corners.Length >= 3);
        for (var c = 0; c < corners.Length; c++)
        {
            var a = corners[c];
            var b = corners[(c + 1) % corners.Length];
            // Strictly above zero, so three corners in a line or a repeated corner fail too. The
            // modulo closes the loop from the last corner to the first.
            Assert.True(Cross(a, b, corners[(c + 2) % corners.Length]) > 0f, "hull turns the wrong way");
            foreach (var p in points)
            {
                // The small negative bound absorbs rounding for points on or next to an edge.
                Assert.True(Cross(a, b, p) >= -1e-4f, $"{p} lies outside edge {a}-{b}");
            }
        }
    }

    [Fact]
    public void Circles_laid_on_the_ground_give_a_hull_around_both()
    {
        // Circle objects stand at plane positions; the hull object is turned 90 degrees about X.
        var world = new World();
        var left = new SceneObject(world, "left").AddComponent<CircleShape>();
        var right = new SceneObject(world, "right").AddComponent<CircleShape>();
        left.radius = 1f;
        left.sides = 8;
        right.radius = 2f;
        right.sides = 12;
        right.Transform.Position = new Vector3(10f, 4f, 0f);
        var buffer = new Vector3[left.PointCount + right.PointCount];
        var written = left.CopyWorldPoints(buffer);
        written += right.CopyWorldPoints(buffer.AsSpan(written));
        var hull = new SceneObject(world, "hull").AddComponent<ConvexHullShape>();
        hull.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        hull.Rebuild(buffer.AsSpan(0, written));

        Assert.Equal(20, written);
        var xs = hull.Corners.ToArray().Select(c => c.X).ToArray();
        Assert.Equal(-1f, xs.Min(), 4);
        // The right circle's centre at 10 plus its radius 2 gives 12; the left one reaches 0 - 1 =
        // -1.
        Assert.Equal(12f, xs.Max(), 4);
        for (var i = 0; i < hull.PointCount; i++)
        {
            var onGround = hull.WorldPoint(i);
            Assert.Equal(0f, onGround.Y, 4);
            // A quarter turn about X takes local (x, y, 0) to world (x, 0, y), so a corner's Y
            // appears as world Z.
            Assert.Equal(hull.Corners[i].Y, onGround.Z, 4);
        }
    }

    [Fact]
    public void A_circle_rebuilds_its_corners_when_its_size_changes()
    {
        var circle = new SceneObject(new World(), "c").AddComponent<CircleShape>();
        circle.radius = 2f;
        circle.sides = 4;
        Assert.Equal(new Vector2(2f, 0f), circle.LocalPoints[0]);
        Assert.Equal(4, circle.PointCount);

        // One side is below the minimum, so the point count is held at MinSides.
        circle.sides = 1;
        circle.radius = 3f;
        Assert.Equal(CircleShape.MinSides, circle.PointCount);
        Assert.Equal(3f, circle.LocalPoints[0].X, 5);
    }

    /// <summary>
    /// Twice the signed area of triangle o, a, b. For (0,0), (2,0), (2,2) it is 2 * 2 - 0 * 2 = 4,
    /// a left turn.
    /// </summary>
    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
