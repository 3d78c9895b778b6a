using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Navigation;
using Pawfront.Engine.Physics;

namespace Pawfront.Bench.Suites;

/// <summary>
/// The broadphase against testing every pair, on the same spread-out boxes with the same pairs
/// found; and a steady scene of colliders, bodies, a controller, triggers and walking agents that
/// must allocate nothing frame after frame.
/// </summary>
public sealed class PhysicsSuite : IBenchSuite
{
    public string Name => "Physics";

    public void Run(BenchContext context)
    {
        var rounds = context.Quick ? 15 : 41;
        var counts = new[] { 100, 1_000, 4_000 };
        var hash = new SpatialHash(4f);
        var pairs = new PairBuffer();
        var reference = new PairBuffer();
        var sets = counts.Select(n => Enumerable.Range(0, BoxesPerSample / n).Select(f => SpreadOut(n, 1234 + n * 31 + f)).ToArray()).ToArray();
        Warm(hash, pairs, reference);

        // Rounds interleave every measurement, so a busy machine slows all of them alike, and each
        // figure is the best round: the one least disturbed by whatever else the machine runs.
        // Each call takes the next of many different sets of boxes, 32,000 boxes in all whatever
        // the set size, so no size is timed on data whose branches the processor has learnt by
        // heart (it does, for a small set repeated).
        var broadphase = new double[counts.Length][];
        var allPairs = new double[counts.Length][];
        for (var c = 0; c < counts.Length; c++)
        {
            broadphase[c] = new double[rounds];
            allPairs[c] = new double[rounds];
        }

        for (var r = 0; r < rounds; r++)
        {
            for (var c = 0; c < counts.Length; c++)
            {
                var frames = sets[c];
                var count = counts[c];
                var next = 0;
                broadphase[c][r] = Seconds(() =>
                {
                    hash.Build(frames[next++ % frames.Length], count);
                    hash.FindPairs(pairs);
                }, frames.Length);
                allPairs[c][r] = Seconds(() => SpatialHash.AllPairs(frames[next++ % frames.Length], count, reference), Math.Max(1, 2_000_000 / (count * count)));
            }
        }

        var costs = new double[counts.Length];
        for (var c = 0; c < counts.Length; c++)
        {
            var count = counts[c];
            var same = true;
            foreach (var set in sets[c])
            {
                hash.Build(set, count);
                hash.FindPairs(pairs);
                SpatialHash.AllPairs(set, count, reference);
                same &= Fingerprint(pairs) == Fingerprint(reference);
            }

            costs[c] = broadphase[c].Min();
            var referenceCost = allPairs[c].Min();
            var speedup = referenceCost / costs[c];
            var (goal, met) = count switch
            {
                100 => (">= 0.5x (at most 2x slower)", speedup >= 0.5),
                1_000 => (">= 20.0x", speedup >= 20.0),
                _ => ("same pairs", true),
            };
            context.Add($"broadphase, {count:N0} spread-out colliders ({pairs.Count} pairs, {(same ? "same pairs" : "PAIRS DIFFER")})",
                BenchContext.Time(costs[c]), $"all pairs {BenchContext.Time(referenceCost)}", BenchContext.Ratio(speedup), goal, met && same);
        }

        var growth = costs[2] / costs[1];
        context.Add("broadphase growth, 1,000 to 4,000 colliders", BenchContext.Time(costs[2]), $"1,000: {BenchContext.Time(costs[1])}",
            BenchContext.Ratio(growth), "<= 5.0x", growth <= 5.0);

        Crowd(context, hash, pairs, reference, rounds);
        SteadyScene(context);
    }

    // A massed battle's colliders: 400 bodies in ranks, each under its own wide fight area, half
    // under a ranged volume and half under a melee one; volumes ignore volumes and bodies ignore
    // bodies. The broadphase with those groups is timed against the same boxes filed without
    // them and the pairs that do not meet dropped afterwards (the way before groups), and its
    // pair set is compared with every pair tested under the same rule.
    private static void Crowd(BenchContext context, SpatialHash hash, PairBuffer pairs, PairBuffer reference, int rounds)
    {
        var sets = Enumerable.Range(0, BoxesPerSample / CrowdCount).Select(f => CrowdBoxes(77 + f)).ToArray();
        var groups = Enumerable.Range(0, CrowdCount).Select(i => (byte)(i < CrowdBodies ? 0 : 1)).ToArray();
        ulong[] meets = [0b10, 0b01];
        var random = new Random(5);
        var still = Enumerable.Range(0, CrowdCount).Select(_ => random.NextDouble() < 0.9).ToArray();
        var grouped = new double[rounds];
        var filtered = new double[rounds];
        var resting = new double[rounds];
        var kept = 0;
        for (var r = 0; r < rounds; r++)
        {
            var next = 0;
            grouped[r] = Seconds(() =>
            {
                hash.Build(sets[next++ % sets.Length], CrowdCount, groups, meets);
                hash.FindPairs(pairs);
            }, sets.Length);
            resting[r] = Seconds(() =>
            {
                hash.Build(sets[next++ % sets.Length], CrowdCount, groups, meets, still);
                hash.FindPairs(pairs);
            }, sets.Length);
            filtered[r] = Seconds(() =>
            {
                hash.Build(sets[next++ % sets.Length], CrowdCount);
                hash.FindPairs(reference);
                kept = 0;
                foreach (var pair in reference.Items)
                {
                    kept += (int)(meets[groups[pair.A]] >> groups[pair.B]) & 1;
                }
            }, sets.Length);
        }

        var same = true;
        var sameResting = true;
        var all = 0;
        var moved = 0;
        foreach (var set in sets.Take(4))
        {
            hash.Build(set, CrowdCount, groups, meets, still);
            hash.FindPairs(pairs);
            moved = pairs.Count;
            SpatialHash.AllPairs(set, CrowdCount, groups, meets, reference);
            var expected = new PairBuffer();
            foreach (var pair in reference.Items)
            {
                if (!still[pair.A] || !still[pair.B])
                {
                    expected.Add(pair.A, pair.B);
                }
            }

            sameResting &= Fingerprint(pairs) == Fingerprint(expected);
            hash.Build(set, CrowdCount, groups, meets);
            hash.FindPairs(pairs);
            same &= Fingerprint(pairs) == Fingerprint(reference);
            hash.Build(set, CrowdCount);
            hash.FindPairs(reference);
            all = reference.Count;
        }

        var cost = grouped.Min();
        var before = filtered.Min();
        context.Add($"broadphase, battle crowd of {CrowdCount:N0} colliders ({pairs.Count:N0} pairs that meet of {all:N0} overlapping, {(same ? "same pairs" : "PAIRS DIFFER")})",
            BenchContext.Time(cost), $"filed without groups, filtered after: {BenchContext.Time(before)}", BenchContext.Ratio(before / cost), ">= 2.5x", before / cost >= 2.5 && same);

        // The world keeps the last step's pairs of two colliders that have not changed, and asks
        // the broadphase only for the pairs with a moved one in them.
        var rest = resting.Min();
        context.Add($"broadphase, same crowd with nine in ten still ({moved:N0} pairs with a moved one, {(sameResting ? "same pairs" : "PAIRS DIFFER")})",
            BenchContext.Time(rest), $"all moved: {BenchContext.Time(cost)}", BenchContext.Ratio(cost / rest), ">= 2.0x", cost / rest >= 2.0 && sameResting);
    }

    private const int CrowdBodies = 400;
    private const int CrowdCount = CrowdBodies * 3;

    // Ranks of twenty a metre and a half apart, everyone turned a little differently.
    private static Bounds[] CrowdBoxes(int seed)
    {
        var random = new Random(seed);
        var boxes = new Bounds[CrowdCount];
        for (var i = 0; i < CrowdBodies; i++)
        {
            var at = new Vector3((i % 20 - 9.5f) * 1.5f + (float)random.NextDouble() * 0.4f, 0f, (i / 20 - 9.5f) * 1.4f + (float)random.NextDouble() * 0.4f);
            boxes[i] = Bounds.FromCenter(at + new Vector3(0f, 0.9f, 0f), new Vector3(0.35f, 0.9f, 0.35f));
            var yaw = (float)random.NextDouble() * MathF.PI;
            var turned = MathF.Abs(MathF.Cos(yaw)) + MathF.Abs(MathF.Sin(yaw));
            boxes[CrowdBodies + i] = Bounds.FromCenter(at + new Vector3(0f, 0.7f, 0f), new Vector3(5.23f * turned, 0.7f, 5.23f * turned));
            boxes[2 * CrowdBodies + i] = i % 2 == 0
                ? Bounds.FromCenter(at + new Vector3(0f, 0.7f, 0f), new Vector3(4.43f * turned, 0.7f, 4.43f * turned))
                : Bounds.FromCenter(at + new Vector3(0f, 1f, 0f), new Vector3(1.6f));
        }

        return boxes;
    }

    // One untimed call first, so a sample does not pay for the caches the previous one filled.
    private static double Seconds(Action action, int iterations)
    {
        action();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < iterations; i++)
        {
            action();
        }

        return watch.Elapsed.TotalSeconds / iterations;
    }

    // Both sides run long enough for the runtime to compile them fully before anything is timed.
    private static void Warm(SpatialHash hash, PairBuffer pairs, PairBuffer reference)
    {
        var boxes = SpreadOut(500, 99);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < 0.5)
        {
            hash.Build(boxes, boxes.Length);
            hash.FindPairs(pairs);
            SpatialHash.AllPairs(boxes, 100, reference);
        }
    }

    private const int BoxesPerSample = 32_000;

    // Boxes 0.5 to 1.5 across at one per 9 square units, whatever their number.
    private static Bounds[] SpreadOut(int count, int seed)
    {
        var random = new Random(seed);
        var side = MathF.Sqrt(count) * 3f;
        var boxes = new Bounds[count];
        for (var i = 0; i < count; i++)
        {
            var centre = new Vector3((float)random.NextDouble() * side, (float)random.NextDouble() * 2f, (float)random.NextDouble() * side);
            var half = 0.25f + (float)random.NextDouble() * 0.5f;
            boxes[i] = Bounds.FromCenter(centre, new Vector3(half));
        }

        return boxes;
    }

    private static ulong Fingerprint(PairBuffer buffer)
    {
        var sorted = buffer.Items.ToArray();
        Array.Sort(sorted);
        var hash = 14695981039346656037UL;
        foreach (var pair in sorted)
        {
            hash = (hash ^ (uint)pair.A) * 1099511628211UL;
            hash = (hash ^ (uint)pair.B) * 1099511628211UL;
        }

        return hash;
    }

    // A small level: floor, walls, boxes at rest, trigger pads, a hero walking a circle with a
    // controller and asking for nearby colliders, and agents crossing the field and back.
    private static void SteadyScene(BenchContext context)
    {
        var world = new World();
        Solid(world, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f)).SceneObject.Tag = "Floor";
        Solid(world, "wall", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 12f));
        for (var i = 0; i < 40; i++)
        {
            var item = new SceneObject(world, "item");
            item.Transform.Position = new Vector3(-30f + i * 1.5f, 0.25f + i % 3, -30f);
            item.AddComponent<BoxCollider>().size = new Vector3(0.5f);
            item.AddComponent<Rigidbody>();
        }

        for (var i = 0; i < 12; i++)
        {
            var pad = new SceneObject(world, "pad");
            pad.Transform.Position = new Vector3(-20f + i * 4f, 0.5f, (i % 2 == 0 ? 6f : -6f));
            var box = pad.AddComponent<BoxCollider>();
            box.size = new Vector3(3f, 1f, 3f);
            box.isTrigger = true;
            pad.AddComponent<Counter>();
        }

        var hero = new SceneObject(world, "hero");
        hero.Transform.Position = new Vector3(10f, 0f, 10f);
        hero.AddComponent<CharacterController>().center = Vector3.UnitY;
        hero.AddComponent<Walker>();

        for (var i = 0; i < 150; i++)
        {
            var soldier = new SceneObject(world, "soldier");
            var row = i / 10;
            var left = new Vector3(-25f, 0f, -14f + row * 2f + (i % 10) * 0.1f);
            var right = new Vector3(25f, 0f, -14f + row * 2f + (i % 10) * 0.1f) + new Vector3(0f, 0f, 0.05f * i);
            soldier.Transform.Position = left + new Vector3((i % 10) * 1.2f, 0f, 0f);
            soldier.AddComponent<CapsuleCollider>().center = Vector3.UnitY;
            var agent = soldier.AddComponent<NavAgent>();
            var patrol = soldier.AddComponent<NavigationSuite.Patrol>();
            patrol.a = left + new Vector3((i % 10) * 1.2f, 0f, 0f);
            patrol.b = right - new Vector3((i % 10) * 1.2f, 0f, 0f);
            patrol.agent = agent;
        }

        const float frame = 1f / 60f;
        for (var i = 0; i < 1_500; i++)
        {
            world.Step(frame); // 25 s: every agent has turned at least once, so every buffer has grown
        }

        var (bytes, gen0) = BenchContext.Allocations(() =>
        {
            for (var i = 0; i < 600; i++)
            {
                world.Step(frame);
            }
        });
        var reports = world.FindObjectsOfType<Counter>().Sum(c => c.reports);
        context.Add($"600 steady frames, physics and 150 agents ({world.Physics.ColliderCount} colliders, {reports} trigger reports)",
            $"{bytes} B", "0 B", "-", "0 B", bytes == 0);
        context.Add("600 steady frames, physics and agents: gen-0 collections", gen0.ToString(), "0", "-", "0", gen0 == 0);
    }

    private static BoxCollider Solid(World world, string name, Vector3 position, Vector3 size)
    {
        var obj = new SceneObject(world, name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    private sealed class Counter : Behaviour
    {
        public int reports;

        protected internal override void OnTriggerEnter(Collider other) => reports++;

        protected internal override void OnTriggerExit(Collider other) => reports++;
    }

    private sealed class Walker : Behaviour
    {
        private readonly Collider[] _near = new Collider[16];
        private CharacterController? _controller;
        private float _angle;

        protected internal override void Start() => _controller = GetComponent<CharacterController>();

        protected internal override void Update()
        {
            _angle += World.Time.DeltaTime;
            var direction = new Vector3(MathF.Cos(_angle), 0f, MathF.Sin(_angle));
            _controller!.Move(direction * 8f * World.Time.DeltaTime);
            World.Physics.OverlapSphere(Transform.Position, 3f, _near);
        }
    }
}
