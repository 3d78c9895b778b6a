using Pawfront.Engine.Physics;
using Pawfront.Game.Stack;

namespace Pawfront.Game.Actors;

/// <summary>
/// A hit volume: the melee swing volume or a projectile. Each accepted touch of a
/// <see cref="DamageTaker"/> of a hostile side deals the weapon's damage (and, for the hero's
/// weapons, plays the hit feedback). Its collider is off from creation until the weapon fires.
/// </summary>
public abstract class Ammo : SingleInteractable<DamageTaker>
{
    private static readonly ComponentCheck[] SearchOrder =
        [ComponentCheck.CurrentObject, ComponentCheck.ParentObjects, ComponentCheck.ChildObjects];

    protected Collider? _collider;

    /// <summary>Touching the floor; nothing here.</summary>
    public virtual void FloorHit()
    {
    }

    /// <summary>The weapon whose hits these are.</summary>
    public abstract WeaponBase? GetWeapon();

    /// <summary>The creation step: find the own collider and switch it off.</summary>
    protected override void Awake()
    {
        _collider = GetComponent<Collider>();
        SetCollider(false);
    }

    // Same places as the default search, without a new array per contact report.
    public override ComponentCheck[] ComponentChecks() => SearchOrder;

    public void SetCollider(bool value)
    {
        if (_collider != null)
        {
            _collider.Enabled = value;
        }
    }

    /// <summary>Only damage takers of a side hostile to the weapon's owner are hit; dead ones are not refused.</summary>
    public override bool AfterConditionOnEnter(DamageTaker actor)
    {
        var owner = GetWeapon()?.GetWeaponManager()?.CurrentPlayer;
        var target = actor.GetPlayerBase();
        return owner != null && target != null && PTPInteract.CheckCollideStatus(owner.PlayerType(), target.PlayerType());
    }

    /// <summary>The hit: feedback for the hero's weapons, then the weapon's damage.</summary>
    public override void OnInteractEnter(DamageTaker actor)
    {
        var weapon = GetWeapon();
        if (weapon == null)
        {
            return;
        }

        if (weapon.IsUserAmmo())
        {
            CombatFeedback.Hit();
        }

        actor.TakeDamage(weapon.GetDamageValue());
    }

    public override void OnInteractExit(DamageTaker actor)
    {
    }
}
