/*
 * Throws one bomb at an enemy and checks its landing point and who its blast hurts. The bomb is
 * put together by hand, inactive until its trigger sphere and blast volume are wired, and the test
 * then steps until OnExplode is heard.
 */
using System.Numerics;
using Pawfront.Engine.Physics;
using Pawfront.Game.Actors;
using Pawfront.Game.Content.Actors;

namespace Pawfront.Game.Tests.Actors;

public class BombTests
{
    [Fact]
    public void A_thrown_bomb_lands_where_its_target_stood_and_hurts_everyone_in_its_blast_whatever_their_side()
    {
        using var test = new SceneTest();
        ActorLayers.Configure(test.World.Physics);
        var ally = Fighters.Make(test, "Ally", PlayerTypes.Ally, new Vector3(10f, 0f, 0f));
        var enemy = Fighters.Make(test, "Enemy", PlayerTypes.Enemy, new Vector3(11f, 0f, 0f));
        // Nine units from the target, well outside the blast radius of 2.5; the ally stands only
        // one unit away.
        var far = Fighters.Make(test, "Far", PlayerTypes.Enemy, new Vector3(20f, 0f, 0f));

        var bombObject = test.Create("Bomb");
        bombObject.SetActive(false);
        var bomb = bombObject.AddComponent<ExplodeAmmo>();
        bomb.damage = 40f;
        bomb.throwDuration = 0.5f;
        var blast = test.Create("Blast", bombObject.Transform);
        blast.Layer = ActorLayers.FightVolume;
        var sphere = blast.AddComponent<SphereCollider>();
        sphere.radius = 2.5f;
        sphere.isTrigger = true;
        bomb.externalPtp = blast.AddComponent<ExternalPTP>();
        bomb.externalPtp.hitObjectLayerMask = ActorLayers.BodyMask;
        bombObject.SetActive(true);
        var exploded = 0;
        bomb.OnExplode += _ => exploded++;

        bomb.ThrowBomb(enemy.Transform);
        test.StepUntil(() => exploded > 0, 120);

        Assert.True(Vector3.Distance(enemy.Transform.Position, bomb.Transform.Position) < 0.01f);
        // 100 - 40 = 60: the blast hurts a body once, and a second hit would leave 20.
        Assert.Equal(60f, ally.HealthManager!.CurrentHealth);
        Assert.Equal(60f, enemy.HealthManager!.CurrentHealth);
        Assert.Equal(100f, far.HealthManager!.CurrentHealth);
        // The blast must not keep its victims listed afterwards.
        Assert.Empty(bomb.externalPtp.GetInteracts());
    }
}
