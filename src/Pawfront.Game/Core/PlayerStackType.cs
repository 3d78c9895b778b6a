namespace Pawfront.Game.Core;

/// <summary>The money type of stack items, pools and currency changes; value names are parts of save keys.</summary>
public enum PlayerStackType
{
    None = 0,
    Silver = 1,
    Gold = 2,
}
