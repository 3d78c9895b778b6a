/*
 * Runs whole fights between soldiers and checks who is targeted, when hits land, what a death sets
 * off and what the survivors do next. Soldiers come from a SoldierField and act through their
 * state machines as the world is stepped; the tests read the current state, the volumes' lists and
 * the health. Deaths are either fought out or forced with damage far above the health. Where a
 * target should only stand there, its fight area and fight volume are switched off first.
 * HealthWatch samples health once per Update to time the blows.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Game.Actors;
using Pawfront.Game.Battlefield;
using Pawfront.Game.Content.Actors;
using Pawfront.Game.Core;
using Pawfront.Game.Stack;

namespace Pawfront.Game.Tests.Actors;

public class FightTests
{
    [Fact]
    public void A_melee_and_a_ranged_ally_pair_with_an_enemy_strike_on_their_animation_events_and_the_enemy_dies_once()
    {
        using var test = new SceneTest();
        var field = new SoldierField(test);
        var melee = field.Spawn(PlayerTypes.Ally, SoldierType.Melee, Vector3.Zero);
        var ranged = field.Spawn(PlayerTypes.Ally, SoldierType.Ranged, new Vector3(1f, 0f, -2.5f));
        var enemy = field.Spawn(PlayerTypes.Enemy, SoldierType.Melee, new Vector3(0f, 0f, 1.8f), AnimalType.Dog);
        var enemyPosition = enemy.Transform.Position;
        var heard = new List<string>();
        var zero = 0;
        // This event is static and reports any actor, so the count is limited to this enemy.
        HealthManagerBase.OnHealthHitZero += actor => zero += actor == enemy ? 1 : 0;
        enemy.DeadManager!.OnPlayerDeadForEnemyGroup += _ => heard.Add("group");
        DeadManagerBase.OnPlayerDeadStaticForAllyGroup += a => heard.Add(a == enemy ? "allies" : "allies:other");
        enemy.DeadManager.OnEnemyDeadForEventHandler += _ => heard.Add("relay");
        DeadManagerBase.OnPlayerDeadStaticGeneral += a => heard.Add(a == enemy ? "general" : "general:other");
        var watch = test.Add<HealthWatch>("Watch");
        watch.watched = enemy;
        watch.striker = melee;

        test.Step(4);
        Assert.Same(enemy, melee.FightPTPHandler!.GetPTP()!.GetCurrentTarget());
        Assert.Same(enemy, ranged.FightPTPHandler!.GetPTP()!.GetCurrentTarget());
        Assert.Same(melee, enemy.FightPTPHandler!.GetPTP()!.GetCurrentTarget());
        Assert.All(new[] { melee, ranged, enemy }, s => Assert.IsType<FightingState>(s.SoldierStateMachine!.GetCurrentState()));

        test.StepUntil(() => enemy.DeadManager.IsDead, 64 * 20);
        var dropsAtDeath = watch.Drops.Count;
        // The world runs on after the death so that late blows, the end of the dying and the
        // dropped stack would all show up.
        test.Step(64 * 3);

        // Melee hits (the hand) landed only inside the swing's hit window; rifle shots landed too.
        var handHits = watch.Drops.Where(d => d.Amount == 12f).ToList();
        // The amount tells who struck: 12 is the melee hand, 14 the rifle. Blows landing between
        // the same two Updates show as one drop of 26, which neither count takes.
        var rifleHits = watch.Drops.Count(d => d.Amount == 14f);
        Assert.NotEmpty(handHits);
        Assert.True(rifleHits > 0);
        // The extra 0.05 leaves room for the clip to move on between the blow and the Update that
        // notices it.
        Assert.All(handHits, d => Assert.InRange(d.StrikerClipTime, ActorAnimations.Fight1HitStart, ActorAnimations.Fight1HitEnd + 0.05f));
        // The drops add up to the whole loss from 100, so no healing or unseen change came between
        // them.
        Assert.Equal(100f - enemy.HealthManager!.CurrentHealth, watch.Drops.Sum(d => d.Amount), 0.001f);
        Assert.True(enemy.HealthManager.CurrentHealth <= 0f);
        // The dead can no longer be touched: no hit landed after the death.
        Assert.Equal(dropsAtDeath, watch.Drops.Count);

        Assert.Equal(1, zero);
        // Both the order and the single call of each listener are checked; an entry ending in
        // other would mean that someone else died.
        Assert.Equal(["group", "allies", "relay", "general"], heard);
        Assert.False(enemy.SceneObject.ActiveSelf);
        // Only stacks active in the scene count, and there must be exactly one.
        var drop = Assert.Single(test.World.FindObjectsOfType<PlayerStack>(), s => s.SceneObject.ActiveInHierarchy);
        Assert.Equal(PlayerStackType.Gold, drop.GetPlayerStackType());
        Assert.True(Vector3.Distance(enemyPosition with { Y = 0f }, drop.Transform.Position with { Y = 0f }) < 1.5f);

        // With the enemy gone and nobody left in war, the allies go idle where they stand.
        Assert.All(new[] { melee, ranged }, s =>
        {
            Assert.IsType<NullState>(s.SoldierStateMachine!.GetCurrentState());
            Assert.Empty(s.FightPTPHandler!.GetPTP()!.GetInteracts());
            // The melee ally must have lost at least 1 point, which proves the enemy struck back;
            // the ranged one may still be at 100.
            Assert.InRange(s.HealthManager!.CurrentHealth, 1f, 99f + (s == ranged ? 1f : 0f));
        });
        Assert.Equal(0, field.Projectiles.GetActiveObjectsCount());
    }

    [Fact]
    public void When_its_first_enemy_dies_an_ally_fights_the_second_listed_one_at_once()
    {
        using var test = new SceneTest();
        var field = new SoldierField(test);
        var ally = field.Spawn(PlayerTypes.Ally, SoldierType.Boss, Vector3.Zero);
        var first = field.Spawn(PlayerTypes.Enemy, SoldierType.Melee, new Vector3(-0.6f, 0f, 1.6f));
        // Stepping between the two spawns fixes the order in the list: the first enemy is listed
        // before the second exists.
        test.Step(2);
        var second = field.Spawn(PlayerTypes.Enemy, SoldierType.Melee, new Vector3(0.6f, 0f, 1.6f));
        test.Step(2);
        var volume = ally.FightPTPHandler!.GetPTP()!;
        Assert.Equal([first, second], volume.GetInteracts());
        Assert.Same(first, volume.GetCurrentTarget());
        // From the spawn points the two enemies lie about 41 degrees apart, so a soldier facing
        // the wrong one would score only about 0.75.
        Assert.True(Facing(ally, first) > 0.99f);

        first.HealthManager!.TakeDamage(1000f);
        test.Step();

        Assert.Same(second, volume.GetCurrentTarget());
        Assert.Equal([second], volume.GetInteracts());
        Assert.IsType<FightingState>(ally.SoldierStateMachine!.GetCurrentState());
        // The fight the soldier keeps is armed with the new target: it turns to the second one.
        Assert.True(Facing(ally, second) > 0.99f);
        // The dead one is gone from every list before anyone reacts.
        Assert.DoesNotContain(first, ally.FightAreaPtpHandler!.GetPTP()!.GetInteracts());
    }

    [Fact]
    public void A_soldier_whose_chase_target_dies_after_a_fight_runs_at_the_next_hostile_listed_in_its_area()
    {
        using var test = new SceneTest();
        var field = new SoldierField(test);
        var ally = field.Spawn(PlayerTypes.Ally, SoldierType.Melee, Vector3.Zero);
        var first = field.Spawn(PlayerTypes.Enemy, SoldierType.Melee, new Vector3(0f, 0f, 1.6f));
        var near = field.Spawn(PlayerTypes.Enemy, SoldierType.Melee, new Vector3(4f, 0f, 0f));
        var far = field.Spawn(PlayerTypes.Enemy, SoldierType.Melee, new Vector3(-4f, 0f, 1f));
        foreach (var dummy in new[] { near, far })
        {
            // Standing targets: they neither run nor fight.
            dummy.FightAreaPtpHandler!.GetPTP()!.SetEnablePTP(false);
            dummy.FightPTPHandler!.GetPTP()!.SetEnablePTP(false);
        }

        test.Step(3);
        Assert.IsType<FightingState>(ally.SoldierStateMachine!.GetCurrentState());
        first.HealthManager!.TakeDamage(1000f);
        test.Step();

        // The fight is over: the ally runs at the first soldier listed in its fight area, which is now passive.
        var chase = Assert.IsType<GoToTargetSoldier>(ally.SoldierStateMachine.GetCurrentState());
        Assert.True(ally.FightAreaPtpHandler!.IsPlayerChecked);
        var chased = chase.TargetObject!;
        // Which of the two is listed first is left open; the test follows the soldier's choice and
        // expects the remaining one next.
        var other = chased == near ? far : near;

        chased.HealthManager!.TakeDamage(1000f);
        test.Step();

        var next = Assert.IsType<GoToTargetSoldier>(ally.SoldierStateMachine.GetCurrentState());
        Assert.Same(other, next.TargetObject);
    }

    [Fact]
    public void A_soldier_sent_at_a_target_that_dies_on_the_way_turns_to_a_hostile_listed_in_its_area()
    {
        using var test = new SceneTest();
        var field = new SoldierField(test);
        var ally = field.Spawn(PlayerTypes.Ally, SoldierType.Melee, Vector3.Zero);
        var listed = field.Spawn(PlayerTypes.Enemy, SoldierType.Melee, new Vector3(4f, 0f, 0f));
        var distant = field.Spawn(PlayerTypes.Enemy, SoldierType.Melee, new Vector3(0f, 0f, 30f));
        foreach (var dummy in new[] { listed, distant })
        {
            dummy.FightAreaPtpHandler!.GetPTP()!.SetEnablePTP(false);
            dummy.FightPTPHandler!.GetPTP()!.SetEnablePTP(false);
        }

        test.Step(2);
        Assert.Same(listed, Assert.IsType<GoToTargetSoldier>(ally.SoldierStateMachine!.GetCurrentState()).TargetObject);

        // An order from outside (the attack, a group's attack line) sends it at a distant enemy.
        ally.SoldierStateMachine.SetState(new GoToTargetSoldier(ally, distant));
        // The target dies before another step, 30 units away, so the change of target comes from
        // the death and not from reaching it.
        distant.HealthManager!.TakeDamage(1000f);
        test.Step();

        Assert.Same(listed, Assert.IsType<GoToTargetSoldier>(ally.SoldierStateMachine.GetCurrentState()).TargetObject);
    }

    [Fact]
    public void An_attack_event_without_a_living_target_fires_nothing()
    {
        using var test = new SceneTest();
        var field = new SoldierField(test);
        var ranged = field.Spawn(PlayerTypes.Ally, SoldierType.Ranged, Vector3.Zero);
        test.Step();
        // The test calls the model's event receiver directly, so the attack event comes without
        // any swing or fight behind it.
        var receiver = ranged.CurrentModel()!.GetComponent<AnimEventManager>()!;

        receiver.OnAttackStart();
        Assert.Equal(0, field.Projectiles.GetActiveObjectsCount());

        var enemy = field.Spawn(PlayerTypes.Enemy, SoldierType.Melee, new Vector3(0f, 0f, 40f));
        ranged.FightPTPHandler!.GetPTP()!.SetCurrentTarget(enemy);
        // The enemy is removed without taking damage, while the volume was just given it as
        // current target. The attack event must cope with a target that no longer exists.
        test.World.DestroyImmediate(enemy.SceneObject);
        receiver.OnAttackStart();

        Assert.Equal(0, field.Projectiles.GetActiveObjectsCount());
    }

    // How squarely the soldier faces the other on the ground: 1 straight at it.
    private static float Facing(Soldier soldier, Soldier other)
    {
        var to = other.Transform.Position - soldier.Transform.Position;
        // Height is dropped before normalizing, so a slope does not lower the score. The two must
        // not stand on the same spot: a zero vector normalizes to NaN.
        to.Y = 0f;
        return Vector3.Dot(soldier.Transform.Forward, Vector3.Normalize(to));
    }

    /// <summary>Notes every drop of the watched soldier's health and where the striker's swing was then.</summary>
    public sealed class HealthWatch : Behaviour
    {
        public Soldier? watched;
        public Soldier? striker;
        /// <summary>
        /// NaN means no reading yet, so the first Update only stores the health.
        /// </summary>
        private float _last = float.NaN;

        public List<(float Amount, float StrikerClipTime)> Drops { get; } = new();

        protected override void Update()
        {
            var health = watched!.HealthManager!.CurrentHealth;
            // Only a fall is noted: 100 to 88 adds a drop of 12. A rise is not noted but still
            // becomes the new reference, so the next drop is measured from it.
            if (!float.IsNaN(_last) && health < _last)
            {
                var info = striker!.PlayerAnimManager!.GetAnimator()!.GetCurrentStateInfo();
                Drops.Add((_last - health, info.ClipTime));
            }

            _last = health;
        }
    }
}
