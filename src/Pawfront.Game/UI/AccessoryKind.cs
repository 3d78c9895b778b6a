namespace Pawfront.Game.UI;

/// <summary>The shape of an accessory look, built from primitives on the hero's head.</summary>
public enum AccessoryKind
{
    None = 0,
    Cap = 1,
    Crown = 2,
    Bow = 3,
    Horns = 4,
    Halo = 5,
    TopHat = 6,
}
