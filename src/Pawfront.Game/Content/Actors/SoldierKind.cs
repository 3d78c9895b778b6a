using Pawfront.Game.Actors;
using Pawfront.Game.Core;

namespace Pawfront.Game.Content.Actors;

/// <summary>What sets one soldier type apart: health, pace, size, reach and the weapons of its two levels.</summary>
public sealed record SoldierKind(
    SoldierType Type,
    FightType FightType,
    float Health,
    float Speed,
    float Scale,
    PlayerWeaponTypes Level1Weapon,
    PlayerWeaponTypes Level2Weapon)
{
    public static readonly SoldierKind Melee = new(SoldierType.Melee, FightType.Melee, 100f, 4.5f, 1f, PlayerWeaponTypes.Hand, PlayerWeaponTypes.Claw);

    public static readonly SoldierKind Ranged = new(SoldierType.Ranged, FightType.Ranged, 70f, 4f, 1f, PlayerWeaponTypes.Rifle, PlayerWeaponTypes.Ak47);

    /// <summary>The boss is half as large again, slow and hard to bring down.</summary>
    public static readonly SoldierKind Boss = new(SoldierType.Boss, FightType.Melee, 320f, 3.2f, 1.5f, PlayerWeaponTypes.Hand, PlayerWeaponTypes.Claw);

    public static readonly IReadOnlyList<SoldierKind> All = [Melee, Ranged, Boss];

    public static SoldierKind Of(SoldierType type) => type switch
    {
        SoldierType.Ranged => Ranged,
        SoldierType.Boss => Boss,
        _ => Melee,
    };

    /// <summary>The template name of this kind's soldier.</summary>
    public string TemplateName => "Soldier." + Type;

    public PlayerWeaponTypes WeaponOf(SoldierLevel level) => level == SoldierLevel.Level2 ? Level2Weapon : Level1Weapon;
}
