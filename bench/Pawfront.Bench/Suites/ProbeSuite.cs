/*
 * Times 10,000 looping position tweens against a hand-written loop doing similar motion. One world
 * with no tweens gives the cost of a whole step; two others time the tween update alone, with the
 * default ease and with a linear one. HandProbe keeps its state in plain arrays and writes each
 * transform directly. The figures go to standard error only, so the context receives no result and
 * no goal is checked.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Tweening;
namespace Pawfront.Bench.Suites;
public sealed class ProbeSuite : IBenchSuite
{
    static void Warm(Action a){var sw=System.Diagnostics.Stopwatch.StartNew(); while(sw.ElapsedMilliseconds<600) a();}
    public string Name => "TweenProbe";
    public void Run(BenchContext context)
    {
        var w0 = new World();
        for (var i = 0; i < 10000; i++) new SceneObject(w0, "x");
        w0.Step(1f/60);
        var empty = BenchContext.MedianSeconds(() => w0.Step(1f/60), 10, 10);
        var w = new World();
        // Endless loops keep all the tweens running however long the warm-up lasts; durations
        // spread from 0.5 to 1.3 s.
        for (var i = 0; i < 10000; i++) new SceneObject(w, "x").Transform.TweenLocalMove(new Vector3(i % 13, 1, 2), 0.5f + i % 9 * 0.1f).SetLoops(-1, LoopType.Yoyo);
        w.Step(1f/60);
        Warm(() => w.Tweens.Update(1f/60, 1f/60));
        var tw = BenchContext.MedianSeconds(() => w.Tweens.Update(1f/60, 1f/60), 10, 10);
        var w2 = new World();
        for (var i = 0; i < 10000; i++) new SceneObject(w2, "x").Transform.TweenLocalMove(new Vector3(i % 13, 1, 2), 0.5f + i % 9 * 0.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear);
        w2.Step(1f/60);
        Warm(() => w2.Tweens.Update(1f/60, 1f/60));
        var lin = BenchContext.MedianSeconds(() => w2.Tweens.Update(1f/60, 1f/60), 10, 10);
        var hl = new HandProbe(); Warm(hl.Step); var hand = BenchContext.MedianSeconds(hl.Step, 10, 10);
        Console.Error.WriteLine($"hand {hand*1e6:F1} us");
        Console.Error.WriteLine($"empty world step {empty*1e6:F1} us, tween update {tw*1e6:F1} us, linear {lin*1e6:F1} us");
    }
}

sealed class HandProbe
{
    const int Count = 10000;
    readonly Transform[] _transforms = new Transform[Count];
    readonly Vector3[] _from = new Vector3[Count];
    readonly Vector3[] _to = new Vector3[Count];
    readonly float[] _duration = new float[Count];
    readonly float[] _time = new float[Count];
    public HandProbe() { var w = new World(); for (var i = 0; i < Count; i++) { _transforms[i] = new SceneObject(w, "l").Transform; _to[i] = new Vector3(i % 13, 1, 2); _duration[i] = 0.5f + i % 9 * 0.1f; } }
    public void Step()
    {
        const float dt = 1f / 60;
        for (var i = 0; i < Count; i++)
        {
            // A cycle is out and back, 2d. One subtraction is enough, as a step of 1/60 s is far
            // shorter than the shortest cycle of 1 s.
            var d = _duration[i]; var time = _time[i] + dt; if (time >= 2f * d) time -= 2f * d; _time[i] = time;
            // The second half runs backwards: with d = 0.5 and time = 0.75, t is 0.5 and eased
            // 0.75.
            var t = time < d ? time / d : 2f - time / d; var eased = 1f - (1f - t) * (1f - t);
            _transforms[i].LocalPosition = Vector3.Lerp(_from[i], _to[i], eased);
        }
    }
}
