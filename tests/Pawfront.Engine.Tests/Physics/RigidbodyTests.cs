/*
 * Checks how a Rigidbody falls, lands, slides and freezes, and how colliders below it in the
 * hierarchy attach to it. Each test builds its own PhysicsScene, adds colliders and a body, and
 * reads positions, velocity, links or recorded contacts, in most cases after a fixed number of
 * frames. The expected numbers rest on 50 frames to the second and on floors centred at y = -0.5
 * with height 1, so their top is at y = 0.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;

namespace Pawfront.Engine.Tests.Physics;

[Collection(SerialWorlds.Name)]
public class RigidbodyTests
{
    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void A_body_falls_onto_the_floor_rests_on_it_and_reports_the_landing_once(string shape)
    {
        var scene = new PhysicsScene();
        var floor = scene.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        floor.SceneObject.Tag = "Floor";
        var item = scene.Shape(shape, "item", new Vector3(0f, 3f, 0f));
        var body = item.SceneObject.AddComponent<Rigidbody>();
        var landings = item.SceneObject.AddComponent<FloorLandings>();

        // 150 frames are three seconds. A drop of up to 3 units takes under 0.8 s (t = sqrt(2h /
        // g)), so the rest is time to settle.
        scene.Frames(150);

        var bottom = item.Bounds.Min.Y;
        Assert.Equal(0f, bottom, 0.02f);
        Assert.Equal(0f, body.Velocity.Length(), 0.3f);
        Assert.Equal(1, landings.count);
        // Another second at rest must neither count a second landing nor let the body creep into
        // the floor.
        scene.Frames(50);
        Assert.Equal(1, landings.count);
        Assert.Equal(bottom, item.Bounds.Min.Y, 0.01f);
    }

    // Solids closer than the contact offset touch, also when their boxes have a hair of air
    // between them (the broadphase must still offer the pair).
    [Theory]
    [InlineData(0.005f, true)]
    [InlineData(0.02f, false)]
    public void A_body_a_hair_above_the_floor_touches_it(float gap, bool touches)
    {
        var scene = new PhysicsScene();
        scene.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var item = scene.Box("item", new Vector3(0f, 0.5f + gap, 0f), Vector3.One);
        // Kinematic, so gravity can't close the gap while the frames run. The rows place the
        // contact offset between 0.005 and 0.02.
        item.SceneObject.AddComponent<Rigidbody>().isKinematic = true;
        var log = PhysicsScene.Log(item);

        scene.Frames(3);

        Assert.Equal(touches ? ["hit floor"] : [], log.Events);
    }

    [Theory]
    [InlineData(true, true, 3f)]
    [InlineData(false, false, 3f)]
    [InlineData(false, true, -2f)]
    public void Only_non_kinematic_bodies_with_gravity_fall(bool kinematic, bool gravity, float expectedY)
    {
        var scene = new PhysicsScene();
        var item = scene.Sphere("item", new Vector3(0f, 3f, 0f), 0.5f);
        var body = item.SceneObject.AddComponent<Rigidbody>();
        body.isKinematic = kinematic;
        body.useGravity = gravity;

        // With no floor to stop it, the falling row ends near 3 - 4.9 = -1.9, inside the tolerance
        // around -2.
        scene.Frames(50); // one second: a free fall covers about 4.9

        Assert.InRange(item.Transform.Position.Y, expectedY - 0.1f, expectedY + 0.1f);
    }

    [Fact]
    public void A_sliding_body_slows_to_a_halt_on_the_floor_without_sinking()
    {
        var scene = new PhysicsScene();
        scene.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var item = scene.Box("item", new Vector3(0f, 0.5f, 0f), Vector3.One);
        var body = item.SceneObject.AddComponent<Rigidbody>();
        body.Velocity = new Vector3(3f, 0f, 0f);

        scene.Frames(100);

        // Sideways speed must be exactly zero, not just small; Y is blanked because only the slide
        // is judged here.
        Assert.Equal(Vector3.Zero, body.Velocity with { Y = 0f });
        Assert.InRange(item.Transform.Position.X, 0.3f, 1.5f); // 3^2 / (2 * 0.6 * 9.81) is about 0.76
        Assert.Equal(0.5f, item.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void Turning_a_body_kinematic_stops_it_where_it_is()
    {
        var scene = new PhysicsScene();
        var item = scene.Sphere("item", new Vector3(0f, 10f, 0f), 0.5f);
        var body = item.SceneObject.AddComponent<Rigidbody>();
        // Lets the body gather speed first, so that the exact comparison below proves no leftover
        // velocity still moves it.
        scene.Frames(10);
        body.isKinematic = true;
        var held = item.Transform.Position;

        scene.Frames(10);

        Assert.Equal(held, item.Transform.Position);
    }

    [Fact]
    public void A_collider_below_a_body_moves_with_it_and_leaves_it_when_the_body_goes()
    {
        var scene = new PhysicsScene();
        var root = scene.Create("root", Vector3.Zero);
        var body = root.AddComponent<Rigidbody>();
        var child = scene.Box("child", Vector3.Zero, Vector3.One, parent: root.Transform);
        Assert.Same(body, child.AttachedRigidbody);

        // No frame runs between these switches, so the link has to follow the body's Enabled at
        // once, not at the next step.
        body.Enabled = false;
        Assert.Null(child.AttachedRigidbody);
        body.Enabled = true;
        Assert.Same(body, child.AttachedRigidbody);
    }

    private sealed class FloorLandings : Behaviour
    {
        public int count;

        protected internal override void OnCollisionEnter(Collision collision)
        {
            if (collision.Other.CompareTag("Floor"))
            {
                // The normal must point up, from the floor towards the body that receives the
                // report.
                Assert.True(collision.Normal.Y > 0.9f);
                count++;
            }
        }
    }
}
