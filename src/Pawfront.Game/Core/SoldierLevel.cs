namespace Pawfront.Game.Core;

/// <summary>The level of a barrack and of the soldiers it spawns; there is no level 0.</summary>
public enum SoldierLevel
{
    Level1 = 1,
    Level2 = 2,
}
