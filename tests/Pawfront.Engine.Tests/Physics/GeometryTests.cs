/*
 * Checks the shape arithmetic under the physics: signed separation and its normal, the quick
 * overlap test, and collider bounds. The separation and overlap tests work on bare Shape values
 * from Make and RandomShape and need no world. The bounds tests build colliders through
 * PhysicsScene and read Bounds without running a step, so the result has to follow from the
 * current transform and collider values.
 */
using System.Numerics;
using Pawfront.Engine.Physics;

namespace Pawfront.Engine.Tests.Physics;

[Collection(SerialWorlds.Name)]
public class GeometryTests
{
    /// <summary>
    /// Each kind reaches 0.5 from its centre along X when unturned, so the gap between two of them
    /// is x - 1. Yaw affects only the box, whose last argument is its half size.
    /// </summary>
    private static Shape Make(string kind, float x, float yawDegrees = 0f) => kind switch
    {
        "sphere" => Shape.Sphere(new Vector3(x, 0f, 0f), 0.5f),
        "capsule" => Shape.Capsule(new Vector3(x, -1f, 0f), new Vector3(x, 1f, 0f), 0.5f),
        "box" => Shape.Box(new Vector3(x, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f), new Vector3(0.5f)),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// At x = 3 two spheres leave 3 - 0.5 - 0.5 = 2. A box turned 45 degrees presents an edge at
    /// 0.5 * √2 = 0.7071, which gives 2 - 0.5 - 0.7071 = 0.7929. A negative value is the depth
    /// along the shallowest way out, as in 0.8 - 1 = -0.2. The first shape sits on the positive X
    /// side, hence a normal of +X.
    /// </summary>
    [Theory]
    [InlineData("sphere", "sphere", 3f, 0f, 2f)]
    [InlineData("sphere", "box", 2f, 0f, 1f)]
    [InlineData("box", "sphere", 2f, 0f, 1f)]
    [InlineData("capsule", "capsule", 3f, 0f, 2f)]
    [InlineData("capsule", "box", 2f, 0f, 1f)]
    [InlineData("box", "box", 3f, 0f, 2f)]
    [InlineData("box", "box", 0.8f, 0f, -0.2f)]
    [InlineData("sphere", "sphere", 0.6f, 0f, -0.4f)]
    [InlineData("sphere", "box", 2f, 45f, 0.7929f)]
    [InlineData("capsule", "box", 0.2f, 0f, -0.8f)]
    public void Separation_is_the_signed_gap_and_the_normal_points_at_the_first_shape(string first, string second, float x, float yaw, float expected)
    {
        var a = Make(first, x);
        var b = Make(second, 0f, yaw);

        var separation = Geometry.Separation(a, b, out var normal);

        Assert.Equal(expected, separation, 0.001f);
        Assert.Equal(1f, normal.X, 0.001f);
    }

    // Triggers only ask whether shapes overlap; the quick answer must be the separation's sign.
    // Shapes lie close together (many cores inside boxes, many near misses); pairs within a hair
    // of touching are left out, where rounding may decide either way.
    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    [InlineData(13, true)]
    public void Overlaps_is_the_sign_of_the_separation(int seed, bool turned)
    {
        var random = new Random(seed);
        var shapes = Enumerable.Range(0, 120).Select(_ => RandomShape(random, turned)).ToArray();
        var compared = 0;
        var overlapping = 0;
        for (var i = 0; i < shapes.Length; i++)
        {
            // Starting from 0 rather than i + 1 tests each pair in both orders, so box against
            // sphere and sphere against box are both covered.
            for (var j = 0; j < shapes.Length; j++)
            {
                var separation = Geometry.Separation(shapes[i], shapes[j], out _);
                if (i == j || MathF.Abs(separation) < 1e-3f)
                {
                    continue;
                }

                Assert.True(separation < 0f == Geometry.Overlaps(shapes[i], shapes[j]), $"{shapes[i].Kind} {i} and {shapes[j].Kind} {j}: separation {separation}");
                compared++;
                overlapping += separation < 0f ? 1 : 0;
            }
        }

        // Guards the test itself: if nearly all pairs overlapped, or nearly none, a constant
        // answer would almost pass.
        Assert.InRange(overlapping, compared / 10, compared * 9 / 10);
    }

    private static Shape RandomShape(Random random, bool turned)
    {
        // Centred on zero: Next(6f) lies between -3 and 3.
        float Next(float range) => ((float)random.NextDouble() - 0.5f) * range;
        var centre = new Vector3(Next(6f), Next(2f), Next(6f));
        var rotation = turned
            ? Quaternion.Normalize(new Quaternion(Next(2f), Next(2f), Next(2f), Next(2f) + 0.01f))
            : Quaternion.CreateFromAxisAngle(Vector3.UnitY, Next(7f));
        switch (random.Next(3))
        {
            case 0:
                return Shape.Sphere(centre, 0.1f + (float)random.NextDouble());
            case 1:
            {
                var axis = Vector3.Transform(Vector3.UnitY, rotation) * (0.2f + (float)random.NextDouble());
                return Shape.Capsule(centre - axis, centre + axis, 0.1f + 0.5f * (float)random.NextDouble());
            }

            default:
                // Next(3f) + 1.5f runs from 0 to 3, so these half sizes stay between 0.2 and 3.2
                // and never reach zero.
                return Shape.Box(centre, rotation, new Vector3(0.2f + Next(3f) + 1.5f, 0.1f + (float)random.NextDouble(), 0.2f + Next(3f) + 1.5f));
        }
    }

    [Fact]
    public void Bounds_follow_position_rotation_and_scale()
    {
        var scene = new PhysicsScene();
        var box = scene.Box("box", new Vector3(10f, 0f, 0f), new Vector3(1f, 2f, 3f));
        box.center = new Vector3(0f, 1f, 0f);
        box.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        // Scale makes the size (2, 2, 3) and the quarter turn swaps X and Z, giving 3 by 2 by 2.
        // About x = 10 that is 8.5 to 11.5, and the centre offset lifts Y to 0 to 2.
        var bounds = box.Bounds;

        AssertNear(new Vector3(8.5f, 0f, -1f), bounds.Min);
        AssertNear(new Vector3(11.5f, 2f, 1f), bounds.Max);
    }

    [Fact]
    public void A_capsule_shorter_than_its_width_is_a_sphere_and_its_radius_takes_the_wider_scale()
    {
        var scene = new PhysicsScene();
        var capsule = scene.Capsule("capsule", Vector3.Zero, 0.5f, 0.4f);
        capsule.Transform.LocalScale = new Vector3(1f, 1f, 3f);

        // The radius becomes 0.5 * 3 = 1.5 from the Z scale. The height of 0.4 is less than the
        // width of 3, so the bounds are those of a sphere.
        var bounds = capsule.Bounds;

        AssertNear(new Vector3(-1.5f), bounds.Min);
        AssertNear(new Vector3(1.5f), bounds.Max);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.001f);
        Assert.Equal(expected.Y, actual.Y, 0.001f);
        Assert.Equal(expected.Z, actual.Z, 0.001f);
    }
}
