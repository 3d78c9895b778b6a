using Pawfront.Engine.UI;
using Pawfront.Game.Battlefield;
using Pawfront.Game.Core;
using Pawfront.Game.Tests.Journeys;
using Pawfront.Game.Tutorial;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.Tutorial;

/// <summary>The third hint of the first level, watched while the pilot plays it.</summary>
public sealed class ChargeStepTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Full_lines_point_the_player_at_the_charge_station_then_at_the_attack_button_until_it_is_pressed()
    {
        using var test = new SceneTest();
        var directory = test.TempDirectory();
        var app = new GameApp(test.World, new GameAppOptions(directory, Autoplay: true));
        test.StepUntil(() => GameManager.Instance.GameState == GameStates.GAME, 600, Frame);
        var step = test.World.FindObjectOfType<ChargeAttackTutorial>(true)!;
        var station = test.World.FindObjectOfType<ChargePlayerInteractable>(true)!;
        var panel = test.World.FindObjectOfType<ChargePanelController>(true)!;
        var attackFace = panel.SceneObject.GetComponentInChildren<Button>(true)!.targetGraphic!;
        var text = new Pawfront.Game.Content.UI.TutorialSection().chargeText;
        var arrow = (TutorialIndicatorBase)((Pawfront.Game.Actors.UserPlayer)GameManager.Instance.userPlayer!).tutorialIndicator!;

        // Until the lines are full the hint does not show.
        var linesFull = false;
        AllySoldierLineController.OnAllLinesFull += () => linesFull = true;
        test.StepUntil(() =>
        {
            Assert.False(!linesFull && new ScreenReader(test.World).Texts().Contains(text), "the charge hint showed before the lines were full");
            return linesFull;
        }, 60 * 60 * 3, Frame);
        test.StepUntil(() => TutorialController.Instance.CurrentTutorial == TutorialType.ChargeAttackTutorial, 60, Frame);
        // The pilot may walk straight on to the station: look as soon as the hint is up.
        test.StepUntil(() => new ScreenReader(test.World).Texts().Contains(text), 40, Frame);
        Assert.Same(station.Transform, arrow.IndicatorTarget);
        Assert.True(arrow.IsShown);

        // With the charge panel open, the hand's fingertip sits under the ATTACK! button until the press.
        var hand = step.body!.GetComponentInChildren<TutorialScreenPin>(true)!.pinned!;
        var pointedAt = 0;
        test.StepUntil(() =>
        {
            if (GameManager.Instance.BattleState == BattleState.War)
            {
                return true;
            }

            if (attackFace.DrawColor.A > 0.6f)
            {
                var rect = attackFace.ScreenRect;
                var tip = UiSystem.For(test.World).ScreenPointOf(hand);
                Assert.Equal(rect.Center.X, tip.X, 1);
                Assert.Equal(rect.Bottom, tip.Y, 1);
                pointedAt++;
            }

            return false;
        }, 60 * 30, Frame);
        Assert.True(pointedAt > 0, "the charge panel never showed before the attack");

        // The pilot presses ATTACK!: the hint is done, saved, and gone from the screen.
        test.Step(40, Frame);
        Assert.DoesNotContain(text, new ScreenReader(test.World).Texts());
        Assert.True(step.IsCompleted);
        app.Stores.Flush();
        Assert.Equal(1, Engine.Storage.DataStores.Open(directory).Settings.GetInt("ChargeAttackTutorial"));
        Assert.Empty(test.Log.Errors);
    }
}
