using System.Diagnostics;
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Navigation;
using Pawfront.Engine.Physics;

namespace Pawfront.Bench.Suites;

/// <summary>
/// Crowd cost: two groups of agents crossing a field with a few blocks, each agent walking to its
/// own point on the far side and back, so they keep meeting head on. The field grows with the
/// crowd, so the density (and so the work per agent) stays the same.
/// </summary>
public sealed class NavigationSuite : IBenchSuite
{
    private const int StepsPerSample = 25;

    public string Name => "Navigation";

    public void Run(BenchContext context)
    {
        var rounds = context.Quick ? 9 : 25;
        var small = Field(300);
        var large = Field(1_200);
        for (var i = 0; i < 400; i++)
        {
            small.Step(TimeState.FixedStep); // 8 s: everyone is under way and the ways are planned
            large.Step(TimeState.FixedStep);
        }

        // Rounds interleave the two crowds; each figure is the best round (least disturbed).
        var smallCost = double.MaxValue;
        var largeCost = double.MaxValue;
        for (var r = 0; r < rounds; r++)
        {
            smallCost = Math.Min(smallCost, StepSeconds(small));
            largeCost = Math.Min(largeCost, StepSeconds(large));
        }

        var moving = small.FindObjectsOfType<NavAgent>().Count(a => !a.IsSettled);
        context.Add($"crowd step, 300 agents crossing ({moving} moving)", BenchContext.Time(smallCost), "budget 2 ms",
            BenchContext.Ratio(smallCost / 0.002), "<= 2 ms", smallCost <= 0.002);
        var perAgent = largeCost / 1_200 / (smallCost / 300);
        context.Add("crowd step, cost per agent at 1,200 agents", BenchContext.Time(largeCost / 1_200),
            $"at 300: {BenchContext.Time(smallCost / 300)}", BenchContext.Ratio(perAgent), "<= 1.5x", perAgent <= 1.5);
    }

    private static double StepSeconds(World world)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < StepsPerSample; i++)
        {
            world.Step(TimeState.FixedStep);
        }

        return watch.Elapsed.TotalSeconds / StepsPerSample;
    }

    // Agents 2.5 apart in both groups; a block per 100 agents in the middle strip.
    private static World Field(int count)
    {
        var world = new World();
        var side = MathF.Sqrt(count) * 2.5f;
        var random = new Random(count);
        for (var b = 0; b < count / 100; b++)
        {
            var block = new SceneObject(world, "block");
            block.Transform.Position = new Vector3(((float)random.NextDouble() - 0.5f) * side * 0.3f, 1f, ((float)random.NextDouble() - 0.5f) * side);
            block.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
        }

        var perColumn = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (var i = 0; i < count; i++)
        {
            var left = i % 2 == 0;
            var slot = i / 2;
            var z = (slot % perColumn + 0.5f) / perColumn * side - side * 0.5f;
            var x = side * 0.25f + slot / perColumn * 2.5f;
            var home = new Vector3(left ? -x : x, 0f, z);
            var away = new Vector3(left ? x : -x, 0f, z + 0.5f);
            var obj = new SceneObject(world, "agent");
            obj.Transform.Position = home;
            var agent = obj.AddComponent<NavAgent>();
            var patrol = obj.AddComponent<Patrol>();
            patrol.a = home;
            patrol.b = away;
            patrol.agent = agent;
        }

        return world;
    }

    /// <summary>Walks between two points: when it comes to rest at one, it sets off for the other.</summary>
    internal sealed class Patrol : Behaviour
    {
        public Vector3 a;
        public Vector3 b;
        public NavAgent? agent;
        private bool _toB;

        protected internal override void Update()
        {
            if (agent!.IsSettled || !agent.HasPath)
            {
                _toB = !_toB;
                agent.SetDestination(_toB ? b : a);
            }
        }
    }
}
