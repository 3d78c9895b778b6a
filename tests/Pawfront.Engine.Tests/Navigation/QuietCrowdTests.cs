/*
 * Plays the same disturbed crowd twice, once reusing quiet pairs and once walking every pair, and
 * demands identical positions frame by frame. Play builds the scene, lets the agents settle around
 * the origin, applies the disturbance named by the test row and records 240 frames into an
 * Outcome. The test compares the two recordings and uses the walked run to check that the
 * disturbance did something and that the agents ended up apart. The names in the rows must match
 * the switch cases in Play, because a name without a case disturbs nothing.
 */
using System.Numerics;
using Pawfront.Engine.Navigation;
using Pawfront.Engine.Tests.Physics;

namespace Pawfront.Engine.Tests.Navigation;

// A settled crowd skips the pairs of agents that stand as they stood; whatever disturbs it must
// come out exactly as when every pair is walked, and the disturbance must be pushed apart.
[Collection(SerialWorlds.Name)]
public class QuietCrowdTests
{
    private const int Count = 120;

    [Theory]
    [InlineData("moved by hand onto a neighbour")]
    [InlineData("radius grown into its neighbours")]
    [InlineData("a new agent made on top of one")]
    [InlineData("one removed, another moved by hand")]
    [InlineData("a walker sent through the crowd")]
    [InlineData("two stopped on each other, then let go")]
    public void A_disturbed_settled_crowd_moves_exactly_as_when_every_pair_is_walked(string disturbance)
    {
        var reused = Play(disturbance, reuse: true);
        var walked = Play(disturbance, reuse: false);

        // Two runs in which nothing moved would also be equal, so the comparison below means
        // something only once this holds.
        Assert.True(walked.Moved > 0, $"{disturbance}: nothing in the crowd moved");
        Assert.True(walked.FinalGap >= 0.9f, $"{disturbance}: agents left {walked.FinalGap} apart");
        for (var frame = 0; frame < walked.Frames.Count; frame++)
        {
            // The vectors are compared exactly, without a tolerance, so even a rounding difference
            // between the two runs fails at the first frame that shows it.
            Assert.True(walked.Frames[frame].SequenceEqual(reused.Frames[frame]),
                $"{disturbance}: frame {frame} differs (reused pairs moved {reused.Moved} agents, walked pairs {walked.Moved})");
        }
    }

    private static Outcome Play(string disturbance, bool reuse)
    {
        var scene = new PhysicsScene();
        scene.World.Navigation.ReusesQuietPairs = reuse;
        var agents = new List<NavAgent>();
        for (var i = 0; i < Count; i++)
        {
            // Twelve columns and ten rows, 2.5 apart and centred on z = 30: agent 0 starts at
            // (-13.75, 0, 18.75) and agent 119 at (13.75, 0, 41.25).
            var position = new Vector3(i % 12 - 5.5f, 0f, i / 12 - 4.5f) * 2.5f + new Vector3(0f, 0f, 30f);
            agents.Add(scene.Create($"agent {i}", position).AddComponent<NavAgent>());
        }

        // The widest agent sets the crowd's cells: one as wide as the grown radius from the start.
        agents[^1].radius = 0.9f;

        scene.Frames();
        foreach (var agent in agents)
        {
            agent.SetDestination(Vector3.Zero);
        }

        for (var waited = 0; !agents.All(a => a.IsSettled); waited++)
        {
            Assert.True(waited < 3000, "the crowd never settled");
            scene.Frames();
        }

        scene.Frames(30);
        var before = agents.Select(a => a.Transform.Position).ToArray();
        // The crowd settles around the origin, so sorting by distance from it and taking the
        // fourth and fifth picks two agents with others near them.
        var near = agents.OrderBy(a => a.Transform.Position.Length()).ToArray();
        var (first, second) = (near[3], near[4]);
        // About 0.36 from the second agent's centre, well under the 0.9 gap demanded at the end,
        // so the crowd has to push the pair apart.
        var beside = second.Transform.Position + new Vector3(0.3f, 0f, 0.2f);
        switch (disturbance)
        {
            case "moved by hand onto a neighbour":
                first.Transform.Position = beside;
                break;
            case "radius grown into its neighbours":
                first.radius = 0.9f;
                break;
            case "a new agent made on top of one":
                agents.Add(scene.Create("newcomer", beside).AddComponent<NavAgent>());
                break;
            case "one removed, another moved by hand":
                scene.World.DestroyImmediate(agents[0].SceneObject);
                agents.RemoveAt(0);
                first.Transform.Position = beside;
                break;
            case "a walker sent through the crowd":
                var walker = scene.Create("walker", new Vector3(0f, 0f, -12f)).AddComponent<NavAgent>();
                agents.Add(walker);
                scene.Frames();
                walker.SetDestination(new Vector3(0f, 0f, 12f));
                break;
            case "two stopped on each other, then let go":
                // Two stopped agents never push each other; let go, they rest pressed and give way.
                first.IsStopped = true;
                second.IsStopped = true;
                first.Transform.Position = beside;
                scene.Frames(200); // until the crowd around is still again
                first.IsStopped = false;
                second.IsStopped = false;
                break;
        }

        var frames = new List<Vector3[]>();
        for (var f = 0; f < 240; f++)
        {
            scene.Frames();
            frames.Add(agents.Select(a => a.Transform.Position).ToArray());
        }

        // The newcomer and the walker were appended after the first 120 agents and have no earlier
        // position, so Take leaves them out.
        var moved = agents.Take(before.Length).Where((a, i) => a.Transform.Position != before[i]).Count();
        return new Outcome(frames, moved, CrowdGap.Smallest(agents));
    }

    private sealed record Outcome(List<Vector3[]> Frames, int Moved, float FinalGap);
}
