/*
 * Checks the reuse of tween bodies through PooledCount and RunningCount, and that a handle kept
 * after its tween ended cannot reach the next tween using the same body. Bodies go back to the
 * pool when a tween finishes or is killed, and creating a tween takes one out again.
 */
using Pawfront.Engine.Core;
using Pawfront.Engine.Tweening;

namespace Pawfront.Engine.Tests.Tweening;

public class PoolingTests
{
    private readonly World _world = TweenFixtures.NewWorld();

    [Fact]
    public void Finished_tweens_go_back_to_the_pool_and_are_reused()
    {
        var t = new SceneObject(_world, "a").Transform;
        t.TweenLocalMoveX(1f, 0.1f);
        _world.Tweens.Sequence().Append(t.TweenScale(2f, 0.1f)).AppendCallback(() => { });
        Assert.Equal(0, _world.Tweens.PooledCount);
        _world.Step(0.2f);
        // Four bodies come back: the move, the sequence, its scale and its callback, which
        // occupies a body of its own.
        Assert.Equal(4, _world.Tweens.PooledCount);
        Assert.Equal(0, _world.Tweens.RunningCount);

        t.TweenLocalMoveX(0f, 0.1f);
        Assert.Equal(3, _world.Tweens.PooledCount);
    }

    [Fact]
    public void A_stale_handle_does_nothing_to_the_tween_that_reuses_its_body()
    {
        var a = new SceneObject(_world, "a").Transform;
        var b = new SceneObject(_world, "b").Transform;
        var completions = 0;
        var old = a.TweenLocalMoveX(1f, 0.1f).OnComplete(() => completions++);
        _world.Step(0.2f);
        Assert.False(old.IsActive);

        // The pool hands the same body to the next tween.
        var fresh = b.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear);
        // A sum of 1 proves the reuse; a newly allocated body would make it 2.
        Assert.Equal(1, _world.Tweens.PooledCount + _world.Tweens.RunningCount);

        old.Kill(true);
        old.Pause();
        // Setters on a stale handle must be ignored as well. If they reached the new tween, its
        // delay, ease and loops would change and x would not be 0.5 below.
        old.SetLoops(-1).SetDelay(3f).SetEase(Ease.InBack).OnComplete(() => completions += 10);
        _world.Step(0.5f);

        Assert.True(fresh.IsActive);
        Assert.True(fresh.IsPlaying);
        Assert.Equal(0.5f, b.LocalPosition.X, 4);
        Assert.NotEqual(old, fresh);
        Assert.Equal(1, completions);
        Assert.Equal(0f, old.Duration);
    }

    [Fact]
    public void The_default_handle_is_inert()
    {
        var none = Tween.None;
        none.Kill(true);
        Assert.False(none.Pause().Play().SetEase(Ease.OutBack).IsActive);
        Assert.Equal(default, none);
    }

    [Fact]
    public void Killed_sequences_return_their_tweens_to_the_pool_too()
    {
        var t = new SceneObject(_world, "a").Transform;
        var sequence = _world.Tweens.Sequence().Append(t.TweenLocalMoveX(1f, 1f)).Join(t.TweenScale(2f, 1f));
        _world.Step(0.1f);
        sequence.Kill();
        // The frame after the kill gives the pool its chance to collect; the three bodies are the
        // sequence and its two children.
        _world.Step(0.1f);
        Assert.Equal(3, _world.Tweens.PooledCount);
    }
}
