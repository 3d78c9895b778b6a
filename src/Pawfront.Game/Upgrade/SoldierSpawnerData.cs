using System.Text.Json.Serialization;
using Pawfront.Game.Core;
using Pawfront.Game.Data;

namespace Pawfront.Game.Upgrade;

/// <summary>The soldier spawn table: one spawn interval per soldier type.</summary>
public sealed class SoldierSpawnerData : IDataChecked
{
    public const string FileName = "soldierSpawn.json";

    /// <summary>Seconds between two soldiers at least: faster would fill the ground with soldiers in moments.</summary>
    public const float MinSpawnDelay = 0.2f;

    public const float MaxSpawnDelay = 600f;

    [JsonRequired]
    public SoldierSpawnStruct[] spawnData = [];

    /// <summary>The first record of <paramref name="soldierType"/>, or a record of None and 0 when there is none.</summary>
    public SoldierSpawnStruct GetSpawnData(SoldierType soldierType)
    {
        foreach (var record in spawnData)
        {
            if (record.soldierType == soldierType)
            {
                return record;
            }
        }

        return new SoldierSpawnStruct { soldierType = SoldierType.None, spawnDelay = 0f };
    }

    /// <summary>
    /// Every barrack type needs a positive interval: a bar looping over 0 seconds would spawn a
    /// soldier every frame.
    /// </summary>
    public void Check(DataCheck check)
    {
        check.Present(spawnData, nameof(spawnData));
        for (var i = 0; i < spawnData.Length; i++)
        {
            var at = check.Item(nameof(spawnData), i);
            at.Present(spawnData[i], "(record)");
            at.That(spawnData[i].soldierType != SoldierType.None, nameof(SoldierSpawnStruct.soldierType), "must be Melee, Ranged or Boss");
            at.Within(spawnData[i].spawnDelay, MinSpawnDelay, MaxSpawnDelay, nameof(SoldierSpawnStruct.spawnDelay));
        }

        foreach (var type in BarrackTypes)
        {
            check.That(Array.Exists(spawnData, r => r.soldierType == type), nameof(spawnData), $"has no spawn interval for {type}");
        }
    }

    /// <summary>The soldier types a barrack can be.</summary>
    public static readonly SoldierType[] BarrackTypes = [SoldierType.Melee, SoldierType.Ranged, SoldierType.Boss];
}
