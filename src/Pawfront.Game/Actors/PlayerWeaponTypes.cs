namespace Pawfront.Game.Actors;

/// <summary>Weapon kinds: the keys of the weapon pickers and of the projectile pools.</summary>
public enum PlayerWeaponTypes
{
    None = 0,
    Hand = 1,
    Claw = 2,
    Rifle = 3,
    Ak47 = 4,
}
