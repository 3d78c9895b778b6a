/*
 * Checks how enemy groups wait, attack and give way to the next group, using a level built from a
 * short JSON description. The groups are ordered by distance to the hero at the first frame, and
 * only the first one has its attack line switched on. An ally crossing that line sends the group's
 * waiting soldiers at a target. When a group is dead it leaves the list and the next one takes its
 * place, until the border and the arrow have only the flag left.
 */
using System.Numerics;
using Pawfront.Game.Actors;
using Pawfront.Game.Battlefield;
using Pawfront.Game.Core;

namespace Pawfront.Game.Tests.Battlefield;

public sealed class EnemyGroupTests : IDisposable
{
    // Listed far group first: the level orders the groups by distance to the hero at (0, 0, -10).
    private const string TwoGroups = """
        {
          "lines": [ { "soldierTypes": ["Melee"], "position": [10, 0, -20], "rows": [3] } ],
          "enemyGroups": [
            { "position": [0, 0, 10], "attackLineDistance": 4, "attackLineWidth": 20, "soldiers": [ { "offset": [-1, 0, 0] }, { "offset": [1, 0, 0] } ] },
            { "position": [0, 0, 0], "attackLineDistance": 4, "attackLineWidth": 20, "soldiers": [ { "offset": [-1, 0, 0] }, { "offset": [1, 0, 0] } ] }
          ],
          "chargeStation": [15, 0, -25]
        }
        """;

    private readonly SceneTest _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Only_the_nearest_groups_line_is_armed_the_hero_never_fires_it_and_the_first_ally_launches_the_whole_group()
    {
        var level = new TestLevel(_scene, TwoGroups, new Vector3(0f, 0f, -10f));
        var controller = level.Info.enemySoldierGroupController!;
        var near = controller.Groups[0];
        var far = controller.Groups[1];
        // The hero at z -10 is 10 away from this group and 20 from the other, so it comes first
        // although the description lists it second.
        Assert.Equal(new Vector3(0f, 0f, 0f), near.Transform.Position);
        Assert.True(near.AttackLine!.SceneObject.ActiveSelf);
        Assert.False(far.AttackLine!.SceneObject.ActiveSelf);
        Assert.Equal(4, controller.TotalEnemy);
        Assert.All(near.GetSoldiers(), s => Assert.IsType<NullState>(s.SoldierStateMachine!.GetCurrentState()));

        // The near group stands at z 0 with a line distance of 4, so the actors are moved to z -4
        // to reach its line.
        level.Move(level.Hero, new Vector3(0f, 0f, -4f)); // the hero walks through the line
        level.Move(level.Hero, new Vector3(0f, 0f, -10f));
        Assert.False(near.AttackLine.IsFired);
        Assert.All(near.GetSoldiers(), s => Assert.IsType<NullState>(s.SoldierStateMachine!.GetCurrentState()));

        // Both allies start behind the line and within its width of 20, at x -9 and 9, so each can
        // cross it separately.
        var first = level.Ally(new Vector3(-9f, 0f, -8f));
        var second = level.Ally(new Vector3(9f, 0f, -8f));
        _scene.Step();
        level.Move(first, new Vector3(-9f, 0f, -4f));

        Assert.True(near.AttackLine.IsFired);
        Assert.All(near.GetSoldiers(), s => Assert.IsType<GoToTargetSoldier>(s.SoldierStateMachine!.GetCurrentState()));
        Assert.All(far.GetSoldiers(), s => Assert.IsType<NullState>(s.SoldierStateMachine!.GetCurrentState()));

        // A later ally crossing does nothing until peace re-arms the line.
        var launched = near.GetSoldiers().Select(s => (s.SoldierStateMachine!.GetCurrentState(), s.SoldierStateMachine.StateChanges)).ToList();
        // The recorded pairs hold the state and the number of state changes, so even a switch to a
        // new state of the same kind would be noticed.
        level.Move(second, new Vector3(9f, 0f, -4f));
        Assert.Equal(launched, near.GetSoldiers().Select(s => (s.SoldierStateMachine!.GetCurrentState(), s.SoldierStateMachine.StateChanges)));
        GameManager.Instance.BattleState = BattleState.Peace;
        Assert.False(near.AttackLine.IsFired);
    }

    [Theory]
    [InlineData("Idle", true)]
    [InlineData("Returning", true)]
    [InlineData("Fighting", false)]
    [InlineData("Running", false)]
    public void When_the_line_fires_only_idle_and_returning_enemies_join_the_attack(string before, bool joins)
    {
        var level = new TestLevel(_scene, TwoGroups, new Vector3(0f, 0f, -10f));
        var group = level.Info.enemySoldierGroupController!.Groups[0];
        var enemy = group.GetSoldiers()[0];
        // Gives the attack a living target; the same ally also serves as the target of the enemy
        // that is already running.
        var ally = level.Ally(new Vector3(-6f, 0f, -8f));
        _scene.Step();
        var machine = enemy.SoldierStateMachine!;
        StateBase state = before switch
        {
            "Idle" => new NullState(enemy),
            "Returning" => new GoBackToWaitPointEnemy(enemy),
            "Fighting" => new FightingState(enemy),
            _ => new GoToTargetSoldier(enemy, ally),
        };
        machine.SetState(state);

        // Called directly, so the result depends on the enemy's state alone and not on anyone
        // crossing the line.
        group.Attack();

        var now = machine.GetCurrentState();
        if (joins)
        {
            var chase = Assert.IsType<GoToTargetSoldier>(now);
            Assert.Same(ally, chase.TargetObject); // the first living ally
        }
        else
        {
            // The very same state object must remain. A fresh chase of the same ally would fail
            // here too.
            Assert.Same(state, now);
        }
    }

    [Fact]
    public void The_order_fixed_at_the_first_frame_holds_when_the_hero_has_walked_closer_to_the_other_group()
    {
        var level = new TestLevel(_scene, TwoGroups, new Vector3(0f, 0f, -10f));
        var controller = level.Info.enemySoldierGroupController!;
        var near = controller.Groups[0];
        var far = controller.Groups[1];
        // At z 14 the hero is 4 away from the far group and 14 from the near one, so sorting again
        // now would reverse the order.
        level.Move(level.Hero, new Vector3(0f, 0f, 14f));

        Kill(near.GetSoldiers().ToArray());

        Assert.Same(far, Assert.Single(controller.Groups));
        Assert.True(far.AttackLine!.SceneObject.ActiveSelf);
        Assert.False(near.AttackLine!.SceneObject.ActiveSelf);
        // This number counts kills upwards: 2 after the first group, and 4 of 4 once both groups
        // are dead.
        Assert.Equal(2, controller.EnemyCount);
    }

    [Fact]
    public void Killing_the_last_enemy_fills_the_bar_shrinks_the_border_to_the_flag_and_points_the_arrow_at_it()
    {
        var level = new TestLevel(_scene, TwoGroups, new Vector3(0f, 0f, -10f));
        var controller = level.Info.enemySoldierGroupController!;
        var border = level.Info.convexMeshHandler!;
        var arrow = Pawfront.Game.Content.UI.TutorialLevelPart.BuildArrow(level.Hero.Transform);
        // The arrow has to be attached before the kills, because the last death is what gives it
        // its target.
        level.Hero.tutorialIndicator = arrow;
        // One circle for the flag and one for each of the four enemies.
        Assert.Equal(5, border.CircleCount);

        Kill(controller.Groups[0].GetSoldiers().ToArray());
        // The same index now means the former far group, since the dead group has left the list.
        Kill(controller.Groups[0].GetSoldiers().ToArray());

        Assert.Empty(controller.Groups);
        Assert.Equal((4, 4), (controller.EnemyCount, controller.TotalEnemy));
        Assert.Equal(1, border.CircleCount);
        Assert.Same(level.Info.flagPoint!.Transform, arrow.IndicatorTarget);
        Assert.True(arrow.IsShown);
    }

    [Fact]
    public void An_ally_runs_at_the_nearest_soldier_of_the_current_group()
    {
        var level = new TestLevel(_scene, TwoGroups, new Vector3(0f, 0f, -10f));
        var near = level.Info.enemySoldierGroupController!.Groups[0];
        // The far group's nearest soldier is about 5.4 away, but the current group counts: its
        // soldiers at x 1 and -1 are 13 and about 13.9 away, so the second one, at x 1, is chosen.
        var ally = level.Ally(new Vector3(6f, 0f, 12f)); // nearer the far group, and to the right
        _scene.Step();

        Assert.True(ally.SoldierStateMachine!.SetGoToTargetState());

        var chase = Assert.IsType<GoToTargetSoldier>(ally.SoldierStateMachine.GetCurrentState());
        Assert.Same(near.GetSoldiers()[1], chase.TargetObject);
    }

    private void Kill(params Soldier[] soldiers)
    {
        foreach (var soldier in soldiers)
        {
            soldier.HealthManager!.TakeDamage(10000f);
        }

        // Lets two frames pass after the damage, so callers see the groups, border and counts with
        // the deaths already handled.
        _scene.Step(2);
    }
}
