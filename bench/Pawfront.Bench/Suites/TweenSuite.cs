/*
 * Times worlds full of tweens, counts the bytes they allocate, and reports each figure to the
 * bench context with its limit. Run goes through three independent parts, each in worlds of its
 * own: endless tweens timed against the same motion computed over arrays, a batch of tweens
 * started after a first batch has finished, and steady frames with tweens coming and going. Each
 * part runs its work before it measures, so that first-time costs stay out of the figures. End
 * points and durations depend on the index alone, so both sides of the timing get the same moves.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Tweening;

namespace Pawfront.Bench.Suites;

/// <summary>Tweens: the per-frame cost of many running tweens, and that starting and running them allocates nothing.</summary>
public sealed class TweenSuite : IBenchSuite
{
    private const int Count = 10_000;
    private const float Dt = 1f / 60f;

    public string Name => "Tween";

    public void Run(BenchContext context)
    {
        // Shortens only the timed part, which passes iterations / 10 (10 or 50) to MedianSeconds.
        // The allocation parts keep their fixed frame counts.
        var iterations = context.Quick ? 100 : 500;
        RunningTweens(context, iterations);
        StartFromWarmPool(context);
        SteadyFrames(context);
    }

    private static void RunningTweens(BenchContext context, int iterations)
    {
        // Objects first, then their tweens, as a scene is loaded before it plays.
        var world = new World();
        var tweened = new Transform[Count];
        for (var i = 0; i < Count; i++)
        {
            tweened[i] = new SceneObject(world, "tweened").Transform;
        }

        for (var i = 0; i < Count; i++)
        {
            // The moves loop back and forth without end, so the number of running tweens stays at
            // Count throughout the timing.
            tweened[i].TweenLocalMove(End(i), Duration(i)).SetLoops(-1, LoopType.Yoyo);
        }

        // The reference: the same eased ping-pong moves written by hand over arrays, onto transforms.
        var lerps = new HandLerps(new World());

        // Long enough for the tiered JIT to have optimised both sides before anything is timed.
        WarmUp(() => world.Step(Dt));
        WarmUp(() => lerps.Step(Dt));
        var frame = BenchContext.MedianSeconds(() => world.Step(Dt), iterations / 10, 10);
        var flat = BenchContext.MedianSeconds(() => lerps.Step(Dt), iterations / 10, 10);
        var ratio = frame / flat;
        context.Add($"one frame, {Count:N0} running tweens", BenchContext.Time(frame), $"hand-written lerps {BenchContext.Time(flat)}",
            BenchContext.Ratio(ratio), "<= 2.0x", ratio <= 2.0);
        GC.KeepAlive(tweened);
    }

    private static void WarmUp(Action action)
    {
        // Bounded by elapsed time, not by calls, so a slow action runs fewer times. The clock is
        // read between calls, so the last one may overrun the 500 ms.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.ElapsedMilliseconds < 500)
        {
            action();
        }
    }

    private static void StartFromWarmPool(BenchContext context)
    {
        const int Starts = 1_000;
        var world = new World();
        var targets = new Transform[Starts];
        for (var i = 0; i < Starts; i++)
        {
            targets[i] = new SceneObject(world, "target").Transform;
        }

        var completions = 0;
        // Created once, outside StartAll, so that no delegate is allocated while the starts are
        // being counted.
        Action onComplete = () => completions++;
        void StartAll()
        {
            for (var i = 0; i < Starts; i++)
            {
                var t = targets[i];
                // Every fourth target gets a sequence of two tweens and a callback, the rest a
                // jump: 250 sequences and 750 jumps, so both kinds are covered.
                if (i % 4 == 0)
                {
                    world.Tweens.Sequence()
                        .Append(t.TweenScale(1.2f, 0.2f))
                        .Join(t.TweenLocalMoveY(1f, 0.2f).SetEase(Ease.OutBack))
                        .AppendCallback(onComplete);
                }
                else
                {
                    t.TweenLocalJump(Vector3.One, 1f, 1, 0.3f).SetEase(Ease.Linear).OnComplete(onComplete);
                }
            }
        }

        void RunOut()
        {
            // 30 frames of 1/60 s make 0.5 s, longer than the 0.2 s and 0.3 s tweens, so all have
            // ended before the next StartAll.
            for (var f = 0; f < 30; f++)
            {
                world.Step(Dt);
            }
        }

        StartAll();
        RunOut();
        var (bytes, _) = BenchContext.Allocations(StartAll);
        RunOut();
        context.Add($"start {Starts:N0} tweens and sequences from a warm pool: bytes allocated", $"{bytes} B", "0 B", "-", "0 B", bytes == 0);
        GC.KeepAlive(completions);
    }

    private static void SteadyFrames(BenchContext context)
    {
        var world = new World();
        for (var i = 0; i < Count; i++)
        {
            new SceneObject(world, "tweened").Transform.TweenLocalMove(End(i), Duration(i)).SetLoops(-1, LoopType.Yoyo);
        }

        // Short tweens started and finished every frame, as stacks jumping into columns do.
        for (var i = 0; i < 20; i++)
        {
            // Seeds 0 to 19 spread over the five-frame cycle, so four throwers start a jump on
            // each frame.
            new SceneObject(world, "thrower").AddComponent<Thrower>().Seed(i);
        }

        // Ten seconds of play, while the longest move takes 1.3 s, so every tween has turned round
        // several times before the count.
        for (var i = 0; i < 600; i++)
        {
            world.Step(Dt);
        }

        var (bytes, gen0) = BenchContext.Allocations(() =>
        {
            for (var i = 0; i < 600; i++)
            {
                world.Step(Dt);
            }
        });
        context.Add("600 steady frames with tweens running: bytes allocated", $"{bytes} B", "0 B", "-", "0 B", bytes == 0);
        context.Add("600 steady frames with tweens running: gen-0 collections", gen0.ToString(), "0", "-", "0", gen0 == 0);
    }

    private static Vector3 End(int i) => new(i % 13, i % 7, i % 5);

    /// <summary>
    /// The remainder is taken first, giving 0.5 s to 1.3 s in steps of 0.1 s: i = 10 gives 0.6 s.
    /// </summary>
    private static float Duration(int i) => 0.5f + i % 9 * 0.1f;

    /// <summary>Starts a short jump every few frames, with a completion callback kept in a field.</summary>
    private sealed class Thrower : Behaviour
    {
        private Action? _landed;
        private int _phase;
        private int _landings;

        public void Seed(int phase) => _phase = phase;

        protected internal override void Update()
        {
            // Made on the first update and then reused, since a new capturing lambda for each jump
            // would allocate during the counted frames.
            _landed ??= () => _landings++;
            if (++_phase % 5 == 0)
            {
                Transform.TweenLocalJump(new Vector3(_phase % 3, 0, 1), 1f, 1, 0.25f).OnComplete(_landed);
            }
        }
    }

    /// <summary>The same ping-pong moves by hand: arrays of start, end, duration and time.</summary>
    private sealed class HandLerps
    {
        private readonly Transform[] _transforms = new Transform[Count];
        private readonly Vector3[] _from = new Vector3[Count];
        private readonly Vector3[] _to = new Vector3[Count];
        private readonly float[] _duration = new float[Count];
        private readonly float[] _time = new float[Count];

        public HandLerps(World world)
        {
            for (var i = 0; i < Count; i++)
            {
                _transforms[i] = new SceneObject(world, "lerped").Transform;
                _to[i] = End(i);
                _duration[i] = Duration(i);
            }
        }

        public void Step(float dt)
        {
            for (var i = 0; i < Count; i++)
            {
                var d = _duration[i];
                var time = _time[i] + dt;
                // One subtraction is enough: a full cycle lasts at least 1 s and dt is 1/60 s.
                if (time >= 2f * d)
                {
                    time -= 2f * d;
                }

                _time[i] = time;
                // Rises from 0 to 1, then falls back: with d = 0.5, both time 0.25 and time 0.75
                // give 0.5.
                var t = time < d ? time / d : 2f - time / d;
                // Quadratic ease-out: t = 0.5 becomes 0.75.
                var eased = 1f - (1f - t) * (1f - t);
                _transforms[i].LocalPosition = Vector3.Lerp(_from[i], _to[i], eased);
            }
        }
    }
}
