using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;
using Pawfront.Game.Actors;
using Pawfront.Game.Content.Actors;

namespace Pawfront.Game.Tests.Actors;

/// <summary>A bare fighting actor of a chosen side, for tests of the actor parts.</summary>
public sealed class Fighter : PlayerBase
{
    public PlayerTypes side = PlayerTypes.Enemy;

    public override PlayerTypes PlayerType() => side;
}

/// <summary>The death of a <see cref="Fighter"/>; it records when its animation would be over.</summary>
public sealed class FighterDeath : DeadManagerBase
{
    public int Finished;

    public override PlayerBase GetPlayerBase() => GetComponent<PlayerBase>()!;

    // Like a soldier's death: its hit bodies can no longer be touched.
    protected override void OnDead()
    {
        base.OnDead();
        foreach (var collider in GetComponentsInChildren<Collider>(true))
        {
            collider.Enabled = false;
        }
    }

    protected override void OnDeadAnimFinish() => Finished++;
}

/// <summary>The health of a <see cref="Fighter"/>.</summary>
public sealed class FighterHealth : HealthManagerBase
{
}

/// <summary>Builds fighters with a hit body, health, death and relay.</summary>
public static class Fighters
{
    /// <summary>A fighter at <paramref name="position"/> with a trigger body on the soldier layer.</summary>
    public static Fighter Make(SceneTest test, string name, PlayerTypes side, Vector3 position, float health = 100f)
    {
        var root = test.Create(name);
        root.SetActive(false);
        root.Transform.Position = position;
        var fighter = root.AddComponent<Fighter>();
        fighter.side = side;
        root.AddComponent<FighterDeath>();
        root.AddComponent<FighterHealth>().startHealth = health;
        root.AddComponent<DeadEventHandlerForPTPHandlers>();
        var body = test.Create("Body", root.Transform);
        body.Layer = ActorLayers.Soldier;
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.isTrigger = true;
        capsule.radius = 0.35f;
        capsule.height = 1.3f;
        capsule.center = new Vector3(0f, 0.65f, 0f);
        body.AddComponent<DamageTaker>();
        fighter.rangeAmmoTarget = test.Create("Aim", root.Transform).Transform;
        fighter.rangeAmmoTarget.LocalPosition = new Vector3(0f, 0.7f, 0f);
        root.SetActive(true);
        return fighter;
    }
}
