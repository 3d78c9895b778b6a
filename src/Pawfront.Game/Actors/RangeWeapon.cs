using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Rendering;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.Actors;

/// <summary>A ranged weapon: at attack start it throws a pooled projectile of its kind from <see cref="throwPoint"/>.</summary>
public class RangeWeapon : WeaponBase
{
    /// <summary>Where projectiles leave.</summary>
    public Transform? throwPoint;

    /// <summary>Muzzle effect; may be none.</summary>
    public Transform? fireParticle;

    private ComponentPoolWithType<RangeAmmo, PlayerWeaponTypes>? _pool;
    private RangeAmmo? _currentAmmo;

    protected override void Awake()
    {
        if (PoolsManager.HasInstance)
        {
            _pool = PoolsManager.Instance.GetMyPoolWithTypeInvolved<RangeAmmo, PlayerWeaponTypes>();
        }
        else
        {
            Log.Error("Pool Not Exist");
        }
    }

    public override Ammo? GetCurrentAmmo() => _currentAmmo;

    public override void Fire(bool value)
    {
        if (value)
        {
            RangeFire();
        }
    }

    /// <summary>Takes a projectile back into the pool.</summary>
    public void PushPool(RangeAmmo ammo) => _pool?.Push(ammo);

    /// <summary>Pulls a projectile, places it at the throw point, arms its collider and throws it.</summary>
    public virtual void RangeFire()
    {
        var ammo = _pool?.Pull(playerWeaponType);
        if (ammo == null)
        {
            return;
        }

        _currentAmmo = ammo;
        var ammoTransform = ammo.Transform;
        ammoTransform.SetParent(throwPoint ?? Transform, false);
        ammoTransform.LocalPosition = Vector3.Zero;
        ammoTransform.LocalRotation = Quaternion.Identity;
        ammo.SpawnInit(this);
        ammo.SetCollider(true);
        ammo.Throw();
        fireParticle?.GetComponent<ParticleSystem>()?.Play();
    }
}
