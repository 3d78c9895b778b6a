using System.Numerics;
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
        volume.SetCurrentTarget(target);

        volume.SetEnablePTP(false);
        Assert.Empty(volume.GetInteracts());
        volume.SetEnablePTP(true);
        test.Step(2);
        Assert.Equal([target], volume.GetInteracts());

        target.HealthManager!.TakeDamage(1000f);
        test.Step();

        Assert.Empty(volume.GetInteracts());
        Assert.Equal(1, handler.Emptied);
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
