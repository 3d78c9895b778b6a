/*
 * Checks the sphere queries of the physics world: filtering by layer and trigger, the buffer
 * limit, and changes made since the last step. The tests share the layout built by Ring and query
 * around the origin with radius 0.8.
 */
using System.Numerics;
using Pawfront.Engine.Physics;

namespace Pawfront.Engine.Tests.Physics;

[Collection(SerialWorlds.Name)]
public class QueryTests
{
    /// <summary>
    /// Nearest distances from the origin are 0.5 for a and c, 0.7 for b and 8.5 for far, so a
    /// radius of 0.8 reaches the first three only.
    /// </summary>
    private static PhysicsScene Ring()
    {
        var scene = new PhysicsScene();
        var a = scene.Sphere("a", new Vector3(1f, 0f, 0f), 0.5f);
        a.SceneObject.Layer = 1;
        var b = scene.Box("b", new Vector3(0f, 0f, 1.2f), Vector3.One);
        b.SceneObject.Layer = 2;
        var c = scene.Sphere("c", new Vector3(-1f, 0f, 0f), 0.5f, trigger: true);
        c.SceneObject.Layer = 2;
        scene.Sphere("far", new Vector3(9f, 0f, 0f), 0.5f);
        scene.Frames();
        return scene;
    }

    /// <summary>
    /// Bit n of the mask selects layer n: 1 &lt;&lt; 2 finds b and c, and 1 &lt;&lt; 5 matches
    /// nothing, so CheckSphere must return false.
    /// </summary>
    [Theory]
    [InlineData(~0, true, "a b c")]
    [InlineData(~0, false, "a b")]
    [InlineData(1 << 2, true, "b c")]
    [InlineData(1 << 1, true, "a")]
    [InlineData(1 << 5, true, "")]
    public void Overlap_sphere_filters_by_layer_mask_and_triggers(int mask, bool triggers, string expected)
    {
        var scene = Ring();
        var buffer = new Collider[8];

        var count = scene.World.Physics.OverlapSphere(Vector3.Zero, 0.8f, buffer, mask, triggers);

        // Sorted by name, so the test does not depend on the order in which colliders are found.
        var names = buffer.Take(count).Select(c => c.Name).Order();
        Assert.Equal(expected, string.Join(" ", names));
        Assert.Equal(count > 0, scene.World.Physics.CheckSphere(Vector3.Zero, 0.8f, mask, triggers));
    }

    [Fact]
    public void Overlap_sphere_writes_no_more_than_the_buffer_holds()
    {
        var scene = Ring();
        var buffer = new Collider[2];

        Assert.Equal(2, scene.World.Physics.OverlapSphere(Vector3.Zero, 0.8f, buffer));
    }

    [Fact]
    public void Colliders_switched_off_are_not_found_and_ones_added_since_the_step_are()
    {
        var scene = Ring();
        scene.World.Find("a")!.SetActive(false);
        scene.Sphere("late", new Vector3(0f, 0.5f, 0f), 0.2f);
        var buffer = new Collider[8];

        // No step follows the two changes above, so the query must see them by itself.
        var count = scene.World.Physics.OverlapSphere(Vector3.Zero, 0.8f, buffer);

        Assert.Equal("b c late", string.Join(" ", buffer.Take(count).Select(c => c.Name).Order()));
    }
}
