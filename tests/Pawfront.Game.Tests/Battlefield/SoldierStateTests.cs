/*
 * Checks the states that move soldiers: walking to a line slot, standing idle, chasing a target
 * and returning to a post. Each test builds a TestLevel from the same small layout, puts a soldier
 * into a state through its SoldierStateMachine and steps the scene until the effect shows. The
 * battle state matters, because a soldier that finds no target picks its next state by it. Several
 * tests also watch what a state leaves behind when it ends, such as a stopped agent, a border that
 * still follows or a subscription to a target's death.
 */
using System.Numerics;
using Pawfront.Game.Actors;
using Pawfront.Game.Battlefield;
using Pawfront.Game.Core;

namespace Pawfront.Game.Tests.Battlefield;

public sealed class SoldierStateTests : IDisposable
{
    /// <summary>
    /// One line with a single row of three slots at z = -20 and one group of a single enemy at z =
    /// 15, so Groups[0].GetSoldiers()[0] is the whole enemy side.
    /// </summary>
    private const string OneGroup = """
        {
          "lines": [ { "soldierTypes": ["Melee"], "position": [0, 0, -20], "rows": [3] } ],
          "enemyGroups": [ { "position": [0, 0, 15], "soldiers": [ { "offset": [0, 0, 0] } ] } ],
          "chargeStation": [15, 0, -25]
        }
        """;

    private readonly SceneTest _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// One start lies behind the line at z = -20 and the other in front of it, on opposite sides,
    /// so the final facing cannot be a by-product of the walking direction.
    /// </summary>
    [Theory]
    [InlineData(-8f, -26f)]
    [InlineData(8f, -12f)]
    public void An_ally_walks_to_its_slot_taken_from_the_start_and_arriving_faces_the_worlds_forward(float x, float z)
    {
        var level = new TestLevel(_scene, OneGroup, new Vector3(10f, 0f, -10f));
        var line = level.Info.allySoldierLineController!.GetLines()[0];
        line.OpenLine();
        var ally = level.Ally(new Vector3(x, 0f, z));
        ally.NavigationAgent!.Enabled = true;
        var slot = line.GetAvailableHolder()!;

        ally.SoldierStateMachine!.SetState(new GoToWaitPointAlly(ally, slot));
        Assert.Same(ally, slot.GetSoldier()); // taken before the soldier arrives
        _scene.StepUntil(() => ally.SoldierStateMachine.GetCurrentState() is NullState, 600);

        Assert.True(Vector3.Distance(ally.Transform.Position, slot.Transform.Position) < GoToWaitPointAlly.ArrivalDistance);
        // Identity means facing the world's forward, whatever direction the ally came from.
        Assert.Equal(Quaternion.Identity, ally.Transform.Rotation);
        Assert.True(ally.NavigationAgent.IsStopped);
    }

    [Fact]
    public void Leaving_idle_frees_the_agent_and_a_new_idle_state_stops_it_again()
    {
        var level = new TestLevel(_scene, OneGroup, new Vector3(10f, 0f, -10f));
        var enemy = level.Info.enemySoldierGroupController!.Groups[0].GetSoldiers()[0];
        var machine = enemy.SoldierStateMachine!;
        Assert.IsType<NullState>(machine.GetCurrentState()); // given at the animal announcement
        Assert.True(enemy.NavigationAgent!.IsStopped);

        // The probe never touches IsStopped itself, so the agent being free shows that ending the
        // idle state released it.
        machine.SetState(new GoToObjectProbe(enemy));
        Assert.False(enemy.NavigationAgent.IsStopped);
        machine.SetState(new NullState(enemy));
        var first = machine.GetCurrentState();
        // Replacing one idle state with another has to end the old one before starting the new
        // one; in the reverse order the old state's end would free the agent that the new one had
        // just stopped.
        machine.SetState(new NullState(enemy));

        Assert.NotSame(first, machine.GetCurrentState());
        Assert.True(enemy.NavigationAgent.IsStopped);
    }

    [Fact]
    public void A_running_enemy_is_followed_by_the_border_and_in_peace_walks_back_to_its_post_and_pose_where_the_following_ends()
    {
        var level = new TestLevel(_scene, OneGroup, new Vector3(10f, 0f, -10f));
        var border = level.Info.convexMeshHandler!;
        var enemy = level.Info.enemySoldierGroupController!.Groups[0].GetSoldiers()[0];
        // Post and pose are read before the chase begins, as the reference for the return.
        var post = enemy.Transform.Position;
        var pose = enemy.Transform.Rotation;
        var ally = level.Ally(new Vector3(-12f, 0f, 0f));
        _scene.Step();

        enemy.SoldierStateMachine!.SetState(new GoToTargetSoldier(enemy, ally));
        // No step runs in between: the chase registers the enemy with the border as soon as it
        // starts.
        Assert.Contains(enemy.Transform, border.EnemyTransforms);
        _scene.Step(60);
        Assert.True(Vector3.Distance(post, enemy.Transform.Position) > 2f);
        // The circle lives in the border's own coordinates, so the soldier's position goes through
        // RemapPos before the two are compared; half a unit allows for lag.
        Assert.True(Vector3.Distance(border.CircleOf(enemy.Transform)!.Transform.Position, ConvexMeshHandler.RemapPos(enemy.Transform.Position)) < 0.5f);

        // Peace has to be set before the call below, since in war a soldier without a target would
        // not walk home.
        GameManager.Instance.BattleState = BattleState.Peace;
        enemy.SoldierStateMachine.OnDontHaveAttachments();
        Assert.IsType<GoBackToWaitPointEnemy>(enemy.SoldierStateMachine.GetCurrentState());
        _scene.StepUntil(() => !border.EnemyTransforms.Contains(enemy.Transform), 900);
        // The following ends on arrival; the extra steps give the enemy time to turn back to its
        // pose.
        _scene.Step(30);

        Assert.True(Vector3.Distance(post, enemy.Transform.Position) <= GoBackToWaitPointEnemy.ArrivalDistance + 0.05f);
        // A quaternion and its negative describe the same rotation, hence the absolute value;
        // 0.999 allows about 5 degrees of difference.
        Assert.True(MathF.Abs(Quaternion.Dot(pose, enemy.Transform.Rotation)) > 0.999f, $"{pose} vs {enemy.Transform.Rotation}");
        // The enemy stays in the return state after arriving and does not switch to idle.
        Assert.IsType<GoBackToWaitPointEnemy>(enemy.SoldierStateMachine.GetCurrentState());

        // A second run and return (the soldier keeps its states) end the following again.
        enemy.SoldierStateMachine.SetGoToTargetState(ally);
        _scene.Step(60);
        Assert.Contains(enemy.Transform, border.EnemyTransforms);
        enemy.SoldierStateMachine.OnDontHaveAttachments();
        _scene.StepUntil(() => !border.EnemyTransforms.Contains(enemy.Transform), 900);
        Assert.DoesNotContain(enemy.Transform, border.EnemyTransforms);
        Assert.True(Vector3.Distance(post, enemy.Transform.Position) <= GoBackToWaitPointEnemy.ArrivalDistance + 0.05f);
    }

    [Fact]
    public void With_nobody_left_to_fight_war_keeps_the_state_when_no_target_is_found_and_a_dead_soldier_changes_nothing()
    {
        var level = new TestLevel(_scene, OneGroup, new Vector3(10f, 0f, -10f));
        GameManager.Instance.BattleState = BattleState.War;
        var enemy = level.Info.enemySoldierGroupController!.Groups[0].GetSoldiers()[0];
        var ally = level.Ally(new Vector3(-12f, 0f, 0f));
        _scene.Step();

        // In war an ally with no enemy group left takes its default, idle.
        enemy.HealthManager!.TakeDamage(10000f);
        // Gives the death time to be processed, so that the enemy's group is gone before the ally
        // looks for a target.
        _scene.Step(2);
        ally.SoldierStateMachine!.SetState(new GoToTargetSoldier(ally, enemy));
        ally.SoldierStateMachine.OnDontHaveAttachments();
        Assert.IsType<NullState>(ally.SoldierStateMachine.GetCurrentState());

        // The count is compared as well as the state, because a soldier reuses its state objects
        // and setting the same one again would leave the reference unchanged.
        var before = (enemy.SoldierStateMachine!.GetCurrentState(), enemy.SoldierStateMachine.StateChanges);
        enemy.SoldierStateMachine.OnDontHaveAttachments();
        Assert.Equal(before, (enemy.SoldierStateMachine.GetCurrentState(), enemy.SoldierStateMachine.StateChanges));
    }

    [Fact]
    public void A_kept_chase_armed_anew_while_the_old_targets_death_is_relayed_ignores_that_death_and_leaves_the_old_relay()
    {
        var level = new TestLevel(_scene, OneGroup, new Vector3(10f, 0f, -10f));
        var enemy = level.Info.enemySoldierGroupController!.Groups[0].GetSoldiers()[0];
        var first = level.Ally(new Vector3(-12f, 0f, 0f));
        var second = level.Ally(new Vector3(12f, 0f, 0f));
        _scene.Step();
        var machine = enemy.SoldierStateMachine!;

        // Someone told of the first ally's death before the enemy turns the enemy to the second:
        // the enemy's chase is called afterwards with the old death, already armed anew.
        first.DeadEventHandlerForPTPHandlers!.DeadForGoToTargetSoldier += _ => machine.SetGoToTargetState(second);
        // The chase starts after the handler above was added, so the handler runs first when the
        // death is announced and the chase hears of it already aimed at the second ally.
        machine.SetGoToTargetState(first);
        var chase = Assert.IsType<GoToTargetSoldier>(machine.GetCurrentState());
        first.HealthManager!.TakeDamage(10000f);
        _scene.Step(2);

        // Peace and nobody in reach: a chase that took the old death as its own would walk back.
        Assert.Same(chase, machine.GetCurrentState());
        Assert.Same(second, chase.TargetObject);
        // Read after the switch to the second ally, so the difference below counts just what the
        // second death causes.
        var changes = machine.StateChanges;
        second.HealthManager!.TakeDamage(10000f);
        _scene.Step(2);
        // The current target's death does end the chase, and by exactly one change of state.
        Assert.IsType<GoBackToWaitPointEnemy>(machine.GetCurrentState());
        Assert.Equal(changes + 1, machine.StateChanges);
    }

    /// <summary>A walk somewhere that leaves the agent free, to leave an idle state with.</summary>
    private sealed class GoToObjectProbe : StateBase
    {
        private readonly Soldier _soldier;

        public GoToObjectProbe(Soldier soldier) => _soldier = soldier;

        /// <summary>
        /// The target is one unit along X from wherever the soldier stands, enough to give the
        /// agent somewhere to go.
        /// </summary>
        public override void DoOnStateStart() => _soldier.NavigationAgent!.SetDestination(_soldier.Transform.Position + Vector3.UnitX);

        /// <summary>
        /// Leaves the agent as it is, so a stop seen afterwards comes from the state that follows.
        /// </summary>
        public override void DoOnStateEnd()
        {
        }

        public override void DoState()
        {
        }
    }
}
