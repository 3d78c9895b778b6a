namespace Pawfront.Game.Actors;

/// <summary>A melee weapon: its hit volume is on from attack start to attack end.</summary>
public sealed class MeleeWeapon : WeaponBase
{
    private MeleeAmmo? _meleeAmmo;

    protected override void Awake() => _meleeAmmo = GetComponentInChildren<MeleeAmmo>(true);

    public override Ammo? GetCurrentAmmo() => _meleeAmmo;

    public override void Fire(bool value) => _meleeAmmo?.SetCollider(value);
}
