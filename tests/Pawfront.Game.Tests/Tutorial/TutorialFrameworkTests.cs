/*
 * Checks the order of tutorial steps, the saving of their completion and the indicator arrow.
 * ManualStep queues itself with the controller when it starts, and the tests end it by calling
 * CompleteTutorial, which saves a flag under the name of its type and lets the controller go on
 * after a pause. The controller is created before the steps, and at least one frame must pass
 * before a step is in the queue. The arrow tests need no controller and drive the arrow directly.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Game.Tests.UI;
using Pawfront.Game.Tutorial;

namespace Pawfront.Game.Tests.Tutorial;

public sealed class TutorialFrameworkTests : IDisposable
{
    private readonly SavedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>A step completed by hand, queued at its first frame unless it was done before.</summary>
    private sealed class ManualStep : TutorialBase
    {
        public int Activations { get; private set; }

        /// <summary>
        /// The base start runs before IsCompleted is read, and a step already done is not queued,
        /// so it can never become current again.
        /// </summary>
        protected override void Start()
        {
            base.Start();
            if (!IsCompleted)
            {
                Queue();
            }
        }

        public override void ActivateTutorial()
        {
            base.ActivateTutorial();
            // Counts activations, so a test can tell a step that never ran from one that ran and
            // has since closed.
            Activations++;
        }
    }

    private ManualStep Step(TutorialType type)
    {
        var holder = _game.Scene.Create(type.ToString());
        // Inactive while it is set up, so that the type and the body are in place before the step
        // starts and queues.
        holder.SetActive(false);
        var step = holder.AddComponent<ManualStep>();
        step.tutorialType = type;
        step.body = _game.Scene.Create("Prompt", holder.Transform);
        holder.SetActive(true);
        return step;
    }

    private TutorialController Controller() => _game.Scene.Add<TutorialController>("Tutorial");

    /// <summary>
    /// Completing the first step must not start the next at once: 3 frames are under the 0.1 s
    /// pause, and the 40 that follow go past it. The 40 frames at the start also give the prompt
    /// time to reach full scale.
    /// </summary>
    [Fact]
    public void Steps_run_one_at_a_time_with_a_pause_between_them()
    {
        var controller = Controller();
        var money = Step(TutorialType.CollectStartMoneyTutorial);
        var barrack = Step(TutorialType.UnlockBarrackTutorial);
        Assert.False(money.body!.ActiveSelf);

        _game.Scene.Step(40);
        Assert.Equal(TutorialType.CollectStartMoneyTutorial, controller.CurrentTutorial);
        Assert.True(money.body.ActiveSelf);
        Assert.Equal(Vector3.One, money.body.Transform.LocalScale);
        Assert.Equal(0, barrack.Activations);

        money.CompleteTutorial();
        _game.Scene.Step(3); // 0.05 s: the pause is 0.1 s
        Assert.Equal(0, barrack.Activations);
        _game.Scene.Step(40);

        Assert.Equal(TutorialType.UnlockBarrackTutorial, controller.CurrentTutorial);
        Assert.Equal(1, barrack.Activations);
        Assert.False(money.body.ActiveSelf);
        Assert.Equal(1, _game.Stores.Settings.GetInt("CollectStartMoneyTutorial"));
        Assert.Equal(0, _game.Stores.Settings.GetInt("UnlockBarrackTutorial"));
    }

    [Fact]
    public void A_step_done_in_an_earlier_run_does_not_return()
    {
        Controller();
        var money = Step(TutorialType.CollectStartMoneyTutorial);
        _game.Scene.Step();
        money.CompleteTutorial();
        _game.Scene.Step(10);

        // The controller and the steps are built anew after the restart, so the saved flag alone
        // keeps the first step from returning. The activation count belongs to the new step and
        // covers this run only.
        _game.Restart();
        var controller = Controller();
        money = Step(TutorialType.CollectStartMoneyTutorial);
        var barrack = Step(TutorialType.UnlockBarrackTutorial);
        _game.Scene.Step(40);

        Assert.False(money.SceneObject.ActiveSelf);
        Assert.Equal(0, money.Activations);
        Assert.Equal(TutorialType.UnlockBarrackTutorial, controller.CurrentTutorial);
        Assert.Equal([TutorialType.UnlockBarrackTutorial], controller.ActiveTutorials);
    }

    /// <summary>
    /// The second step is finished while it still waits behind the first. It leaves the queue and
    /// is saved in the same call, as no frame is stepped before the checks.
    /// </summary>
    [Fact]
    public void A_step_completed_before_it_was_current_leaves_the_queue()
    {
        var controller = Controller();
        Step(TutorialType.CollectStartMoneyTutorial);
        var barrack = Step(TutorialType.UnlockBarrackTutorial);
        _game.Scene.Step();

        barrack.CompleteTutorial();

        Assert.Equal([TutorialType.CollectStartMoneyTutorial], controller.ActiveTutorials);
        Assert.Equal(1, _game.Stores.Settings.GetInt("UnlockBarrackTutorial"));
    }

    private TutorialArrow Arrow()
    {
        var holder = _game.Scene.Create("Indicator");
        holder.SetActive(false);
        var arrow = holder.AddComponent<TutorialArrow>();
        arrow.body = _game.Scene.Create("Arrow", holder.Transform).Transform;
        holder.SetActive(true);
        return arrow;
    }

    /// <summary>
    /// The close has about 0.2 s left when the arrow opens again. The 40 frames after that (0.63 s)
    /// run past its end, so a close that was still going would have hidden or shrunk the arrow by
    /// then.
    /// </summary>
    [Fact]
    public void Opening_stops_a_running_close_so_the_indicator_stays_shown()
    {
        var arrow = Arrow();
        Assert.False(arrow.IsShown);

        arrow.ActivateIndicator(TutorialType.CollectStartMoneyTutorial);
        _game.Scene.Step(40);
        arrow.DeactivateIndicator(TutorialType.UnlockBarrackTutorial); // not the step it serves
        _game.Scene.Step(40);
        Assert.True(arrow.IsShown);

        arrow.DeactivateIndicator(TutorialType.CollectStartMoneyTutorial);
        _game.Scene.Step(6); // 0.1 s into a 0.3 s close
        arrow.ActivateIndicator(TutorialType.UnlockBarrackTutorial);
        _game.Scene.Step(40);

        Assert.True(arrow.IsShown);
        Assert.Equal(1f, arrow.body!.LocalScale.X, 4);
    }

    [Fact]
    public void The_arrow_turns_level_toward_its_target_and_holds_still_without_one()
    {
        var arrow = Arrow();
        var target = _game.Scene.Create("Money").Transform;
        // Below the arrow on purpose: the expected direction is (1, 0, 0), whereas aiming straight
        // at the target would tilt forward to a Y of about -0.45.
        target.Position = new Vector3(10f, -5f, 0f);

        arrow.SetTarget(target);
        arrow.Open(true);
        _game.Scene.Step(3);

        var forward = arrow.body!.Forward;
        Assert.Equal(1f, forward.X, 3);
        Assert.Equal(0f, forward.Y, 3);

        arrow.SetTarget(null);
        // If the arrow still followed the old target, it would turn toward +Z and the X of its
        // forward would fall from 1 toward 0.
        target.Position = new Vector3(0f, 0f, 10f);
        _game.Scene.Step(3);
        Assert.Equal(1f, arrow.body.Forward.X, 3);
    }
}
