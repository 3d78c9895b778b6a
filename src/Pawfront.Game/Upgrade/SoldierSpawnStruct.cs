using Pawfront.Game.Core;

namespace Pawfront.Game.Upgrade;

/// <summary>How often a barrack of one soldier type spawns.</summary>
public sealed class SoldierSpawnStruct
{
    public SoldierType soldierType;

    /// <summary>Seconds between two spawns.</summary>
    public float spawnDelay;
}
