using Pawfront.Game.Actors;
using Pawfront.Game.Core;
using Pawfront.Game.Machinery;
using Pawfront.Game.Stack;

namespace Pawfront.Game.Battlefield;

/// <summary>Drops one money stack where its soldier fell: gold for an enemy, silver for an ally.</summary>
public sealed class SoldierStackThrower : SpawnerMonoWithPoolWithType<PlayerStack, PlayerStackType>
{
    private Soldier? _soldier;

    protected override void InternalAwake() => _soldier = GetComponent<Soldier>();

    protected override void InternalStart() =>
        SetSpawnType(_soldier != null && _soldier.PlayerType() == PlayerTypes.Enemy ? PlayerStackType.Gold : PlayerStackType.Silver);

    /// <summary>One stack at the current drop point; it pops up and falls back to the floor.</summary>
    public void SpawnHelper() => Spawn(null);

    protected override void OnSpawnDone(PlayerStack spawnObject) => spawnObject.SetAnimation(true);
}
