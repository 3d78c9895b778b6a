namespace Pawfront.Game.Actors;

/// <summary>The hit volume of a melee weapon, on for each swing.</summary>
public sealed class MeleeAmmo : Ammo
{
    private MeleeWeapon? _meleeWeapon;

    protected override void Awake()
    {
        base.Awake();
        _meleeWeapon = GetComponentInParent<MeleeWeapon>();
    }

    public override WeaponBase? GetWeapon() => _meleeWeapon;
}
