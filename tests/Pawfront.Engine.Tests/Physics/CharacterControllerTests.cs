/*
 * Drives a CharacterController against walls, floors and colliders that must not block it, and
 * checks where it ends up and what it reports. Walled builds a scene with one wall and a hero,
 * runs one step and hands both back; tests that need another layout build their own PhysicsScene.
 * Move is then called directly, and position, flags, Velocity or IsGrounded are read straight
 * after it, while the collision test also steps the world after each move.
 */
using System.Numerics;
using Pawfront.Engine.Physics;

namespace Pawfront.Engine.Tests.Physics;

/// <summary>
/// xUnit does not run classes of one collection in parallel, so these tests never overlap others
/// that carry the same collection name.
/// </summary>
[Collection(SerialWorlds.Name)]
public class CharacterControllerTests
{
    // A wall along the Z axis whose near face is at x = 1; the controller (radius 0.5) starts at x = 0.
    private static (PhysicsScene Scene, CharacterController Controller) Walled(string wallShape)
    {
        var scene = new PhysicsScene();
        // Each shape reaches the same face by another route. The box is 1 wide about x = 1.5; the
        // rotated one is 40 by 1 until a quarter turn about Y swaps X and Z; the scaled one is 0.5
        // wide times 2; the capsule lies along Z with radius 0.5, so it touches x = 1 only at
        // height 1.
        switch (wallShape)
        {
            case "box":
                scene.Box("wall", new Vector3(1.5f, 1f, 0f), new Vector3(1f, 2f, 40f));
                break;
            case "rotated box":
                var wall = scene.Box("wall", new Vector3(1.5f, 1f, 0f), new Vector3(40f, 2f, 1f));
                wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
                break;
            case "scaled box":
                var scaled = scene.Box("wall", new Vector3(1.5f, 1f, 0f), new Vector3(0.5f, 1f, 20f));
                scaled.Transform.LocalScale = new Vector3(2f, 2f, 2f);
                break;
            case "capsule":
                var capsule = scene.Capsule("wall", new Vector3(1.5f, 1f, 0f), 0.5f, 40f);
                capsule.direction = CapsuleDirection.Z;
                break;
        }

        var controller = scene.Create("hero", new Vector3(0f, 0f, 0f)).AddComponent<CharacterController>();
        controller.center = new Vector3(0f, 1f, 0f);
        scene.Frames();
        return (scene, controller);
    }

    /// <summary>
    /// Ten moves of a fifth of the vector add up to twice its length. For (3, 0.5) each move asks
    /// for 0.6 towards the wall and 0.1 along it, so X stops at 0.5 in the first move while Z still
    /// has to reach 1.
    /// </summary>
    [Theory]
    [InlineData("box", 1f, 1f)]
    [InlineData("box", 3f, 0.5f)]
    [InlineData("rotated box", 1f, 1f)]
    [InlineData("scaled box", 1f, 1f)]
    [InlineData("capsule", 1f, 1f)]
    public void Moving_into_a_wall_at_an_angle_slides_along_it(string wallShape, float intoWall, float alongWall)
    {
        var (_, controller) = Walled(wallShape);

        CollisionFlags flags = default;
        for (var i = 0; i < 10; i++)
        {
            flags = controller.Move(new Vector3(intoWall, 0f, alongWall) * 0.2f);
        }

        var position = controller.Transform.Position;
        Assert.InRange(position.X, 0.45f, 0.5f + 0.001f); // stopped at the face, not inside
        Assert.Equal(alongWall * 2f, position.Z, 0.05f); // the whole sideways part was kept
        Assert.True(flags.HasFlag(CollisionFlags.Sides));
        // The scene has no floor, so contact with the wall alone must not count as ground.
        Assert.False(controller.IsGrounded);
    }

    [Fact]
    public void A_long_move_does_not_pass_through_a_thin_wall()
    {
        var scene = new PhysicsScene();
        // The near face is at x = 2.95, which stops a radius of 0.5 at 2.45. The move of 10 would
        // end far beyond the wall, so checking only the end position for overlap would miss it.
        scene.Box("wall", new Vector3(3f, 1f, 0f), new Vector3(0.1f, 2f, 10f));
        var controller = scene.Create("hero", Vector3.Zero).AddComponent<CharacterController>();
        controller.center = new Vector3(0f, 1f, 0f);
        scene.Frames();

        controller.Move(new Vector3(10f, 0f, 0f));

        Assert.InRange(controller.Transform.Position.X, 2f, 2.451f);
    }

    [Fact]
    public void Velocity_is_the_distance_actually_moved_over_the_frame_time()
    {
        var (scene, controller) = Walled("box");
        var free = scene.Create("free", new Vector3(-10f, 0f, 0f)).AddComponent<CharacterController>();
        free.center = controller.center;
        // This step sets the frame time of 0.02 that the velocities below are divided by.
        scene.World.Step(0.02f);

        free.Move(new Vector3(0f, 0f, 0.2f));
        controller.Move(new Vector3(0.9f, 0f, 0f)); // 0.4 free, then the wall

        Assert.Equal(10f, free.Velocity.Length(), 0.01f);
        // From x = 0 the controller covers 0.5 of the 0.9 asked for before it touches the face, so
        // the expected speed is 0.5 / 0.02 = 25, not 45.
        Assert.Equal(0.5f / 0.02f, controller.Velocity.X, 0.1f);
    }

    [Fact]
    public void Standing_on_a_floor_is_grounded_and_a_step_off_it_is_not()
    {
        var scene = new PhysicsScene();
        scene.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        var controller = scene.Create("hero", new Vector3(0f, 0.3f, 0f)).AddComponent<CharacterController>();
        controller.center = new Vector3(0f, 1f, 0f);
        scene.Frames();

        // The floor's top is at y = 0 and the hero starts 0.3 above it, so only 0.3 of the
        // downward move can be used.
        var flags = controller.Move(new Vector3(0f, -1f, 0f));
        Assert.Equal(CollisionFlags.Below, flags);
        Assert.True(controller.IsGrounded);
        Assert.Equal(0f, controller.Transform.Position.Y, 0.01f);

        // The floor ends at x = 2, so this leaves it; no step runs in between, so IsGrounded must
        // already follow from this move.
        controller.Move(new Vector3(10f, 0f, 0f));
        Assert.False(controller.IsGrounded);
    }

    [Theory]
    [InlineData("trigger")]
    [InlineData("own child")]
    [InlineData("ignored layer")]
    [InlineData("switched off")]
    public void Some_colliders_do_not_block(string kind)
    {
        var scene = new PhysicsScene();
        var controller = scene.Create("hero", Vector3.Zero).AddComponent<CharacterController>();
        controller.center = new Vector3(0f, 1f, 0f);
        var wall = scene.Box("wall", new Vector3(2f, 1f, 0f), new Vector3(1f, 2f, 4f),
            trigger: kind == "trigger", parent: kind == "own child" ? controller.Transform : null);
        wall.Transform.Position = new Vector3(2f, 1f, 0f);
        if (kind == "ignored layer")
        {
            wall.SceneObject.Layer = 4;
            scene.World.Physics.IgnoreLayerCollision(0, 4);
        }

        if (kind == "switched off")
        {
            wall.Enabled = false;
        }

        scene.Frames();
        var heroBefore = controller.Transform.Position;
        // A blocking wall, with its near face at x = 1.5, would stop the hero at x = 1. Covering
        // the full 4 carries it past the far face at 2.5.
        controller.Move(new Vector3(4f, 0f, 0f));

        Assert.Equal(heroBefore.X + 4f, controller.Transform.Position.X, 0.001f);
    }

    [Fact]
    public void A_wall_switched_on_since_the_last_step_blocks_at_once()
    {
        var scene = new PhysicsScene();
        var controller = scene.Create("hero", Vector3.Zero).AddComponent<CharacterController>();
        controller.center = new Vector3(0f, 1f, 0f);
        scene.Frames();
        // Added after the step, and no other step follows, so Move has to find a collider the last
        // step never saw.
        scene.Box("wall", new Vector3(2f, 1f, 0f), new Vector3(1f, 2f, 4f));

        controller.Move(new Vector3(4f, 0f, 0f));

        Assert.Equal(1f, controller.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void A_switched_off_controller_does_not_move()
    {
        var (_, controller) = Walled("box");
        controller.Enabled = false;

        // The move runs parallel to the wall, so nothing but the disabled state can hold the
        // controller back.
        var flags = controller.Move(new Vector3(0f, 0f, 3f));

        Assert.Equal(CollisionFlags.None, flags);
        Assert.Equal(Vector3.Zero, controller.Transform.Position);
        Assert.Equal(Vector3.Zero, controller.Velocity);
    }

    [Fact]
    public void Walking_into_a_solid_reports_a_collision_entry_to_both_sides_once()
    {
        var (scene, controller) = Walled("box");
        scene.World.Find("wall")!.Tag = "Floor";
        var wallLog = PhysicsScene.Log(scene.World.Find("wall")!.Transform);
        var heroLog = PhysicsScene.Log(controller);

        // Contact comes in the second move, at x = 0.5, and the remaining moves keep pushing. A
        // contact that lasts must not be logged as a new entry.
        for (var i = 0; i < 5; i++)
        {
            controller.Move(new Vector3(0.3f, 0f, 0f));
            scene.Frames();
        }

        Assert.Equal(["hit hero"], wallLog.Events);
        Assert.Equal(["hit wall"], heroLog.Events);
    }
}
