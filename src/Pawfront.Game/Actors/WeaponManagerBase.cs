using System.Numerics;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Actors;

/// <summary>The weapon picker of a model: shows one weapon at a time (the current one) and passes firing to it.</summary>
public abstract class WeaponManagerBase : GOMeshTypeController<WeaponBase, PlayerWeaponTypes>
{
    /// <summary>The flat direction a projectile takes; none here.</summary>
    public virtual Vector3 GetAmmoTargetDirection(Pawfront.Engine.Core.Transform rangeAmmo) => Vector3.Zero;

    /// <summary>The current weapon's <see cref="WeaponBase.Fire"/>: true at attack start, false at attack end.</summary>
    public virtual void FireAmmo(bool value) => CurrentMeshTypeScript?.Fire(value);
}
