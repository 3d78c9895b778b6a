/*
 * Covers what ties a tween to the world around it: the life of its target, scaled or unscaled
 * time, the frame in which it was created, and failures in callbacks or targets. Tweens whose
 * target is destroyed end without firing OnComplete, whether running, paused or inside a sequence.
 * Tests that expect an error open a log capture first and search it afterwards.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Tweening;

namespace Pawfront.Engine.Tests.Tweening;

public class TargetAndTimeTests
{
    private readonly World _world = TweenFixtures.NewWorld();

    [Fact]
    public void A_tween_dies_quietly_when_its_object_is_destroyed_mid_tween()
    {
        var obj = new SceneObject(_world, "row");
        var done = 0;
        var updates = 0;
        var tween = obj.Transform.TweenScaleY(0f, 1f).OnUpdate(() => updates++).OnComplete(() => done++);
        _world.Step(0.25f);
        _world.Destroy(obj);
        _world.Step(0.25f);
        // Read only after the frame that follows Destroy, so the test leaves open whether that
        // frame still runs an update and demands silence from then on.
        var updatesAtDeath = updates;

        _world.Steps(4, 0.25f);
        Assert.False(tween.IsActive);
        Assert.Equal(0, done);
        Assert.Equal(updatesAtDeath, updates);
        Assert.Equal(0, _world.Tweens.RunningCount);
    }

    [Fact]
    public void A_sequence_dies_quietly_when_one_of_its_targets_is_destroyed()
    {
        var icon = new SceneObject(_world, "icon");
        var other = new SceneObject(_world, "other");
        var landed = false;
        var sequence = _world.Tweens.Sequence()
            .Append(other.Transform.TweenScale(2f, 0.5f))
            .Append(icon.Transform.TweenMove(new Vector3(5, 5, 0), 0.5f))
            .OnComplete(() => landed = true);
        _world.Step(0.25f);
        // The icon's own tween has not begun, since the sequence is still in the first scale on
        // another object. Losing a target that is due later still ends the whole sequence.
        _world.DestroyImmediate(icon);
        _world.Steps(4, 0.25f);
        Assert.False(sequence.IsActive);
        Assert.False(landed);
    }

    [Fact]
    public void Paused_tweens_and_sequences_let_go_of_destroyed_targets()
    {
        // A barrack's bar paused during war, then the level is unloaded.
        var bar = new SceneObject(_world, "bar").AddComponent<FakeImage>();
        var icon = new SceneObject(_world, "icon");
        // Both are paused before their first frame, so cleanup cannot depend on a tween being
        // advanced.
        var fill = bar.TweenFill(1f, 2f).SetLoops(-1).Pause();
        var flight = _world.Tweens.Sequence().AppendInterval(1f).Append(icon.Transform.TweenScale(2f, 1f)).Pause();
        _world.Step(0.1f);
        _world.Destroy(bar.SceneObject);
        _world.Destroy(icon);
        _world.Step(0.1f);
        _world.Step(0.1f);

        Assert.False(fill.IsActive);
        Assert.False(flight.IsActive);
        Assert.Equal(0, _world.Tweens.RunningCount);
    }

    [Fact]
    public void Fades_and_value_tweens_bound_to_a_component_die_with_it()
    {
        var obj = new SceneObject(_world, "ui");
        var group = obj.AddComponent<FakeGroup>();
        var seen = 0;
        var fade = group.TweenFade(1f, 1f);
        // A value tween has no target of its own; SetTarget gives it the component's lifetime.
        // Only the one frame before the destruction reaches the setter, so seen stays 1.
        var value = _world.Tweens.Value(0f, 1f, 1f, _ => seen++).SetTarget(group);
        _world.Step(0.25f);
        _world.DestroyImmediate(group);
        _world.Steps(2, 0.25f);
        Assert.False(fade.IsActive);
        Assert.False(value.IsActive);
        Assert.Equal(1, seen);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_while_unscaled_ones_go_on()
    {
        var scaled = new SceneObject(_world, "world").Transform;
        var ui = new SceneObject(_world, "overlay").Transform;
        scaled.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear);
        ui.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear).SetUnscaled();

        _world.Time.TimeScale = 0f;
        _world.Steps(2, 0.25f);
        Assert.Equal(0f, scaled.LocalPosition.X);
        Assert.Equal(0.5f, ui.LocalPosition.X);

        // At double speed, one 0.25 s frame moves the scaled tween by 0.5, while the unscaled one
        // still gains only 0.25.
        _world.Time.TimeScale = 2f;
        _world.Step(0.25f);
        Assert.Equal(0.5f, scaled.LocalPosition.X);
        Assert.Equal(0.75f, ui.LocalPosition.X);
    }

    /// <summary>
    /// Starts a tween in Update of frame 2 and samples the position in LateUpdate of the same
    /// frame, which shows what the tween did before any later frame could advance it.
    /// </summary>
    private sealed class Starter : Behaviour
    {
        /// <summary>
        /// -1 matches neither expected result, 0 or 1, so a sample that was never taken fails the
        /// test.
        /// </summary>
        public float SeenInLateUpdate = -1f;
        public float DurationToUse = 1f;

        protected internal override void Update()
        {
            if (World.Time.FrameCount == 2)
            {
                Transform.TweenLocalMoveX(1f, DurationToUse).SetEase(Ease.Linear);
            }
        }

        protected internal override void LateUpdate()
        {
            if (World.Time.FrameCount == 2)
            {
                SeenInLateUpdate = Transform.LocalPosition.X;
            }
        }
    }

    /// <summary>
    /// With a 1 s duration x is still 0 in the creating frame and 0.25 one frame later. With zero
    /// duration it reads 1 in the creating frame already.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.25f)]
    [InlineData(0f, 1f, 1f)]
    public void A_tween_made_in_a_frame_counts_time_from_the_next_frame_but_an_instant_one_lands_at_once(
        float duration, float inSameFrame, float nextFrame)
    {
        var starter = new SceneObject(_world, "starter").AddComponent<Starter>();
        starter.DurationToUse = duration;
        _world.Steps(2, 0.25f);
        Assert.Equal(inSameFrame, starter.SeenInLateUpdate);
        _world.Step(0.25f);
        Assert.Equal(nextFrame, starter.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_ends_only_its_own_tween()
    {
        var world = new World();
        var a = new SceneObject(world, "a").Transform;
        var b = new SceneObject(world, "b").Transform;
        using var capture = Log.Capture();
        // The throwing update must not escape Step: the error is logged, this tween ends, and the
        // other still gets both frames and reaches 0.5.
        var bad = a.TweenLocalMoveX(1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        var good = b.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear);
        world.Step(0.25f);
        world.Step(0.25f);
        Assert.False(bad.IsActive);
        Assert.True(good.IsActive);
        Assert.Equal(0.5f, b.LocalPosition.X);
        Assert.True(capture.Contains(LogLevel.Error, "boom"));
    }

    [Fact]
    public void A_missing_target_is_logged_and_gives_an_inert_handle()
    {
        using var capture = Log.Capture();
        Transform? missing = null;
        // The call works on a null receiver because TweenMove is an extension method. The returned
        // handle accepts OnComplete but drops it: the 2 s step would otherwise run the throwing
        // callback.
        var tween = missing!.TweenMove(Vector3.One, 1f).OnComplete(() => throw new InvalidOperationException());
        _world.Step(2f);
        Assert.False(tween.IsActive);
        Assert.True(capture.Contains(LogLevel.Error, "Tween target is missing"));
    }
}
