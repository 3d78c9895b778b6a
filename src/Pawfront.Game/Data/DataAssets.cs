namespace Pawfront.Game.Data;

/// <summary>
/// The data assets read and checked at start, one line each. An area adds its record here
/// (a class with the file's fields, implementing <see cref="IDataChecked"/>) and its file under
/// Content/Data; the game then reaches it with <c>DataContainer.Instance.Get&lt;T&gt;()</c>.
/// </summary>
public static class DataAssets
{
    public static readonly IReadOnlyList<DataAssetFile> Files =
    [
        DataAssetFile.Of<ExecOrder>(ExecOrder.FileName),
        DataAssetFile.Of<LevelCurrencyAttributes>(LevelCurrencyAttributes.FileName),
        DataAssetFile.Of<PoolsConfig>(PoolsConfig.FileName),
        DataAssetFile.Of<UI.ShopAttributeContainer>(UI.ShopAttributeContainer.FileName),
        DataAssetFile.Of<Missions.MissionContainer>(Missions.MissionContainer.FileName),
        DataAssetFile.Of<Actors.ActorSettings>(Actors.ActorSettings.FileName),
        DataAssetFile.Of<Upgrade.SoldierSpawnerData>(Upgrade.SoldierSpawnerData.FileName),
        DataAssetFile.Of<Upgrade.BarrackUpgradeController>(Upgrade.BarrackUpgradeController.FileName),
        DataAssetFile.Of<Upgrade.UserUpgradeData>(Upgrade.UserUpgradeData.FileName),
    ];
}
