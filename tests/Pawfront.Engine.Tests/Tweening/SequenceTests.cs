/*
 * Covers how a sequence lays out tweens, intervals and callbacks on one timeline and plays them as
 * a single running tween. Append places an item at the current end, Join beside the last added
 * one, and Insert at a given time. Tests build the chain first, then step the world, because a
 * sequence refuses changes once it has run. A child tween belongs to its sequence: it is stepped,
 * looped and killed only along with it.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Tweening;

namespace Pawfront.Engine.Tests.Tweening;

public class SequenceTests
{
    private readonly World _world = TweenFixtures.NewWorld();

    [Fact]
    public void Append_runs_after_everything_and_join_runs_with_the_last_added()
    {
        var t = new SceneObject(_world, "a").Transform;
        var completions = 0;
        var sequence = _world.Tweens.Sequence()
            .Append(t.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear))
            .Join(t.TweenScale(2f, 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenLocalMoveY(1f, 1f).SetEase(Ease.Linear))
            .OnComplete(() => completions++);
        // 1 s of x plus 1 s of y; the joined 0.5 s scale fits inside the first second and adds
        // nothing.
        Assert.Equal(2f, sequence.Duration);

        _world.Steps(2, 0.25f);
        Assert.Equal(new Vector3(0.5f, 0f, 0f), t.LocalPosition);
        Assert.Equal(new Vector3(2f), t.LocalScale);

        // Now at 1.5 s: x is finished and y is half done. The last three frames reach 2.25 s, past
        // the end.
        _world.Steps(4, 0.25f);
        Assert.Equal(new Vector3(1f, 0.5f, 0f), t.LocalPosition);
        Assert.True(sequence.IsActive);

        _world.Steps(3, 0.25f);
        Assert.Equal(new Vector3(1f, 1f, 0f), t.LocalPosition);
        Assert.False(sequence.IsActive);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Intervals_inserts_and_callbacks_run_at_their_times_in_order()
    {
        // The fade runs from 0.25 to 0.5 s, so it ends at the same moment as the appended
        // callback. Its completion must still be logged first, although it was added later. At
        // 0.375 s the fade is halfway, hence alpha 0.5.
        var log = new List<string>();
        var group = new SceneObject(_world, "g").AddComponent<FakeGroup>();
        _world.Tweens.Sequence()
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"end {_world.Time.Elapsed:F3}"))
            .Insert(0.25f, group.TweenFade(1f, 0.25f).SetEase(Ease.Linear).OnComplete(() => log.Add($"faded {_world.Time.Elapsed:F3}")))
            .InsertCallback(0.125f, () => log.Add($"early {_world.Time.Elapsed:F3}"))
            .OnComplete(() => log.Add("done"));

        _world.Steps(3, 0.125f);
        Assert.Equal(0.5f, group.Alpha);
        _world.Steps(3, 0.125f);
        Assert.Equal(new[] { "early 0.125", "faded 0.500", "end 0.500", "done" }, log);
    }

    [Theory]
    [InlineData(true, 8)]
    [InlineData(false, 4)]
    public void A_flight_with_scale_up_takes_both_durations(bool scaleUp, int stepsToLand)
    {
        var icon = new SceneObject(_world, "coin", null, isUi: true).Transform;
        icon.Position = new Vector3(5, 5, 0);
        icon.LocalScale = new Vector3(0.5f);
        var landed = 0;
        var flight = _world.Tweens.Sequence();
        if (scaleUp)
        {
            // Must be zero before the first step, since the scale tween starts from the value it
            // finds on the target. Its extra second doubles the landing time from 4 to 8 frames.
            icon.LocalScale = Vector3.Zero;
            flight.Append(icon.TweenScale(Vector3.One, 1f));
        }

        flight.Append(icon.TweenMove(new Vector3(100, 200, 0), 1f)).OnComplete(() => landed++);

        _world.Steps(stepsToLand - 1, 0.25f);
        Assert.Equal(0, landed);
        _world.Step(0.25f);
        Assert.Equal(1, landed);
        Assert.Equal(new Vector3(100, 200, 0), icon.Position);
        Assert.Equal(scaleUp ? Vector3.One : new Vector3(0.5f), icon.LocalScale);
    }

    [Fact]
    public void A_restarting_sequence_replays_its_tweens_from_their_start_and_its_callbacks_each_cycle()
    {
        var t = new SceneObject(_world, "a").Transform;
        var hits = 0;
        var loops = 0;
        _world.Tweens.Sequence()
            .Append(t.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenLocalMoveX(3f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => hits++)
            .SetLoops(3)
            .OnLoopComplete(() => loops++);

        // 1.25 s is a quarter second into cycle two. The first move replays from its original 0 to
        // reach 0.5 instead of starting from the 3 left by cycle one, and the callback at 0.5 s of
        // this cycle is not due yet.
        _world.Steps(5, 0.25f);
        Assert.Equal(0.5f, t.LocalPosition.X, 4);
        Assert.Equal(1, hits);
        Assert.Equal(1, loops);

        _world.Steps(7, 0.25f);
        Assert.Equal(3f, t.LocalPosition.X, 4);
        Assert.Equal(3, hits);
        Assert.Equal(3, loops);
    }

    [Fact]
    public void A_sequence_is_locked_once_it_has_run_and_a_tween_joins_only_one_sequence()
    {
        using var capture = Log.Capture();
        var t = new SceneObject(_world, "a").Transform;
        var move = t.TweenLocalMoveX(1f, 1f);
        var first = _world.Tweens.Sequence().Append(move);
        // The move already belongs to the first sequence, so this Append is refused with a logged
        // error and the second sequence stays empty, with duration 0.
        var second = _world.Tweens.Sequence().Append(move);
        Assert.Equal(1f, first.Duration);
        Assert.Equal(0f, second.Duration);

        _world.Step(0.1f);
        // Refused because the sequence has been stepped; the duration stays 1 and the handle stays
        // usable.
        first.Append(t.TweenScale(2f, 1f));
        Assert.Equal(1f, first.Duration);
        Assert.True(capture.Contains(LogLevel.Error, "cannot change once it has started"));
        Assert.True(capture.Contains(LogLevel.Error, "in no sequence"));
    }

    [Fact]
    public void A_tween_inside_a_sequence_is_not_stepped_on_its_own_and_cannot_be_killed_alone()
    {
        var t = new SceneObject(_world, "a").Transform;
        var move = t.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear);
        var sequence = _world.Tweens.Sequence().AppendInterval(1f).Append(move);
        // Only the sequence counts as running; its child is not listed separately.
        Assert.Equal(1, _world.Tweens.RunningCount);

        _world.Step(0.5f);
        // Has no effect on a child. At 1.5 s the interval has taken 1 s and the move has run for
        // 0.5 s, so x reads 0.5.
        move.Kill();
        Assert.Equal(0f, t.LocalPosition.X);
        _world.Step(1f);
        Assert.Equal(0.5f, t.LocalPosition.X, 4);
        Assert.True(move.IsInSequence);

        sequence.Kill();
        Assert.False(move.IsActive);
    }

    /// <summary>
    /// Such a sequence has zero length, so one frame of any size runs its callbacks in the order
    /// added and also ends it.
    /// </summary>
    [Fact]
    public void A_sequence_of_only_callbacks_runs_them_all_at_its_first_step()
    {
        var log = new List<int>();
        _world.Tweens.Sequence().AppendCallback(() => log.Add(1)).AppendCallback(() => log.Add(2));
        _world.Step(0.1f);
        Assert.Equal(new[] { 1, 2 }, log);
        Assert.Equal(0, _world.Tweens.RunningCount);
    }
}
