using System.Numerics;
using Pawfront.Engine.Navigation;
using Pawfront.Engine.Tests.Physics;

namespace Pawfront.Engine.Tests.Navigation;

[Collection(SerialWorlds.Name)]
public class CrowdTests
{
    // Agents start on a ring (or a filled square) and all head for the same point.
    [Theory]
    [InlineData(300, "ring", false)]
    [InlineData(300, "square", false)]
    [InlineData(300, "ring", true)]
    [InlineData(60, "ring", false)]
    public void A_crowd_converging_on_one_point_keeps_apart_and_comes_to_rest(int count, string start, bool obstacle)
    {
        var scene = new PhysicsScene();
        if (obstacle)
        {
            scene.Box("block", new Vector3(0f, 1f, 8f), new Vector3(6f, 2f, 2f));
        }

        var agents = new NavAgent[count];
        for (var i = 0; i < count; i++)
        {
            var position = start == "ring"
                ? new Vector3(MathF.Cos(i * MathF.Tau / count), 0f, MathF.Sin(i * MathF.Tau / count)) * 40f
                : new Vector3(i % 20 - 9.5f, 0f, i / 20 - 7.5f) * 2.5f + new Vector3(0f, 0f, 40f);
            agents[i] = scene.Create($"agent {i}", position).AddComponent<NavAgent>();
        }

        scene.Frames();
        foreach (var agent in agents)
        {
            agent.SetDestination(Vector3.Zero);
        }

        var frames = 0;
        var worstOverlap = 0f;
        while (!agents.All(a => a.IsSettled))
        {
            scene.Frames();
            Assert.True(++frames < 3000, $"{agents.Count(a => !a.IsSettled)} agents still moving after {frames} frames");
            if (frames % 10 == 0)
            {
                worstOverlap = MathF.Max(worstOverlap, 1f - CrowdGap.Smallest(agents));
            }
        }

        Assert.True(worstOverlap <= 0.2f, $"agents overlapped by {worstOverlap} while moving");
        var rest = agents.Select(a => a.Transform.Position).ToArray();
        Assert.True(CrowdGap.Smallest(agents) >= 0.9f, $"agents at rest only {CrowdGap.Smallest(agents)} apart");

        scene.Frames(200);
        Assert.Equal(rest, agents.Select(a => a.Transform.Position).ToArray());
        Assert.All(agents, a => Assert.Equal(Vector3.Zero, a.Velocity));
        var spread = agents.Max(a => a.Transform.Position.Length());
        Assert.True(spread < MathF.Sqrt(count), $"the crowd spread to {spread}");
    }

    // Three idle agents in a row, the first two overlapping, the third clear of the second by less
    // than the push the second takes: parting the first two presses the second into the third,
    // which must give way within the same step, whatever order the agents were made in (the agent
    // made first takes a pair's turn, so the press may come after the third's turn in a pass).
    [Theory]
    [InlineData(new[] { 0f, 0.1f, 1.2f }, new[] { 0, 1, 2 })]
    [InlineData(new[] { 0f, 0.1f, 1.2f }, new[] { 0, 2, 1 })]
    [InlineData(new[] { 0f, 0.6f, 1.75f }, new[] { 2, 1, 0 })]
    public void An_agent_pushed_into_a_neighbour_it_was_clear_of_moves_it_the_same_step(float[] xs, int[] order)
    {
        var scene = new PhysicsScene();
        var agents = new NavAgent[3];
        foreach (var k in order)
        {
            agents[k] = scene.Create($"agent {k}", new Vector3(xs[k], 0f, 0f)).AddComponent<NavAgent>();
        }

        scene.Frames();

        var x = agents.Select(a => a.Transform.Position.X).ToArray();
        Assert.True(x[0] < xs[0], $"the first stayed at {x[0]}");
        Assert.True(x[2] > xs[2], $"the third stayed at {x[2]}");
    }
}
