/*
 * Pins down how a tween or sequence ends early, through Kill with or without completion,
 * KillTweens and KillById, and how Pause and Play hold and resume it. Each test starts tweens on
 * objects in its own world, advances frames by hand with Step or Steps, then reads the target's
 * values, the callback counts and the handle's state. xUnit builds a new instance of the class per
 * test case, so the world and its tween pool are not shared between cases. Frame lengths such as
 * 0.25 and 0.5 are exact in binary, which lets many checks compare floats without tolerance.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Tweening;

namespace Pawfront.Engine.Tests.Tweening;

public class KillAndPauseTests
{
    private readonly World _world = TweenFixtures.NewWorld();

    /// <summary>
    /// Two frames bring x to 0.5. Kill(false) leaves it there in silence, while Kill(true) moves it
    /// to 1 with one last update and one completion. The second Kill call and the four later frames
    /// must add nothing to either count.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 0, 0)]
    [InlineData(true, 1f, 1, 1)]
    public void Kill_stops_where_it_is_or_completes_with_callbacks_once(bool complete, float endX, int updatesAfterKill, int completions)
    {
        var t = new SceneObject(_world, "a").Transform;
        var updates = 0;
        var done = 0;
        var tween = t.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear).OnUpdate(() => updates++).OnComplete(() => done++);
        _world.Steps(2, 0.25f);
        var updatesBefore = updates;

        tween.Kill(complete);
        tween.Kill(complete);
        _world.Steps(4, 0.25f);

        Assert.False(tween.IsActive);
        Assert.Equal(endX, t.LocalPosition.X);
        Assert.Equal(updatesAfterKill, updates - updatesBefore);
        Assert.Equal(completions, done);
    }

    /// <summary>
    /// No frame is ever stepped here: Kill(true) has to skip the 5 s delay, write the end value and
    /// fire the completion before it returns.
    /// </summary>
    [Fact]
    public void Completing_a_tween_still_in_its_delay_reads_its_start_and_jumps_to_the_end()
    {
        var group = new SceneObject(_world, "g").AddComponent<FakeGroup>();
        group.Alpha = 0.3f;
        var done = 0;
        var tween = group.TweenFade(1f, 1f).SetDelay(5f).OnComplete(() => done++);
        tween.Kill(complete: true);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// At 0.5 s the move is half done and the callback and the scale have not been reached.
    /// Completion must walk the rest of the timeline in order, so the child's own OnComplete comes
    /// before the callback and the sequence's OnComplete comes last. The later frames prove that
    /// nothing is logged twice.
    /// </summary>
    [Fact]
    public void Completing_a_sequence_runs_its_pending_callbacks_in_order_once()
    {
        var log = new List<string>();
        var t = new SceneObject(_world, "a").Transform;
        var sequence = _world.Tweens.Sequence()
            .Append(t.TweenLocalMoveX(1f, 1f).OnComplete(() => log.Add("move")))
            .AppendCallback(() => log.Add("callback"))
            .Append(t.TweenScale(3f, 1f))
            .OnComplete(() => log.Add("sequence"));
        _world.Step(0.5f);

        sequence.Kill(complete: true);
        _world.Steps(4, 0.5f);
        Assert.Equal(new[] { "move", "callback", "sequence" }, log);
        Assert.Equal(new Vector3(1, 0, 0), t.LocalPosition);
        Assert.Equal(new Vector3(3f), t.LocalScale);
    }

    [Fact]
    public void A_panel_that_closes_while_opening_fades_from_where_the_opening_stopped()
    {
        var body = new SceneObject(_world, "panel").AddComponent<FakeGroup>();
        body.Transform.LocalScale = new Vector3(0.6f);
        var open = (Tween)_world.Tweens.Sequence()
            .Append(body.TweenFade(1f, 0.4f).SetEase(Ease.Linear))
            .Join(body.Transform.TweenScale(1f, 0.4f).SetEase(Ease.Linear));
        _world.Step(0.2f);
        Assert.Equal(0.5f, body.Alpha, 4);

        // Without this kill, the opening sequence would go on writing the same alpha and scale as
        // the closing one.
        open.Kill();
        var close = (Tween)_world.Tweens.Sequence()
            .Append(body.TweenFade(0f, 0.3f).SetEase(Ease.Linear))
            .Join(body.Transform.TweenScale(0.6f, 0.3f).SetEase(Ease.Linear));
        _world.Step(0.15f);
        Assert.Equal(0.25f, body.Alpha, 4);
        // Opening stopped halfway from 0.6 to 1, at 0.8; half of the way back to 0.6 gives 0.7.
        Assert.Equal(0.7f, body.Transform.LocalScale.X, 4);
        _world.Step(0.15f);
        Assert.Equal(0f, body.Alpha);
        Assert.False(open.IsActive);
        Assert.False(close.IsActive);
    }

    [Fact]
    public void Killing_itself_from_its_own_callbacks_is_safe()
    {
        var t = new SceneObject(_world, "a").Transform;
        var completions = 0;
        // Declared before it is assigned because the lambdas capture the variable and read the
        // real handle only when they run.
        Tween tween = default;
        // The first update calls Kill(true), which fires OnComplete, which calls Kill(true) again.
        // The nested call must find the tween already finishing, or completions would go past 1.
        tween = t.TweenLocalMoveX(1f, 1f).OnUpdate(() => tween.Kill(true)).OnComplete(() =>
        {
            completions++;
            tween.Kill(true);
        });
        _world.Steps(3, 0.25f);
        Assert.Equal(1, completions);
        Assert.Equal(1f, t.LocalPosition.X);
        Assert.Equal(0, _world.Tweens.RunningCount);
    }

    [Fact]
    public void A_completion_callback_can_start_the_next_tween_on_the_same_target()
    {
        // The flag: when the enemy flag is down, the hero's flag rises from the bottom.
        var flag = new SceneObject(_world, "flag").Transform;
        flag.LocalPosition = new Vector3(0, 5, 0);
        Tween current = default;
        current = flag.TweenLocalMoveY(0f, 1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            // At this point current still holds the handle of the tween that is completing, so
            // this Kill must neither fire the callback again nor disturb the tween started next.
            current.Kill();
            current = flag.TweenLocalMoveY(5f, 1f).SetEase(Ease.Linear);
        });

        _world.Steps(4, 0.25f);
        // The new tween gets no time in the frame that created it, so y is still 0; one more frame
        // gives 5 * 0.25 = 1.25.
        Assert.Equal(0f, flag.LocalPosition.Y);
        _world.Step(0.25f);
        Assert.Equal(1.25f, flag.LocalPosition.Y, 4);
        Assert.True(current.IsActive);
    }

    [Fact]
    public void Kill_tweens_of_a_target_and_by_id()
    {
        var a = new SceneObject(_world, "a").Transform;
        var b = new SceneObject(_world, "b").Transform;
        var moveA = a.TweenLocalMoveX(1f, 1f);
        var inSequence = _world.Tweens.Sequence().Append(a.TweenScale(2f, 1f));
        var moveB = b.TweenLocalMoveX(1f, 1f).SetId("bar");
        var value = _world.Tweens.Value(0f, 1f, 1f, _ => { }).SetTarget(a);

        // Three are counted: the move, the sequence that contains a scale of this target, and the
        // value tween tied to it only by SetTarget.
        Assert.Equal(3, a.KillTweens());
        Assert.False(moveA.IsActive);
        Assert.False(inSequence.IsActive);
        Assert.False(value.IsActive);
        Assert.True(moveB.IsActive);

        Assert.Equal(1, _world.Tweens.KillById("bar"));
        Assert.False(moveB.IsActive);
        Assert.Equal(0, Tween.KillTweensOf(b));
    }

    [Fact]
    public void Pause_holds_the_tween_and_play_resumes_it_from_there()
    {
        var t = new SceneObject(_world, "a").Transform;
        var tween = t.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear);
        _world.Step(0.25f);
        tween.Pause();
        // Ten frames are 2.5 s, longer than the whole tween, so time leaking through the pause
        // would finish it. After Play, the remaining 0.75 s takes exactly three frames.
        _world.Steps(10, 0.25f);
        Assert.Equal(0.25f, t.LocalPosition.X);
        Assert.False(tween.IsPlaying);

        tween.Play();
        _world.Steps(3, 0.25f);
        Assert.Equal(1f, t.LocalPosition.X);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_paused_sequence_holds_all_its_tweens()
    {
        var t = new SceneObject(_world, "a").Transform;
        var sequence = _world.Tweens.Sequence()
            .Append(t.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear))
            .Join(t.TweenScale(2f, 1f).SetEase(Ease.Linear));
        _world.Step(0.5f);
        sequence.Pause();
        _world.Steps(4, 0.5f);
        Assert.Equal(0.5f, t.LocalPosition.X);
        Assert.Equal(1.5f, t.LocalScale.X);
        sequence.Play();
        _world.Step(0.5f);
        Assert.False(sequence.IsActive);
        Assert.Equal(2f, t.LocalScale.X);
    }
}
