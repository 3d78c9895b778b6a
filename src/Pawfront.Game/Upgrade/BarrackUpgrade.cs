using System.Globalization;
using Pawfront.Engine.Diagnostics;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.Upgrade;

/// <summary>
/// The pay-in point inside a barrack that raises it from level 1 to level 2. It is set up only
/// while the hero's stored level is at most <see cref="upgradeLevel"/>; paid, the building shows
/// its level-2 look, the point switches off and the level is stored for the barrack. Soldiers
/// spawned afterwards are level 2.
/// </summary>
public sealed class BarrackUpgrade : CvdStackTakerBase
{
    /// <summary>The highest hero level at which this point is set up.</summary>
    public int upgradeLevel = 99;

    private BarrackUnlock? _barrackUnlock;
    private SoldierLevel _currentLevel = SoldierLevel.Level1;
    private SoldierLevel _payingLevel = SoldierLevel.Level2;
    /// <summary>
    /// Starts every upgrade's save name. Without it the level key of Cat_Melee_0 ("Cat_Melee_0_1")
    /// would be the very key that marks barrack Cat_Melee 0 bought, and storing level 2 would
    /// un-buy the barrack.
    /// </summary>
    public const string SavePrefix = "Upgrade_";

    private string _saveName = SavePrefix;

    public SoldierLevel GetSoldierLevel() => _currentLevel;

    public string SaveName => _saveName;

    /// <summary>Appends "{unlock}_{id}" to the save name, restores the level and sets up the price and the building's look.</summary>
    public void Init(string saveNameOfUnlock, int id)
    {
        _saveName += string.Format(CultureInfo.InvariantCulture, "{0}_{1}", saveNameOfUnlock, id);
        _currentLevel = (SoldierLevel)GetKeyFromSaveManager();
        TryToSetUpgradeCounter();
        ShowLevel();
    }

    /// <summary>Only while the hero's stored level is within <see cref="upgradeLevel"/>; otherwise the point keeps a price of 0 and takes nothing.</summary>
    public void TryToSetUpgradeCounter()
    {
        if (upgradeLevel < SaveManager.Instance.GetLevelOfUser())
        {
            return;
        }

        CheckLimit();
        if (_currentLevel < SoldierLevel.Level2)
        {
            SetTakerActive(true);
            CheckCounter(); // at the top level there is no next price to ask
        }
    }

    /// <summary>Below level 2 the display shows; at level 2 the point is off.</summary>
    public void CheckLimit()
    {
        if (_currentLevel < SoldierLevel.Level2)
        {
            SetFill(true);
            return;
        }

        _currentLevel = SoldierLevel.Level2;
        SetFill(false);
        SetTakerActive(false);
    }

    public override void CheckCounter()
    {
        _payingLevel = _currentLevel + 1;
        base.CheckCounter();
    }

    public override void UpgradeDone()
    {
        _currentLevel++;
        ShowLevel();
        CheckLimit();
    }

    public override int GetUpgradeAmountCapacity() =>
        DataContainer.Instance.BarrackUpgradeController.GetUpgradeAmount(BarrackType(), _currentLevel + 1);

    public override void SaveToSaveManager() => SaveManager.Instance.SetUpgrade(_saveName, (int)_currentLevel);

    /// <summary>The stored level, 1 when none; a value no barrack can have is reported and read as 1.</summary>
    public override int GetKeyFromSaveManager()
    {
        var level = SaveManager.Instance.GetUpgrade(_saveName);
        if (level is (int)SoldierLevel.Level1 or (int)SoldierLevel.Level2)
        {
            return level;
        }

        Log.Error($"Saved level {level} of barrack {_saveName} is not 1 or 2; read as 1.");
        return (int)SoldierLevel.Level1;
    }

    /// <summary>Stored for the level being paid (after the upgrade: the level just paid).</summary>
    public override void SaveStackLeftForUpgrade(int remainingMoney) =>
        SaveManager.Instance.SetUpgradeRemainingStack(_saveName, (int)_payingLevel, remainingMoney);

    public override int GetRemainingStackAmountForUpgrade() => SaveManager.Instance.GetUpgradeRemainingStack(_saveName, (int)(_currentLevel + 1));

    protected override void Awake()
    {
        base.Awake();
        _barrackUnlock = GetComponentInParent<BarrackUnlock>();
    }

    private SoldierType BarrackType() => _barrackUnlock?.GetTypeOf() ?? SoldierType.None;

    private void ShowLevel() => _barrackUnlock?.GetBarrackAnimalModelController()?.CurrentSoldierModel?.SetMesh(_currentLevel);
}
