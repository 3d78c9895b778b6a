using Pawfront.Engine.Core;
using Pawfront.Engine.Tweening;

namespace Pawfront.Engine.Tests.Tweening;

/// <summary>
/// The runner steps plain tweens on a lean path and everything else on the full one; a tween with
/// an update callback always takes the full path, so the two must agree frame by frame.
/// </summary>
public class FastStepTests
{
    [Theory]
    [InlineData(1, LoopType.Restart, 0f, Ease.OutQuad)]
    [InlineData(3, LoopType.Restart, 0f, Ease.Linear)]
    [InlineData(4, LoopType.Yoyo, 0.3f, Ease.OutBack)]
    [InlineData(-1, LoopType.Yoyo, 0f, Ease.InOutSine)]
    [InlineData(-1, LoopType.Restart, 0.1f, Ease.OutBounce)]
    public void The_lean_step_and_the_full_step_give_the_same_values(int loops, LoopType type, float delay, Ease ease)
    {
        var world = new World();
        var lean = new SceneObject(world, "lean").Transform;
        var full = new SceneObject(world, "full").Transform;
        var leanDone = 0;
        var fullDone = 0;
        lean.TweenLocalMoveX(2f, 0.37f).SetLoops(loops, type).SetDelay(delay).SetEase(ease).OnComplete(() => leanDone++);
        full.TweenLocalMoveX(2f, 0.37f).SetLoops(loops, type).SetDelay(delay).SetEase(ease).OnComplete(() => fullDone++)
            .OnUpdate(() => { });

        for (var frame = 0; frame < 400; frame++)
        {
            world.Step(frame % 7 == 0 ? 0.05f : 1f / 60f);
            Assert.Equal(full.LocalPosition.X, lean.LocalPosition.X, 4);
        }

        Assert.Equal(fullDone, leanDone);
    }
}
