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
        child.Position = new Vector3(10, 0, 5);

        child.SetParent(parent);
        AssertClose(new Vector3(10, 0, 5), child.Position);

        parent.Position = new Vector3(0, 3, 0);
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

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
