/*
 * Times one World.Step over 5,000 updating Spinner components against FlatLoop, which does the
 * same sums over two arrays, then checks that steady stepping allocates nothing. Run builds the
 * world, steps it once untimed, times both sides and passes when the ratio is at most 5. The
 * arithmetic and the starting velocities are written twice, in Spinner and in Run with FlatLoop,
 * so a change to one must be made in the other or the ratio compares different work.
 */
using System.Numerics;
using Pawfront.Engine.Core;

namespace Pawfront.Bench.Suites;

/// <summary>The frame loop: per-behaviour update cost and steady-state allocations.</summary>
public sealed class CoreSuite : IBenchSuite
{
    private const int Count = 5_000;

    public string Name => "Core";

    public void Run(BenchContext context)
    {
        var world = new World();
        var spinners = new Spinner[Count];
        for (var i = 0; i < Count; i++)
        {
            spinners[i] = new SceneObject(world, "spinner").AddComponent<Spinner>();
            spinners[i].Seed(i);
        }

        // One step ahead of the timing keeps whatever the first frame does only once out of the
        // medians and the allocation count.
        world.Step(1f / 60f);

        // The reference does the same arithmetic over plain arrays, without objects or calls.
        var positions = new Vector3[Count];
        var velocities = new Vector3[Count];
        for (var i = 0; i < Count; i++)
        {
            velocities[i] = new Vector3(i % 7, 1, i % 5) * 0.01f;
        }

        var iterations = context.Quick ? 200 : 1_000;
        var frame = BenchContext.MedianSeconds(() => world.Step(1f / 60f), iterations / 10, 10);
        var flat = BenchContext.MedianSeconds(() => FlatLoop(positions, velocities, 1f / 60f), iterations / 10, 10);
        var ratio = frame / flat;
        context.Add($"one frame, {Count:N0} updating behaviours", BenchContext.Time(frame), $"flat array loop {BenchContext.Time(flat)}",
            BenchContext.Ratio(ratio), "<= 5.0x", ratio <= 5.0);

        var (bytes, gen0) = BenchContext.Allocations(() =>
        {
            for (var i = 0; i < 600; i++)
            {
                world.Step(1f / 60f);
            }
        });
        context.Add("600 steady frames: bytes allocated", $"{bytes} B", "0 B", "-", "0 B", bytes == 0);
        context.Add("600 steady frames: gen-0 collections", gen0.ToString(), "0", "-", "0", gen0 == 0);
        GC.KeepAlive(spinners);
    }

    private static void FlatLoop(Vector3[] positions, Vector3[] velocities, float dt)
    {
        for (var i = 0; i < positions.Length; i++)
        {
            var p = positions[i] + velocities[i] * dt;
            // Y moves at 0.01 units a second, about 0.00017 a step, so passing 10 takes some
            // 60,000 steps: the wrap mostly costs its comparison.
            if (p.Y > 10f)
            {
                p.Y = 0f;
            }

            positions[i] = p;
        }
    }

    private sealed class Spinner : Behaviour
    {
        private Vector3 _position;
        private Vector3 _velocity;

        /// <summary>
        /// Must match the velocities filled in Run: i = 9 gives (2, 1, 4) * 0.01 in both.
        /// </summary>
        public void Seed(int i) => _velocity = new Vector3(i % 7, 1, i % 5) * 0.01f;

        protected internal override void Update()
        {
            var p = _position + _velocity * World.Time.DeltaTime;
            if (p.Y > 10f)
            {
                p.Y = 0f;
            }

            _position = p;
        }
    }
}
