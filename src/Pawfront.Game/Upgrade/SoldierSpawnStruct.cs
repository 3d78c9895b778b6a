using System.Text.Json.Serialization;
using Pawfront.Game.Core;

namespace Pawfront.Game.Upgrade;

/// <summary>How often a barrack of one soldier type spawns.</summary>
public sealed class SoldierSpawnStruct
{
    [JsonRequired]
    public SoldierType soldierType;

    /// <summary>Seconds between two spawns.</summary>
    [JsonRequired]
    public float spawnDelay;
}
