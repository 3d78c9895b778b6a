/*
 * Checks the two scale animations around an upgrade point: the panel pop of CounterTweener and the
 * building scale-in of MeshTweener. Both are given their target and initialised before use, then
 * asked again in the middle of an animation to show that repeated calls neither add up nor run an
 * old callback.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Tests.Upgrade;

public sealed class UpgradeDisplayTests : IDisposable
{
    private readonly SceneTest _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_panel_pops_once_however_often_it_is_asked_and_one_return_brings_it_to_rest()
    {
        var panel = _scene.Create("Panel");
        panel.Transform.LocalScale = new Vector3(2f);
        var pop = _scene.Add<CounterTweener>("Display");
        pop.scalingObject = panel.Transform;
        pop.doPanelScaleMultiplier = 1.5f;
        pop.Init();

        pop.SetTween(true);
        _scene.Step(5);
        // Asked again while the first pop is still under way. The result must be 2 x 1.5 = 3; a
        // multiplier applied twice would give 4.5.
        pop.SetTween(true);
        _scene.Step(20);
        var popped = panel.Transform.LocalScale;
        pop.SetTween(false);
        _scene.Step(20);

        Assert.Equal(new Vector3(3f), popped);
        Assert.Equal(new Vector3(2f), panel.Transform.LocalScale);
    }

    [Fact]
    public void A_display_without_a_panel_ignores_the_pops()
    {
        var pop = _scene.Add<CounterTweener>("Display");
        pop.Init();
        // The baseline is compared instead of zero, so tweens already running in the scene do not
        // matter.
        var running = _scene.World.Tweens.RunningCount;

        pop.SetTween(true);
        var runningAfterPop = _scene.World.Tweens.RunningCount;
        pop.SetTween(false);

        Assert.Equal(running, runningAfterPop);
        Assert.Equal(running, _scene.World.Tweens.RunningCount);
    }

    [Fact]
    public void A_new_scale_in_restarts_from_nothing_and_only_the_newer_action_runs_once()
    {
        var building = _scene.Create("Building");
        // The uneven scale shows that the building returns to its own size and not to one.
        building.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        var tweener = _scene.Add<MeshTweener>("Point");
        tweener.Init(building.Transform);
        var done = new List<string>();

        tweener.Tween(() => done.Add("first"));
        _scene.Step(10);
        var midway = building.Transform.LocalScale.Y;
        tweener.Tween(() => done.Add("second"));
        // Read before any step, so the reset to zero must happen inside the call. The replaced
        // animation's action is dropped.
        var restarted = building.Transform.LocalScale;
        _scene.Step(40);

        Assert.InRange(midway, 0.1f, 2.5f);
        Assert.Equal(Vector3.Zero, restarted);
        Assert.Equal(["second"], done);
        Assert.Equal(new Vector3(1f, 2f, 1f), building.Transform.LocalScale);
        Assert.False(tweener.IsPlaying);
    }
}
