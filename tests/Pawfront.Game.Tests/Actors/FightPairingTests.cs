/*
 * Checks which actors the fight volumes and fight areas of the hero and the soldiers notice, and
 * how far an area reaches. Actors are spawned near each other and the world is stepped so that
 * trigger reports arrive. Some tests then read a volume's own list through GetInteracts, while
 * others put a TriggerLog on the volume's object to see the raw reports. CountingHandler stands in
 * as a volume's handler where the number of notices matters.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;
using Pawfront.Game.Actors;
using Pawfront.Game.Content.Actors;
using Pawfront.Game.Core;

namespace Pawfront.Game.Tests.Actors;

public class FightPairingTests
{
    [Fact]
    public void Allies_and_the_hero_never_list_each_other_and_an_enemy_meets_the_hero_only_in_its_fight_volume()
    {
        using var test = new SceneTest();
        var scene = new HeroScene(test);
        var field = new SoldierField(test);
        var hero = scene.Hero;
        var at = hero.Transform.Position;
        var ally = field.Spawn(PlayerTypes.Ally, SoldierType.Melee, at + new Vector3(-1f, 0f, 0f));
        var enemy = field.Spawn(PlayerTypes.Enemy, SoldierType.Melee, at + new Vector3(1.2f, 0f, 0.6f), AnimalType.Dog);
        test.Step(3);

        Assert.DoesNotContain(ally, hero.FightPTPHandler!.GetPTP()!.GetInteracts());
        Assert.DoesNotContain<PlayerBase>(hero, ally.FightPTPHandler!.GetPTP()!.GetInteracts());
        Assert.DoesNotContain<PlayerBase>(hero, ally.FightAreaPtpHandler!.GetPTP()!.GetInteracts());
        Assert.Contains<PlayerBase>(hero, enemy.FightPTPHandler!.GetPTP()!.GetInteracts());
        Assert.DoesNotContain<PlayerBase>(hero, enemy.FightAreaPtpHandler!.GetPTP()!.GetInteracts());
        // The ally in the same area's list shows that the area works, so the hero's absence above
        // is a choice and not an empty volume.
        Assert.Contains<PlayerBase>(ally, enemy.FightAreaPtpHandler.GetPTP()!.GetInteracts());
    }

    [Fact]
    public void A_volume_emptied_and_filled_again_hears_a_listed_death_once()
    {
        using var test = new SceneTest();
        ActorLayers.Configure(test.World.Physics);
        var owner = Fighters.Make(test, "Owner", PlayerTypes.Ally, Vector3.Zero);
        var target = Fighters.Make(test, "Target", PlayerTypes.Enemy, new Vector3(0f, 0f, 1f));
        var volumeObject = test.Create("Volume", owner.Transform);
        volumeObject.SetActive(false);
        volumeObject.Layer = ActorLayers.FightVolume;
        volumeObject.AddComponent<SphereCollider>().radius = 2f;
        volumeObject.GetComponent<SphereCollider>()!.isTrigger = true;
        var volume = volumeObject.AddComponent<PTPInteract>();
        volume.ptpTypes = PTPTypes.Melee;
        volume.hitObjectLayerMask = ActorLayers.BodyMask;
        var handler = owner.SceneObject.AddComponent<CountingHandler>();
        volumeObject.SetActive(true);
        handler.SetPTP(volume);
        test.Step(3);
        Assert.Equal([target], volume.GetInteracts());
        // CountingHandler picks no target itself, so the test names one; the notice it counts
        // concerns the current target leaving.
        volume.SetCurrentTarget(target);

        volume.SetEnablePTP(false);
        Assert.Empty(volume.GetInteracts());
        volume.SetEnablePTP(true);
        // Enabling the volume does not fill the list by itself here: steps follow so that the body
        // still standing inside can be reported again.
        test.Step(2);
        Assert.Equal([target], volume.GetInteracts());

        target.HealthManager!.TakeDamage(1000f);
        test.Step();

        Assert.Empty(volume.GetInteracts());
        // The target was listed twice but died once. If the first listing still heard the death,
        // the count could reach 2.
        Assert.Equal(1, handler.Emptied);
    }

    [Fact]
    public void Each_fight_volume_hears_only_bodies_and_its_fight_area_every_hostile_body_in_reach()
    {
        using var test = new SceneTest();
        var scene = new HeroScene(test);
        var field = new SoldierField(test, BattleState.Peace);
        var at = scene.Hero.Transform.Position;
        PlayerBase[] actors =
        [
            scene.Hero,
            field.Spawn(PlayerTypes.Ally, SoldierType.Melee, at + new Vector3(-1f, 0f, 0f)),
            field.Spawn(PlayerTypes.Ally, SoldierType.Ranged, at + new Vector3(-1.5f, 0f, 1.5f)),
            field.Spawn(PlayerTypes.Enemy, SoldierType.Melee, at + new Vector3(1.2f, 0f, 0.6f), AnimalType.Dog),
            field.Spawn(PlayerTypes.Enemy, SoldierType.Ranged, at + new Vector3(1.5f, 0f, 2f), AnimalType.Dog),
        ];
        // The logs go on before the first step, so they miss no entry. They hold what the trigger
        // reports, not what the volume decides to list.
        var logs = actors.SelectMany(owner => owner.PTPManager!.PtpInteracts.Select(volume => (owner, volume, log: volume.SceneObject.AddComponent<TriggerLog>()))).ToList();
        test.Step(3);

        foreach (var (owner, volume, log) in logs)
        {
            Assert.All(log.Entered, other => Assert.NotEqual(0, ActorLayers.BodyMask & (1 << other.SceneObject.Layer)));
            // An actor may enter with several colliders, so they are reduced to their owners. Both
            // lists are sorted by name because the order of reports does not matter here.
            var heard = log.Entered.Select(other => other.SceneObject.GetComponentInParent<PlayerBase>()!).Distinct().OrderBy(a => a.Name).ToList();
            var hostile = actors.Where(a => PTPInteract.CheckCollideStatus(owner.PlayerType(), a.PlayerType())).OrderBy(a => a.Name).ToList();
            Assert.All(heard, actor => Assert.Contains(actor, hostile));
            // Other volumes only have to hear nobody wrong, since a hostile may stand beyond their
            // reach. An active fight area must hear the full set.
            if (volume.GetPTPType() == PTPTypes.FightArea && volume.GetComponent<Collider>()!.IsActiveAndEnabled)
            {
                Assert.Equal(hostile, heard);
            }
        }
    }

    // The contact distance is the area's reach plus the target's body radius, whatever the bearing
    // from the soldier's facing: a square area reached 0.89 of it straight ahead and 1.25 at its corners.
    [Theory]
    [InlineData(0f, 0.93f, true)]
    [InlineData(0f, 1.04f, false)]
    [InlineData(30f, 0.96f, true)]
    [InlineData(45f, 0.96f, true)]
    [InlineData(45f, 1.05f, false)]
    [InlineData(45f, 1.15f, false)]
    [InlineData(90f, 1.04f, false)]
    public void A_fight_area_reaches_as_far_whichever_way_the_hostile_stands(float bearingDegrees, float shareOfReach, bool heard)
    {
        using var test = new SceneTest();
        var field = new SoldierField(test, BattleState.Peace);
        var ally = field.Spawn(PlayerTypes.Ally, SoldierType.Melee, Vector3.Zero);
        var log = ally.PTPManager!.GetPTP(PTPTypes.FightArea)!.SceneObject.AddComponent<TriggerLog>();
        // The bearing has length 1, so the enemy stands at exactly this share of the contact
        // distance: 90 degrees and 1.04 put it at x = 1.04 x ContactDistance, z = 0.
        var enemy = field.Spawn(PlayerTypes.Enemy, SoldierType.Melee, Bearing(bearingDegrees) * shareOfReach * ContactDistance, AnimalType.Dog);
        test.Step(3);

        Assert.Equal(heard, log.Entered.Any(other => other.SceneObject.GetComponentInParent<PlayerBase>() == enemy));
    }

    [Fact]
    public void A_soldier_turning_in_place_keeps_the_hostiles_of_its_fight_area_without_new_reports()
    {
        using var test = new SceneTest();
        var field = new SoldierField(test, BattleState.Peace);
        var ally = field.Spawn(PlayerTypes.Ally, SoldierType.Melee, Vector3.Zero);
        var log = ally.PTPManager!.GetPTP(PTPTypes.FightArea)!.SceneObject.AddComponent<TriggerLog>();
        var inside = field.Spawn(PlayerTypes.Enemy, SoldierType.Melee, Bearing(0f) * 0.95f * ContactDistance, AnimalType.Dog);
        // The two distances are picked so that only a round area passes. A square one reaching
        // 0.89 ahead would lose the hostile at 0.95, and its corners at 1.25 would catch the one
        // at 1.1 during the turn.
        var outside = field.Spawn(PlayerTypes.Enemy, SoldierType.Melee, Bearing(135f) * 1.1f * ContactDistance, AnimalType.Dog);
        test.Step(2);

        for (var degrees = 0; degrees < 360; degrees += 5)
        {
            ally.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
            // Each of the 72 headings, 0 to 355 degrees, gets its own step so that a lost or new
            // contact would be reported.
            test.Step();
        }

        // One entry over the whole turn: an exit and return would add the same hostile again.
        Assert.Equal([inside], log.Entered.Select(other => other.SceneObject.GetComponentInParent<PlayerBase>()));
        Assert.Empty(log.Exited);
        Assert.DoesNotContain(outside, log.Entered.Select(other => other.SceneObject.GetComponentInParent<PlayerBase>()));
    }

    /// <summary>
    /// Reach plus body radius: the centre distance at which the two round shapes just touch on the
    /// ground.
    /// </summary>
    private const float ContactDistance = SoldierReach.FightArea + SoldierTemplate.BodyRadius;

    // A flat direction at this angle from an ally's facing (+z).
    private static Vector3 Bearing(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        // Sine goes on x and cosine on z, so angles run from +z towards +x: 0 gives (0, 0, 1) and
        // 90 gives (1, 0, 0).
        return new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
    }

    /// <summary>Records the trigger reports its object receives.</summary>
    public sealed class TriggerLog : Behaviour
    {
        /// <summary>
        /// In order of arrival, with a collider repeated if it leaves and enters again.
        /// </summary>
        public readonly List<Collider> Entered = new();
        public readonly List<Collider> Exited = new();

        protected override void OnTriggerEnter(Collider other) => Entered.Add(other);

        protected override void OnTriggerExit(Collider other) => Exited.Add(other);
    }

    /// <summary>Counts the notices of its volume and leaves the target as it is.</summary>
    public sealed class CountingHandler : PTPHandler
    {
        public int Emptied;

        public override void OnBeforeAddEmptyList(PlayerBase actor)
        {
        }

        public override void OnTargetInteractPlayerExitButListNotEmpty()
        {
        }

        public override void OnTargetInteractPlayerExitListEmpty() => Emptied++;
    }
}
