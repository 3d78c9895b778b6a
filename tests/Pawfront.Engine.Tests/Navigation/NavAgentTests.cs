/*
 * Checks how a single agent, or a pair, finds its way: round obstacles, to a reachable goal, at
 * the set speed, and through stops, warps and changes of destination. `Agent` and `Block` put
 * walkers and obstacles into the shared `_scene`, and `Run` steps it until a condition holds while
 * a callback measures each frame. Most tests wait for `IsSettled` and then compare the final
 * position with the goal. Distances to obstacles are taken in the ground plane and compared with
 * the agent's radius.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Navigation;
using Pawfront.Engine.Physics;
using Pawfront.Engine.Tests.Physics;

namespace Pawfront.Engine.Tests.Navigation;

/// <summary>
/// xUnit does not run tests of the same collection in parallel, so these do not overlap with the
/// others that name it.
/// </summary>
[Collection(SerialWorlds.Name)]
public class NavAgentTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no agents or blocks carry
    /// over from one case to the next.
    /// </summary>
    private readonly PhysicsScene _scene = new();

    private World World => _scene.World;

    private NavAgent Agent(string name, Vector3 position, float radius = 0.5f)
    {
        var agent = _scene.Create(name, position).AddComponent<NavAgent>();
        agent.radius = radius;
        return agent;
    }

    /// <summary>
    /// `centre` and `size` are in world units, so a block of height 2 centred at y = 1 stands on
    /// the ground at 0. The yaw turns it about its own centre.
    /// </summary>
    private BoxCollider Block(Vector3 centre, Vector3 size, float yawDegrees = 0f)
    {
        var box = _scene.Box("block", centre, size);
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        return box;
    }

    /// <summary>Steps until <paramref name="done"/> holds (failing after <paramref name="maxFrames"/>), checking <paramref name="every"/> frame.</summary>
    private int Run(Func<bool> done, int maxFrames, Action? every = null)
    {
        // The world steps before the condition is looked at, so at least one frame runs even if
        // the condition already holds. The callback comes before the check too, so the frame that
        // ends the run is measured as well. The result is the number of frames taken.
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            _scene.Frames();
            every?.Invoke();
            if (done())
            {
                return frame;
            }
        }

        throw new Xunit.Sdk.XunitException($"not done within {maxFrames} frames");
    }

    // Layouts: "box" a 2 x 2 block in the way; "wall" a long wall to walk round; "rotated" a
    // turned block; "corner" an L of two walls opening away from the agent; "none" open ground.
    [Theory]
    [InlineData("none", 10f, 0f)]
    [InlineData("box", 10f, 0f)]
    [InlineData("box", 10f, 0.6f)]
    [InlineData("wall", 10f, 0f)]
    [InlineData("rotated", 10f, 0f)]
    [InlineData("corner", 10f, 0f)]
    [InlineData("wall", -10f, 3f)]
    public void An_agent_walks_round_obstacles_to_its_destination_without_entering_them(string layout, float goalX, float goalZ)
    {
        var blocks = new List<BoxCollider>();
        switch (layout)
        {
            case "box":
                blocks.Add(Block(new Vector3(5f, 1f, 0f), new Vector3(2f, 2f, 2f)));
                break;
            case "wall":
                blocks.Add(Block(new Vector3(5f, 1f, 0f), new Vector3(1f, 2f, 12f)));
                // A second wall on the other side serves the case with the goal at x = -10. Both
                // reach from z = -6 to 6, so the agent has to go well off the straight line.
                blocks.Add(Block(new Vector3(-5f, 1f, 0f), new Vector3(1f, 2f, 12f)));
                break;
            case "rotated":
                blocks.Add(Block(new Vector3(5f, 1f, 0f), new Vector3(1f, 2f, 8f), 30f));
                break;
            case "corner":
                blocks.Add(Block(new Vector3(5f, 1f, 0f), new Vector3(1f, 2f, 8f)));
                // Meets the first wall near (5, 4) and closes the +z side, so the agent starts in
                // the angle between the two and gets out past the end at z = -4.
                blocks.Add(Block(new Vector3(2.5f, 1f, 4f), new Vector3(6f, 2f, 1f)));
                break;
        }

        var agent = Agent("walker", Vector3.Zero);
        var goal = new Vector3(goalX, 0f, goalZ);
        _scene.Frames();
        Assert.True(agent.SetDestination(goal));
        var closest = float.MaxValue;

        Run(() => agent.IsSettled, 600, () =>
        {
            // Raised to the middle of the blocks, which stand from y = 0 to 2, so the nearest
            // point lies level with it and the gap is purely sideways.
            var body = agent.Transform.Position + Vector3.UnitY;
            foreach (var block in blocks)
            {
                var touch = block.ClosestPoint(body) - body;
                closest = MathF.Min(closest, new Vector2(touch.X, touch.Z).Length());
            }
        });

        Assert.Equal(goalX, agent.Transform.Position.X, 0.02f);
        Assert.Equal(goalZ, agent.Transform.Position.Z, 0.02f);
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Without blocks nothing was measured and `closest` is still `float.MaxValue`, so there is
        // nothing to check.
        if (blocks.Count > 0)
        {
            // The centre may come no nearer than the radius, since closer would put the agent's
            // edge inside the block; 0.02 is allowed for rounding and step size.
            Assert.True(closest >= agent.radius - 0.02f, $"came within {closest} of an obstacle");
        }
    }

    [Fact]
    public void A_destination_inside_an_obstacle_moves_to_the_nearest_walkable_point()
    {
        var block = Block(new Vector3(5f, 1f, 0f), new Vector3(2f, 2f, 2f));
        var agent = Agent("walker", Vector3.Zero);
        _scene.Frames();

        agent.SetDestination(new Vector3(5f, 0f, 0.2f));
        Run(() => agent.IsSettled, 400);

        Assert.False(World.Navigation.IsWalkable(new Vector3(5f, 0f, 0f)));
        // `Destination` gives the point the agent was really sent to, which differs from the
        // requested one, as that lies inside the block.
        Assert.True(World.Navigation.IsWalkable(agent.Destination));
        var gap = block.ClosestPoint(agent.Transform.Position + Vector3.UnitY) - (agent.Transform.Position + Vector3.UnitY);
        // For a radius of 0.5 the agent must end between 0.48 and 1.5 from the block: outside it,
        // but not left somewhere far off.
        Assert.InRange(new Vector2(gap.X, gap.Z).Length(), agent.radius - 0.02f, agent.radius + 1f);
    }

    [Theory]
    [InlineData(0f, 3.5f, 8f)]
    [InlineData(2f, 5f, 4f)]
    public void Speed_acceleration_and_stopping_distance_shape_the_walk(float stoppingDistance, float speed, float acceleration)
    {
        var agent = Agent("walker", Vector3.Zero);
        agent.stoppingDistance = stoppingDistance;
        agent.speed = speed;
        agent.acceleration = acceleration;
        _scene.Frames();
        agent.SetDestination(new Vector3(0f, 0f, 20f));
        var fastest = 0f;
        var previous = 0f;
        var steepest = 0f;

        Run(() => agent.IsSettled, 800, () =>
        {
            var now = agent.Velocity.Length();
            fastest = MathF.Max(fastest, now);
            // The frame in which the agent settles is left out, so a final drop to a standstill
            // may be steeper than the acceleration allows.
            if (!agent.IsSettled)
            {
                // The change of speed in one frame divided by the frame's length gives units per
                // second squared, comparable with `acceleration`. The absolute value covers
                // braking as well as starting.
                steepest = MathF.Max(steepest, MathF.Abs(now - previous) / PhysicsScene.Step);
            }

            previous = now;
        });

        Assert.Equal(speed, fastest, 0.01f);
        Assert.True(steepest <= acceleration + 0.01f, $"changed speed at {steepest}/s^2");
        // With a stopping distance of 2 the agent must end between z = 17.98 and 20.01: no more
        // than that distance short of the goal, and hardly past it.
        Assert.InRange(20f - agent.Transform.Position.Z, -0.01f, stoppingDistance + 0.02f);
        // The goal lies straight along +z, so the agent either keeps its first rotation or faces
        // that way.
        Assert.True(agent.Transform.Rotation.Equals(Quaternion.Identity) || MathF.Abs(agent.Transform.Forward.Z - 1f) < 0.01f);
    }

    [Fact]
    public void A_stopped_agent_stands_still_and_walks_on_when_resumed()
    {
        var agent = Agent("walker", Vector3.Zero);
        _scene.Frames();
        agent.SetDestination(new Vector3(10f, 0f, 0f));
        _scene.Frames(30);

        agent.IsStopped = true;
        var held = agent.Transform.Position;
        _scene.Frames(30);
        // The position must match exactly after 30 frames, so stopping takes effect at once with
        // no braking distance.
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // The way is kept while the agent is stopped, which is why clearing the flag is enough and
        // no new destination is set.
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        Run(() => agent.IsSettled, 400);
        Assert.Equal(10f, agent.Transform.Position.X, 0.02f);
    }

    [Fact]
    public void A_resting_agent_given_a_far_destination_walks_again_and_a_near_one_keeps_it_resting()
    {
        var agent = Agent("walker", Vector3.Zero);
        _scene.Frames();
        agent.SetDestination(new Vector3(3f, 0f, 0f));
        Run(() => agent.IsSettled, 300);

        // Only 0.05 from where the agent rests, too little to start a walk; the next destination
        // is 6 away and must wake it within one frame.
        agent.SetDestination(new Vector3(3.05f, 0f, 0f));
        _scene.Frames(5);
        Assert.True(agent.IsSettled);

        agent.SetDestination(new Vector3(-3f, 0f, 0f));
        _scene.Frames();
        Assert.False(agent.IsSettled);
        Run(() => agent.IsSettled, 300);
        Assert.Equal(-3f, agent.Transform.Position.X, 0.02f);
    }

    [Fact]
    public void A_target_moved_every_frame_is_followed()
    {
        var agent = Agent("chaser", Vector3.Zero);
        agent.speed = 5f;
        var target = _scene.Create("target", new Vector3(5f, 0f, 0f));
        _scene.Frames();

        for (var frame = 0; frame < 200; frame++)
        {
            target.Transform.Position = new Vector3(5f, 0f, frame * 0.02f);
            // A new destination in every frame must not make the agent begin again from a
            // standstill, or it would fall behind a target that moves 0.02 a frame.
            agent.SetDestination(target.Transform.Position);
            _scene.Frames();
        }

        Assert.True(NavigationWorld.FlatDistance(agent.Transform.Position, target.Transform.Position) < 0.1f);
    }

    [Fact]
    public void Two_agents_walking_at_each_other_pass_without_overlapping()
    {
        var a = Agent("a", new Vector3(-5f, 0f, 0f));
        // The small offset in z keeps the two from meeting exactly head on, where neither side
        // would be the nearer one to pass on.
        var b = Agent("b", new Vector3(5f, 0f, 0.01f));
        _scene.Frames();
        a.SetDestination(new Vector3(5f, 0f, 0f));
        b.SetDestination(new Vector3(-5f, 0f, 0f));
        var closest = float.MaxValue;

        Run(() => a.IsSettled && b.IsSettled, 1000,
            () => closest = MathF.Min(closest, NavigationWorld.FlatDistance(a.Transform.Position, b.Transform.Position)));

        // Two radii of 0.5 make 1, so the agents may overlap by at most 0.05 at their closest.
        Assert.True(closest >= 0.95f, $"closest {closest}");
        Assert.Equal(5f, a.Transform.Position.X, 0.05f);
        Assert.Equal(-5f, b.Transform.Position.X, 0.05f);
    }

    [Fact]
    public void An_agent_switched_off_cannot_be_sent_and_is_not_on_the_ground()
    {
        var agent = Agent("walker", Vector3.Zero);
        agent.Enabled = false;

        Assert.False(agent.IsOnGround);
        Assert.False(agent.SetDestination(Vector3.One));
        agent.Enabled = true;
        // No frame is stepped in between: switching the agent on puts it back on the ground at
        // once, ready to be sent.
        Assert.True(agent.IsOnGround);
        Assert.True(agent.SetDestination(Vector3.One));
    }

    [Fact]
    public void Warp_places_the_agent_and_drops_its_way()
    {
        var agent = Agent("walker", Vector3.Zero);
        _scene.Frames();
        agent.SetDestination(new Vector3(10f, 0f, 0f));
        _scene.Frames(10);

        Assert.True(agent.Warp(new Vector3(-4f, 0f, 2f)));
        // Ten more frames show that the agent stays where it was put and does not take up its old
        // walk to x = 10.
        _scene.Frames(10);

        Assert.Equal(new Vector3(-4f, 0f, 2f), agent.Transform.Position);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void An_obstacle_switched_on_across_a_straight_way_is_walked_round()
    {
        var agent = Agent("walker", Vector3.Zero);
        _scene.Frames();
        agent.SetDestination(new Vector3(12f, 0f, 0f));
        _scene.Frames(10);
        // Appears only after the agent has set out over open ground, so the way chosen at the
        // start now runs through it. It covers x from 5.5 to 6.5 and z from -3 to 3.
        var wall = Block(new Vector3(6f, 1f, 0f), new Vector3(1f, 2f, 6f));
        var closest = float.MaxValue;

        Run(() => agent.IsSettled, 600, () =>
        {
            var body = agent.Transform.Position + Vector3.UnitY;
            var touch = wall.ClosestPoint(body) - body;
            closest = MathF.Min(closest, new Vector2(touch.X, touch.Z).Length());
        });

        Assert.Equal(12f, agent.Transform.Position.X, 0.05f);
        Assert.True(closest >= agent.radius - 0.02f, $"came within {closest}");
    }

    [Fact]
    public void An_agent_own_solid_and_low_floors_are_no_obstacles()
    {
        // The top of the floor is at y = 0, level with the agent's feet, so it is ground to walk
        // on although it is a solid box.
        _scene.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        var agent = Agent("walker", Vector3.Zero);
        var body = agent.SceneObject.AddComponent<CapsuleCollider>();
        body.center = Vector3.UnitY;
        _scene.Frames();

        // The agent's own capsule stands at this very point, so counting it as an obstacle would
        // leave the agent walled in by itself.
        Assert.True(World.Navigation.IsWalkable(Vector3.Zero));
        agent.SetDestination(new Vector3(4f, 0f, 0f));
        Run(() => agent.IsSettled, 300);
        Assert.Equal(4f, agent.Transform.Position.X, 0.02f);
    }
}
