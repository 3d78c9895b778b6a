using Pawfront.Engine.Core;
using Pawfront.Game.Core;
using Pawfront.Game.Machinery;

namespace Pawfront.Bench.Suites;

/// <summary>
/// Pools and timers in play: a pull and a push only activate and park copies (no allocation), and
/// a frame of running timers costs little per timer and allocates nothing.
/// </summary>
public sealed class MachinerySuite : IBenchSuite
{
    private const int PoolSize = 300;
    private const int TimerCount = 2_000;

    public string Name => "Machinery";

    public void Run(BenchContext context)
    {
        GameStatics.ResetAll();
        var world = new World();
        var holder = new SceneObject(world, "Holder");
        var template = SceneObject.CreateTemplate(world, "Stack");
        template.AddComponent<Stack>().kind = Kind.Gold;
        var silver = SceneObject.CreateTemplate(world, "Silver");
        silver.AddComponent<Stack>().kind = Kind.Silver;
        var pool = new ComponentPoolWithType<Stack, Kind>(
            new Dictionary<int, Component[]> { [PoolSize / 2] = [silver.GetComponent<Stack>()!, template.GetComponent<Stack>()!] },
            holder.Transform);

        // Most of the pool is out, as in a battle: a pull scans past the active copies.
        var held = new List<Stack>();
        for (var i = 0; i < PoolSize / 2 - 10; i++)
        {
            held.Add(pool.Pull(Kind.Gold)!);
        }

        var iterations = context.Quick ? 2_000 : 20_000;
        var cycle = BenchContext.MedianSeconds(() => pool.Push(pool.Pull(Kind.Gold)!), iterations / 10, 10);

        // The reference does the engine work of a pull and a push by hand on one free copy:
        // the pool's own share is finding the copy and its bookkeeping.
        var free = pool.Pull(Kind.Gold)!;
        pool.Push(free);
        var by = BenchContext.MedianSeconds(() =>
        {
            free.SceneObject.SetActive(true);
            free.Transform.SetParent(null);
            free.Transform.SetParent(holder.Transform);
            free.SceneObject.SetActive(false);
        }, iterations / 10, 10);
        var ratio = cycle / by;
        context.Add($"typed pull + push, {PoolSize} copies, {held.Count} out", BenchContext.Time(cycle), $"same activation by hand {BenchContext.Time(by)}",
            BenchContext.Ratio(ratio), "<= 1.5x", ratio <= 1.5);
        var (bytes, _) = BenchContext.Allocations(() =>
        {
            for (var i = 0; i < 1_000; i++)
            {
                pool.Push(pool.Pull(Kind.Gold)!);
            }
        });
        context.Add("1,000 typed pull + push: bytes allocated", $"{bytes} B", "0 B", "-", "0 B", bytes == 0);

        for (var i = 0; i < TimerCount; i++)
        {
            SimpleTimer.Run(1_000_000f, () => { })!.SetAutoRestart(true);
        }

        world.Step(1f / 60f);
        var frame = BenchContext.MedianSeconds(() => world.Step(1f / 60f), context.Quick ? 20 : 100, 10);
        var perTimer = frame / TimerCount;
        context.Add($"one frame with {TimerCount:N0} running timers, per timer", BenchContext.Time(perTimer), "-", "-", "<= 100 ns", perTimer <= 100e-9);
        var (timerBytes, _) = BenchContext.Allocations(() =>
        {
            for (var i = 0; i < 600; i++)
            {
                world.Step(1f / 60f);
            }
        });
        context.Add($"600 frames of {TimerCount:N0} timers: bytes allocated", $"{timerBytes} B", "0 B", "-", "0 B", timerBytes == 0);
        GC.KeepAlive(held);
    }

    private enum Kind
    {
        Silver = 1,
        Gold = 2,
    }

    private sealed class Stack : Behaviour, IPoolMemberWithType<Kind>
    {
        public Kind kind;

        public Kind TypeForPool() => kind;

        public void OnCreate()
        {
        }

        public void OnEnterPool()
        {
        }

        public void OnExitPool()
        {
        }
    }
}
