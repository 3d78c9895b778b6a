/*
 * Runs the loading screens through a whole scene change: the first screen covers the first load,
 * and a pair of sliding gates covers later ones. Build wires both under one LoadingSceneManager
 * and registers two empty scenes. A test then calls LoadSceneAsync, steps frames until the scene
 * is active, and calls OnLevelInit to tell the manager that the level has started. The new scene
 * stays covered until that last call, after which the first screen hides or the gates slide open.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.UI;
using Pawfront.Game.Core;

namespace Pawfront.Game.Tests.Core;

public class LoadingSceneTests
{
    private sealed record Rig(LoadingSceneManager Manager, FirstLoadingScene First, CutScene Gates, CanvasGroup FirstFade, CanvasGroup GatesFade);

    // The loading objects as the start scene holds them, surviving scene changes; scenes A and B are empty levels.
    private static Rig Build(SceneTest test, float closeDuration = 1f, float openDuration = 1f)
    {
        test.World.Scenes.Register("A", _ => { });
        test.World.Scenes.Register("B", _ => { });
        var root = test.Create("Loading");
        // The root stays inactive while components are added and their fields assigned. Activating
        // it earlier would start the manager and both screens with fields still unset.
        root.SetActive(false);
        test.World.Scenes.KeepAcrossScenes(root);
        var canvas = new SceneObject(test.World, "Canvas", root.Transform, isUi: true);
        canvas.RectTransform!.SizeDelta = new Vector2(1000f, 2000f);

        var firstObject = new SceneObject(test.World, "First", canvas.Transform, isUi: true);
        var firstFade = firstObject.AddComponent<CanvasGroup>();
        // Half transparent at first, so the full alpha expected after activation must come from
        // the first screen itself.
        firstFade.Alpha = 0.5f;
        var first = firstObject.AddComponent<FirstLoadingScene>();
        first.canvasGroup = firstFade;
        first.animator = firstObject.AddComponent<Pawfront.Engine.Animation.Animator>();

        var holder = new SceneObject(test.World, "Gates", canvas.Transform, isUi: true);
        var gatesFade = holder.AddComponent<CanvasGroup>();
        var gates = holder.AddComponent<CutScene>();
        gates.canvasGroup = gatesFade;
        gates.leftGate = new SceneObject(test.World, "Left", holder.Transform, isUi: true).RectTransform!;
        gates.rightGate = new SceneObject(test.World, "Right", holder.Transform, isUi: true).RectTransform!;
        // Only the left gate gets a vertical offset. The tests expect 40 to survive each move and
        // the right gate to stay at 0, so moving the gates may change X only.
        gates.leftGate.AnchoredPosition = new Vector2(0f, 40f);
        gates.closeDuration = closeDuration;
        gates.openDuration = openDuration;

        var manager = root.AddComponent<LoadingSceneManager>();
        manager.firstLoading = first;
        manager.cutSceneLoading = gates;
        root.SetActive(true);
        return new Rig(manager, first, gates, firstFade, gatesFade);
    }

    /// <summary>
    /// Holds only when the active scene has the given name and has also been activated. With no
    /// active scene the pattern fails and gives false, so it can be polled from the first frame of
    /// a load.
    /// </summary>
    private static bool IsActive(SceneTest test, string scene) => test.World.Scenes.ActiveScene is { Name: var name, IsActivated: true } && name == scene;

    [Fact]
    public void At_creation_the_first_screen_shows_and_the_gates_stand_open_and_hidden()
    {
        using var test = new SceneTest();
        var rig = Build(test);

        Assert.True(rig.First.IsActive);
        Assert.Equal(1f, rig.FirstFade.Alpha);
        Assert.True(rig.FirstFade.BlocksRaycasts);
        Assert.False(rig.Gates.IsActive);
        Assert.Equal(0f, rig.GatesFade.Alpha);

        // A hidden overlay must let touches through to the screens below.
        Assert.False(rig.GatesFade.BlocksRaycasts);
        // TargetValue is how far each gate stands from its closed place at X 0: the left one goes
        // to minus 700 and the right one to plus 700.
        Assert.Equal(700f, rig.Gates.TargetValue);
        Assert.Equal(new Vector2(-700f, 40f), rig.Gates.leftGate.AnchoredPosition);
        Assert.Equal(new Vector2(700f, 0f), rig.Gates.rightGate.AnchoredPosition);
    }

    [Theory]
    [InlineData(true, 0f, 40f, true)]
    [InlineData(false, -700f, 40f, false)]
    public void Setting_the_gates_at_once_places_them_and_shows_the_overlay_only_when_closed(bool close, float leftX, float leftY, bool shown)
    {
        using var test = new SceneTest();
        var rig = Build(test);

        // With false as the second argument the gates jump to their place within the call, so the
        // test steps no frame before it checks them. The two gates mirror each other, hence the
        // negated X for the right one.
        rig.Gates.SetGatesState(close, false);

        Assert.Equal(new Vector2(leftX, leftY), rig.Gates.leftGate.AnchoredPosition);
        Assert.Equal(-leftX, rig.Gates.rightGate.AnchoredPosition.X);
        Assert.Equal(shown, rig.Gates.IsActive);
    }

    [Fact]
    public void The_first_load_activates_as_soon_as_it_is_ready_without_gates()
    {
        using var test = new SceneTest();
        var rig = Build(test);

        rig.Manager.LoadSceneAsync("A", true);
        var frames = test.StepUntil(() => IsActive(test, "A"), maxFrames: 20);

        // The lower bound shows that the load takes several frames and is not finished within the
        // call. The upper bound leaves no room for a gate animation.
        Assert.InRange(frames, 3, 6);
        Assert.False(rig.Gates.IsActive);
        Assert.True(rig.First.IsActive);

        Assert.True(rig.First.animator!.Enabled);
        // Activation alone leaves the first screen up. It goes, together with its animator, within
        // one frame after the level reports its start.
        rig.Manager.OnLevelInit();
        test.Step();
        Assert.False(rig.First.IsActive);
        Assert.False(rig.First.animator.Enabled);
        Assert.False(rig.Gates.IsActive);
    }

    // The later load is held until both the scene is built (a few frames) and the gates have
    // closed and paused 0.3 s; whichever comes last decides.
    [Theory]
    [InlineData(1f, 1.3, 1.4)]
    [InlineData(0.001f, 0.3, 0.4)]
    public void A_later_load_activates_only_when_both_the_load_and_the_closed_gates_are_ready(float closeDuration, double earliest, double latest)
    {
        using var test = new SceneTest();
        var rig = Build(test, closeDuration);
        // A finished first load is needed before the measured one, so that scene A stands active
        // when the gates close over it.
        rig.Manager.LoadSceneAsync("A", true);
        test.StepUntil(() => IsActive(test, "A"), maxFrames: 20);
        var changes = 0;
        // Subscribed after the first load, so only the change to B is counted. The count is
        // checked before any frame runs, so the event must be raised inside LoadSceneAsync.
        LoadingSceneManager.OnSceneChangeStart += () => changes++;

        var start = test.World.Time.Elapsed;
        rig.Manager.LoadSceneAsync("B", false);
        Assert.Equal(1, changes);
        Assert.True(rig.Gates.IsActive);
        test.StepUntil(() => IsActive(test, "B"), maxFrames: 400);

        Assert.InRange(test.World.Time.Elapsed - start, earliest, latest);
        Assert.Equal(0f, rig.Gates.leftGate.AnchoredPosition.X);
        Assert.Equal(0f, rig.Gates.rightGate.AnchoredPosition.X);
        // The gates remain closed over the new scene, because nothing has called OnLevelInit yet.
        Assert.True(rig.Gates.IsActive);
    }

    [Fact]
    public void After_the_level_starts_the_gates_open_hide_and_the_flag_is_cleared_again()
    {
        using var test = new SceneTest();
        var rig = Build(test, closeDuration: 0.2f, openDuration: 0.5f);
        rig.Manager.LoadSceneAsync("A", true);
        test.StepUntil(() => IsActive(test, "A"), maxFrames: 20);
        rig.Manager.LoadSceneAsync("B", false);
        test.StepUntil(() => IsActive(test, "B"), maxFrames: 400);
        // The flag is still set once B is active, and is cleared in the first frame after
        // OnLevelInit, while the gates are still on screen.
        Assert.True(rig.Gates.canCutSceneLoad);

        rig.Manager.OnLevelInit();
        test.Step();
        Assert.False(rig.Gates.canCutSceneLoad);
        Assert.True(rig.Gates.IsActive);

        // The overlay may hide only when the gates are back at their open places. Hiding it sooner
        // would cut the opening short, and the positions checked next would be wrong.
        test.StepUntil(() => !rig.Gates.IsActive, maxFrames: 100);
        Assert.Equal(-700f, rig.Gates.leftGate.AnchoredPosition.X);
        Assert.Equal(700f, rig.Gates.rightGate.AnchoredPosition.X);
        Assert.Equal(0f, rig.GatesFade.Alpha);
        // Steps on well after the opening has ended, to catch anything that would set the flag
        // again late.
        test.Step(30);
        Assert.False(rig.Gates.canCutSceneLoad);
    }
}
