/*
 * Covers repeated playback: cycle counts, Restart against Yoyo, endless loops, and the difference
 * between OnLoopComplete and OnComplete. The tests step a private world by fixed frame times and
 * compare the target's value with the position expected inside the current cycle. OnLoopComplete
 * fires at the end of each cycle, the last one included, whereas OnComplete fires once when the
 * whole tween ends, which an endless tween reaches only through Kill(complete: true).
 */
using Pawfront.Engine.Core;
using Pawfront.Engine.Tweening;

namespace Pawfront.Engine.Tests.Tweening;

public class LoopTests
{
    private readonly World _world = TweenFixtures.NewWorld();

    /// <summary>
    /// Yoyo ends at the start value after an even number of cycles and at the end value after an
    /// odd one. A loop count of 0 plays one cycle, which Math.Max mirrors below.
    /// </summary>
    [Theory]
    [InlineData(1, LoopType.Restart, 1f)]
    [InlineData(3, LoopType.Restart, 1f)]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 1f)]
    [InlineData(0, LoopType.Restart, 1f)]
    public void Loops_play_the_given_number_of_cycles_then_complete_once(int loops, LoopType type, float endX)
    {
        var t = new SceneObject(_world, "a").Transform;
        var loopEnds = 0;
        var completions = 0;
        var tween = t.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnLoopComplete(() => loopEnds++).OnComplete(() => completions++);
        var cycles = Math.Max(loops, 1);

        // Stops one frame before the end. With 3 loops that is 11 frames or 2.75 s, so two loop
        // ends have fired and no completion. The next three frames run past the end to show that
        // nothing fires again.
        _world.Steps(cycles * 4 - 1, 0.25f);
        Assert.True(tween.IsActive);
        Assert.Equal(0, completions);
        Assert.Equal(cycles - 1, loopEnds);

        _world.Steps(3, 0.25f);
        Assert.False(tween.IsActive);
        Assert.Equal(cycles, loopEnds);
        Assert.Equal(1, completions);
        Assert.Equal(endX, t.LocalPosition.X);
    }

    [Fact]
    public void Restart_jumps_back_and_yoyo_plays_back()
    {
        var a = new SceneObject(_world, "a").Transform;
        var b = new SceneObject(_world, "b").Transform;
        a.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear).SetLoops(2);
        b.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        // At 1.25 s both tweens are a quarter into their second cycle: Restart shows 0.25, Yoyo
        // shows 1 - 0.25 = 0.75.
        _world.Steps(5, 0.25f);
        Assert.Equal(0.25f, a.LocalPosition.X, 4);
        Assert.Equal(0.75f, b.LocalPosition.X, 4);
    }

    [Fact]
    public void Yoyo_plays_the_ease_backward_in_time()
    {
        // The way back retraces the way out: value at 1.25 s equals the value at 0.75 s.
        var t = new SceneObject(_world, "a").Transform;
        t.TweenLocalMoveX(1f, 1f).SetEase(Ease.OutBack).SetLoops(2, LoopType.Yoyo);
        _world.Steps(3, 0.25f);
        var out075 = t.LocalPosition.X;
        _world.Steps(2, 0.25f);
        Assert.Equal(out075, t.LocalPosition.X, 4);
    }

    [Fact]
    public void Endless_ping_pong_never_completes_and_stays_exact_after_long_runs()
    {
        var needle = new SceneObject(_world, "needle").Transform;
        var completed = false;
        var updates = 0;
        var tween = needle.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo)
            .OnUpdate(() => updates++).OnComplete(() => completed = true);

        // 4001 frames are 1000.25 s. After 1000 whole cycles, an even number, the needle is moving
        // forward again, at 0.25. The four frames below add one cycle, so it is on the way back,
        // at 0.75.
        _world.Steps(4001, 0.25f);
        Assert.True(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(4001, updates);
        Assert.Equal(0.25f, needle.LocalPosition.X, 4);
        _world.Step(0.25f);
        _world.Step(0.25f);
        _world.Step(0.25f);
        _world.Step(0.25f);
        Assert.Equal(0.75f, needle.LocalPosition.X, 4);
    }

    [Fact]
    public void An_endless_fill_loop_fires_at_every_loop_end_and_resumes_where_it_paused()
    {
        // A barrack's spawn bar: fill 0 to 1 over the spawn delay, restart for ever, spawn per loop.
        var bar = new SceneObject(_world, "bar").AddComponent<FakeImage>();
        var spawned = 0;
        var tween = bar.TweenFill(1f, 2f).SetEase(Ease.Linear).SetLoops(-1).OnLoopComplete(() => spawned++);

        // 7 s over a 2 s cycle gives three full loops and half a fill.
        _world.Steps(14, 0.5f);
        Assert.Equal(3, spawned);
        Assert.Equal(0.5f, bar.FillAmount, 4);

        tween.Pause();
        _world.Steps(8, 0.5f);
        Assert.Equal(3, spawned);
        Assert.Equal(0.5f, bar.FillAmount, 4);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);

        tween.Play();
        _world.Step(0.5f);
        Assert.Equal(0.75f, bar.FillAmount, 4);
    }

    [Fact]
    public void A_long_frame_counts_every_loop_it_spans()
    {
        var loops = 0;
        _world.Tweens.Value(0f, 1f, 0.1f, _ => { }).SetLoops(-1).OnLoopComplete(() => loops++);
        // One frame of 0.35 s covers three whole cycles of 0.1 s and half of a fourth, so the
        // callback must run three times within a single step.
        _world.Step(0.35f);
        Assert.Equal(3, loops);
    }

    [Fact]
    public void Completing_an_endless_tween_finishes_its_current_cycle()
    {
        var t = new SceneObject(_world, "a").Transform;
        var completions = 0;
        var tween = t.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completions++);
        // At 1.25 s the tween is on its way back, so finishing the current cycle lands on 0, not
        // on 1.
        _world.Steps(5, 0.25f);
        tween.Kill(complete: true);
        Assert.Equal(0f, t.LocalPosition.X);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }
}
