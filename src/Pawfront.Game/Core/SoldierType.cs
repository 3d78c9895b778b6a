namespace Pawfront.Game.Core;

/// <summary>The kind of a soldier; value names are parts of save names.</summary>
public enum SoldierType
{
    None = 0,
    Melee = 1,
    Ranged = 2,
    Boss = 3,
}
