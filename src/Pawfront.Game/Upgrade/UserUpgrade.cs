using System.Globalization;
using Pawfront.Engine.Rendering;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;
using Pawfront.Game.Stack;

namespace Pawfront.Game.Upgrade;

/// <summary>
/// The hero's upgrade point: paying its price raises the hero's stored level by one, shows the
/// new number and announces it through <see cref="OnUserLevelUp"/> (the hero's model follows the
/// level), then asks the price of the next step. The point never switches off. Every animal
/// announcement loads the stored level and announces it again, so a level load starts with the
/// model of the stored level.
/// </summary>
public sealed class UserUpgrade : CvdStackTakerBase
{
    static UserUpgrade() => GameStatics.OnReset(() => OnUserLevelUp = null);

    /// <summary>Raised with the hero's level at every level-up and every animal announcement.</summary>
    public static event Action<int>? OnUserLevelUp;

    /// <summary>Shows "Level " followed by the level.</summary>
    public TextMesh? levelTxt;

    private int _userLevel;
    private int _payingStep = 1;
    private Action<AnimalType> _onAnimalChanged = null!;

    /// <summary>The hero's level as last loaded or raised; 0 until loaded.</summary>
    public int UserLevel => _userLevel;

    public void SetText()
    {
        if (levelTxt != null)
        {
            levelTxt.text = "Level " + _userLevel.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The step is paid: one level up, shown and announced.</summary>
    public override void UpgradeDone()
    {
        _userLevel++;
        SetText();
        OnUserLevelUp?.Invoke(_userLevel);
    }

    public override int GetUpgradeAmountCapacity() => DataContainer.Instance.UserUpgradeData.GetUpgradeAmount();

    /// <summary>Advances the stored hero level by one.</summary>
    public override void SaveToSaveManager() => SaveManager.Instance.SetLevelOfUser(_userLevel);

    public override int GetKeyFromSaveManager() => SaveManager.Instance.GetLevelOfUser();

    /// <summary>Stored under the level the step being paid leads to (after a level-up: the step just paid).</summary>
    public override void SaveStackLeftForUpgrade(int remainingMoney) => SaveManager.Instance.SetRemainingUserLevel(_payingStep, remainingMoney);

    public override int GetRemainingStackAmountForUpgrade() => SaveManager.Instance.GetRemainingUserLevel(_userLevel + 1);

    /// <summary>Sets up the price of the step from the current level.</summary>
    public override void CheckCounter()
    {
        _payingStep = _userLevel + 1;
        base.CheckCounter();
    }

    /// <summary>A landed item; after a level-up the next step's price is set up.</summary>
    public override void OnAddStackMoveDoneVirtual(PlayerStack playerStack, ActorStackManagerBase actorStackManager)
    {
        var before = _userLevel;
        base.OnAddStackMoveDoneVirtual(playerStack, actorStackManager);
        if (_userLevel != before && IsAlive)
        {
            CheckCounter();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _onAnimalChanged = OnAnimalChanged;
    }

    // The level is read before the price, so a partial payment of the current step is found
    // even when the animal is announced only later (the side-selection screen).
    protected override void Start()
    {
        _userLevel = GetKeyFromSaveManager();
        SetTakerActive(true);
        CheckCounter();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        LevelInfo.OnAnimalChanged += _onAnimalChanged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        LevelInfo.OnAnimalChanged -= _onAnimalChanged;
    }

    private void OnAnimalChanged(AnimalType animalType)
    {
        _userLevel = GetKeyFromSaveManager();
        SetText();
        OnUserLevelUp?.Invoke(_userLevel);
    }
}
