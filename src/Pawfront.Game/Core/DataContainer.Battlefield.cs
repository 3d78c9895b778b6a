using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Core;

// The barrack and hero tables.
public sealed partial class DataContainer
{
    /// <summary>The spawn interval of each soldier type.</summary>
    public SoldierSpawnerData SoldierSpawnData => Get<SoldierSpawnerData>();

    /// <summary>The barrack upgrade prices.</summary>
    public BarrackUpgradeController BarrackUpgradeController => Get<BarrackUpgradeController>();

    /// <summary>The hero upgrade prices.</summary>
    public UserUpgradeData UserUpgradeData => Get<UserUpgradeData>();
}
