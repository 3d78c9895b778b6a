using Pawfront.Engine.Core;
using Pawfront.Game.Machinery;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Actors;

/// <summary>
/// A weapon object of a model, shown and hidden by its <see cref="PlayerWeaponManager"/>. Showing
/// it makes its fight animation the owner's next one. It fires when the fight animation's
/// events reach it.
/// </summary>
public abstract class WeaponBase : Behaviour, IGOMesh<PlayerWeaponTypes>
{
    public PlayerWeaponTypes playerWeaponType;

    /// <summary>The fight animation trigger of this weapon.</summary>
    public AnimState animState = AnimState.Fight1;

    /// <summary>Health points taken per hit.</summary>
    public float weaponDamage = 10f;

    private PlayerWeaponManager? _weaponManager;
    private bool _isUserAmmo;

    public PlayerWeaponManager? GetWeaponManager() => _weaponManager;

    public PlayerWeaponTypes GetWeaponType() => playerWeaponType;

    public float GetDamageValue() => weaponDamage;

    /// <summary>Whether hits of this weapon play the hit feedback.</summary>
    public bool IsUserAmmo() => _isUserAmmo;

    public void SetUserAmmo(bool value) => _isUserAmmo = value;

    public void SetWeaponManager(PlayerWeaponManager manager) => _weaponManager = manager;

    public PlayerWeaponTypes GetMeshType() => playerWeaponType;

    public SceneObject GetEntryObject() => SceneObject;

    public void OnEntryObjectSetActive(bool value)
    {
        if (!value)
        {
            return;
        }

        var owner = _weaponManager?.CurrentPlayer ?? GetComponentInParent<PlayerBase>();
        owner?.PlayerAnimManager?.SetFightAnimType(animState);
    }

    /// <summary>The ammunition in use (the melee hit volume, or the last projectile fired).</summary>
    public abstract Ammo? GetCurrentAmmo();

    /// <summary>True at attack start, false at attack end.</summary>
    public abstract void Fire(bool value);
}
