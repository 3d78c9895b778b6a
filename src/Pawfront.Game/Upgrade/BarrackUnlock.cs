using Pawfront.Game.Core;

namespace Pawfront.Game.Upgrade;

/// <summary>
/// A barrack: a paid unlock point for one soldier type. Its save name and price come with the
/// hero's animal (Cat_Melee ...); until the animal is announced it takes nothing. Paid (or
/// restored as paid), the building of the animal and type shows, the barrack's upgrade point is
/// set up, <see cref="OnBarrackUnlocked"/> opens a row of the matching ally lines, and once the
/// building has scaled in the spawner starts.
/// </summary>
public sealed class BarrackUnlock : MeshUnlockStackTakerBase<SoldierType>
{
    static BarrackUnlock() => GameStatics.OnReset(() => OnBarrackUnlocked = null);

    /// <summary>Raised when the barrack shows as unlocked: at payment and at every restore.</summary>
    public static event Action<BarrackUnlock>? OnBarrackUnlocked;

    private BarrackAnimalModelController? _barrackAnimalModelController;
    private BarrackUpgrade? _barrackUpgrade;
    private SoldierSpawner? _soldierSpawner;
    private AnimalType _animalType;
    private bool _isUnlockedShown;
    private Action<AnimalType> _onAnimalChanged = null!;

    public string GetSaveName() => SaveName;

    public BarrackUpgrade? GetBarrackUpgrade() => _barrackUpgrade;

    public BarrackAnimalModelController? GetBarrackAnimalModelController() => _barrackAnimalModelController;

    public SoldierSpawner? GetSoldierSpawner() => _soldierSpawner;

    public AnimalType AnimalType => _animalType;

    /// <summary>The barrack's level (its upgrade's), Level1 without an upgrade point.</summary>
    public SoldierLevel GetSoldierLevel() => _barrackUpgrade?.GetSoldierLevel() ?? SoldierLevel.Level1;

    /// <summary>Locked: the fill display shows, empty. Unlocked: the building is picked and the upgrade set up, then announced.</summary>
    public override void OnActivateStateStart(bool value)
    {
        if (!value)
        {
            SetFill(true);
            return;
        }

        if (_isUnlockedShown)
        {
            return; // a default-open barrack paid for later already runs
        }

        _isUnlockedShown = true;
        _barrackAnimalModelController?.SetMeshHelper(_animalType, type, this);
        OnBarrackUnlocked?.Invoke(this);
    }

    /// <summary>The building has shown (scaled in or restored): the spawner starts.</summary>
    public override void OnActivateStateFinish(bool isTween)
    {
        if (_soldierSpawner != null && !_soldierSpawner.IsActive)
        {
            _soldierSpawner.SetSoldierType(_animalType, type);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _onAnimalChanged = OnAnimalChanged;
        _soldierSpawner = GetComponent<SoldierSpawner>();
        _barrackUpgrade = GetComponentInChildren<BarrackUpgrade>(true);
        _barrackAnimalModelController = GetComponent<BarrackAnimalModelController>();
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

    /// <summary>The save name follows the animal; the price and the unlock state are restored from the save.</summary>
    private void OnAnimalChanged(AnimalType animalType)
    {
        _animalType = animalType;
        SaveName = animalType + "_" + type;
        SetTakerActive(true); // takes stacks from now on; a bought barrack is switched off again by its restore
        CheckCounter();
    }
}
