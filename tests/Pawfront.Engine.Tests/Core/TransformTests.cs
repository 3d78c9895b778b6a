/*
 * Checks transforms against positions and matrices worked out independently. The largest test
 * builds a chain of three links from text, edits links after their matrices have been read, and
 * lets `AssertChainComposes` rebuild the expected result from the local values after each edit.
 * The others cover changing parents, converting angles and looking at a point. Comparisons allow a
 * small tolerance, since the values pass through float rotations and scales.
 */
using System.Numerics;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void Reparenting_keeps_the_world_pose_and_children_follow_their_parent()
    {
        var world = new World();
        var parent = new SceneObject(world, "parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject(world, "child").Transform;
        // This is a world position, set before there is a parent. `SetParent` must then find local
        // values that undo the parent's turn, offset and doubled scale.
        child.Position = new Vector3(10, 0, 5);

        child.SetParent(parent);
        AssertClose(new Vector3(10, 0, 5), child.Position);

        parent.Position = new Vector3(0, 3, 0);
        // The parent moved by (-10, 3, 0) without turning, so the child moves by the same amount,
        // from (10, 0, 5) to (0, 3, 5).
        AssertClose(new Vector3(0, 3, 5), child.Position);
        Assert.Equal(1, parent.ChildCount);
        Assert.Same(child, parent.Find("child"));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(0, 270, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathUtil.FromEulerDegrees(new Vector3(x, y, z));
        var back = MathUtil.FromEulerDegrees(MathUtil.ToEulerDegrees(q));
        // Compares rotations, not angles, because the same turn can come back in other numbers,
        // such as 270 degrees as -90. A quaternion and its negative are the same rotation, hence
        // the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        var world = new World();
        var t = new SceneObject(world, "eye").Transform;
        t.LookAt(new Vector3(5, 0, 5));
        AssertClose(Vector3.Normalize(new Vector3(1, 0, 1)), t.Forward);
    }

    // Each case is a chain root -> middle -> leaf: "x y z | pitch yaw roll | sx sy sz" per link.
    [Theory]
    [InlineData("0 0 0 | 0 0 0 | 1 1 1", "0 0 0 | 0 0 0 | 1 1 1", "0 0 0 | 0 0 0 | 1 1 1")]
    [InlineData("3 -2 7 | 0 90 0 | 1 1 1", "1 0 0 | 0 0 0 | 1 1 1", "0 0 2 | 0 0 0 | 1 1 1")]
    [InlineData("1 2 3 | 10 20 30 | 2 0.5 3", "-4 1 0.25 | 45 -30 60 | 0.3 1.7 1", "0.5 -1 2 | -80 170 5 | 4 1 0.2")]
    [InlineData("0 5 0 | 0 0 180 | -1 1 1", "2 0 0 | 33 0 0 | 1 -2 0.5", "0 0 0 | 0 0 0 | 0 1 1")]
    [InlineData("100 0 -250 | 0 123 0 | 1 1 1", "0.001 0 0 | 89 0 0 | 1000 1 0.001", "1 1 1 | 1 2 3 | 1 1 1")]
    public void World_matrix_matches_the_plain_composition_of_scale_rotation_and_position(string root, string middle, string leaf)
    {
        var world = new World();
        var links = new[] { root, middle, leaf }.Select(Parse).ToArray();
        Transform? parent = null;
        var chain = new List<Transform>();
        for (var i = 0; i < links.Length; i++)
        {
            var t = new SceneObject(world, $"link{i}").Transform;
            // The local values are set just below, so nothing of the old world pose needs keeping.
            // The first link gets a null parent and stays a root.
            t.SetParent(parent, keepWorldPosition: false);
            t.LocalPosition = links[i].Position;
            t.LocalEulerAngles = links[i].Euler;
            t.LocalScale = links[i].Scale;
            chain.Add(t);
            parent = t;
        }

        // Reads all world matrices before the edits below, so a value wrongly kept from this read
        // would show up in the later checks.
        AssertChainComposes(chain);

        // A parent moving after its child was read must reach the child, and only the path down.
        chain[1].LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1, 2, 3)), 0.7f);
        chain[0].LocalPosition += new Vector3(0.5f, -1f, 2f);
        AssertChainComposes(chain);
        chain[2].LocalScale *= new Vector3(2f, 0.5f, 1.5f);
        AssertChainComposes(chain);
    }

    /// <summary>
    /// Walks from root to leaf, carrying the expected matrix and rotation of the links so far, and
    /// compares them with what each transform reports. The list must therefore be in
    /// parent-to-child order and start at a root.
    /// </summary>
    private static void AssertChainComposes(List<Transform> chain)
    {
        var expected = Matrix4x4.Identity;
        var rotation = Quaternion.Identity;
        foreach (var t in chain)
        {
            var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) *
                        Matrix4x4.CreateTranslation(t.LocalPosition);
            // System.Numerics matrices act on row vectors, so the child's local matrix stands left
            // of its parent's. Quaternions multiply the other way round, which is why the rotation
            // below takes the local part on its right.
            expected = local * expected;
            rotation *= t.LocalRotation;
            var actual = t.WorldMatrix;
            for (var r = 0; r < 4; r++)
            {
                for (var c = 0; c < 4; c++)
                {
                    var e = expected[r, c];
                    var a = actual[r, c];
                    // Relative for large entries and absolute for small ones: an expected 250 may
                    // be off by 0.0025, an expected 0.001 by 0.00001.
                    var tolerance = 1e-5f * MathF.Max(1f, MathF.Abs(e));
                    Assert.True(MathF.Abs(e - a) <= tolerance, $"{t.Name} [{r},{c}]: expected {e}, got {a}");
                }
            }

            Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(rotation), t.Rotation)) > 0.9999f, $"{t.Name} rotation");
        }
    }

    /// <summary>
    /// Turns "1 2 3 | 10 20 30 | 2 0.5 3" into position (1, 2, 3), angles (10, 20, 30) and scale
    /// (2, 0.5, 3). The invariant culture keeps the point as decimal mark on any machine; a link
    /// with fewer than three groups or numbers throws.
    /// </summary>
    private static (Vector3 Position, Vector3 Euler, Vector3 Scale) Parse(string link)
    {
        var parts = link.Split('|').Select(part =>
        {
            var n = part.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            return new Vector3(n[0], n[1], n[2]);
        }).ToArray();
        return (parts[0], parts[1], parts[2]);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
