using System.Numerics;
using Pawfront.Engine.Core;

namespace Pawfront.Game.Actors;

/// <summary>
/// The weapon picker of a hero or soldier model. At creation it collects its weapons, finds its
/// owner among its ancestors and makes itself every weapon's manager.
/// </summary>
public sealed class PlayerWeaponManager : WeaponManagerBase
{
    public PlayerBase CurrentPlayer { get; private set; } = null!;

    protected override void Awake()
    {
        base.Awake();
        CurrentPlayer = GetComponentInParent<PlayerBase>()!;
        foreach (var weapon in MeshTypeScripts)
        {
            weapon.SetWeaponManager(this);
        }
    }

    public PlayerBase GetPlayer() => CurrentPlayer;

    /// <summary>
    /// From the projectile to the aim point of the owner's fight target, flattened; zero when the
    /// owner has no target any more.
    /// </summary>
    public override Vector3 GetAmmoTargetDirection(Transform rangeAmmo)
    {
        var target = CurrentPlayer.FightPTPHandler?.GetPTP()?.GetCurrentTarget();
        if (target == null || !target.IsAlive)
        {
            return Vector3.Zero;
        }

        var aim = (target.rangeAmmoTarget ?? target.Transform).Position;
        var from = rangeAmmo.Position;
        return new Vector3(aim.X - from.X, 0f, aim.Z - from.Z);
    }

    /// <summary>Called when the hero's model is shown: the hero's weapons carry the hit feedback.</summary>
    public void SetUserAmmo()
    {
        foreach (var weapon in MeshTypeScripts)
        {
            weapon.SetUserAmmo(true);
        }
    }
}
