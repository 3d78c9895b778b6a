using Pawfront.Engine.Tweening;
using Pawfront.Game.Actors;
using Pawfront.Game.Battlefield;
using Pawfront.Game.Core;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.Upgrade;

/// <summary>
/// A barrack's soldier spawner. Started by the unlock, it spawns one soldier at once and then
/// one at the end of every loop of its bar, which fills over the type's spawn interval (a boss
/// barrack starts its bar only at the next peace). The bar pauses in war and when the lines of
/// its type are full, and resumes, from where it stood, at the next peace. Each new soldier
/// joins the living allies, takes the barrack's animal, type and level, and walks to a free line
/// slot; with none free it waits idle where it was spawned.
/// </summary>
public sealed class SoldierSpawner : SpawnerMonoWithOutPool<Soldier>
{
    /// <summary>The soldier template.</summary>
    public Soldier? soldier;

    private BarrackUnlock? _barrackUnlock;
    private AllySoldierLineController? _allySoldierLineController;
    private SoldierSpawnStruct _soldierSpawnStruct = new();
    private AnimalType _animalType;
    private SoldierSpawnerBar? _soldierSpawnerBar;
    private Tween _barTween;
    private bool _isActive;
    private Action<SoldierType[]> _onLineFull = null!;
    private Action<BattleState> _onBattleStateChange = null!;
    private Action _onBarLoop = null!;

    /// <summary>True once the barrack was unlocked.</summary>
    public bool IsActive => _isActive;

    /// <summary>True while the bar fills.</summary>
    public bool IsRunning => _barTween.IsPlaying;

    public SoldierSpawnStruct SpawnStruct => _soldierSpawnStruct;

    /// <summary>Soldiers spawned so far.</summary>
    public int SpawnedCount { get; private set; }

    protected override void InternalAwake()
    {
        _onLineFull = OnLineFullStatic;
        _onBattleStateChange = OnBattleStateChange;
        _onBarLoop = () => Spawn(null);
        if (soldier != null)
        {
            SpawnObject = soldier;
        }

        _soldierSpawnerBar = GetComponentInChildren<SoldierSpawnerBar>(true);
        _barrackUnlock = GetComponent<BarrackUnlock>();
    }

    protected override void InternalStart()
    {
    }

    protected override void OnEnable()
    {
        AllySoldierLine.OnLineFullStatic += _onLineFull;
        GameManager.OnBattleStateChange += _onBattleStateChange;
    }

    protected override void OnDisable()
    {
        AllySoldierLine.OnLineFullStatic -= _onLineFull;
        GameManager.OnBattleStateChange -= _onBattleStateChange;
    }

    protected override void OnDestroy() => _barTween.Kill();

    /// <summary>Starts the barrack: one soldier now, then the bar (not for a boss barrack).</summary>
    public void SetSoldierType(AnimalType animalType, SoldierType soldierType)
    {
        _isActive = true;
        _animalType = animalType;
        _soldierSpawnStruct = DataContainer.Instance.SoldierSpawnData.GetSpawnData(soldierType);
        Spawn(null);
        if (BarrackType() != SoldierType.Boss)
        {
            SpawnHelper(true);
        }
    }

    /// <summary>Runs (resuming where it paused) or pauses the bar.</summary>
    public void SpawnHelper(bool value)
    {
        if (!value)
        {
            if (_barTween.IsActive)
            {
                _barTween.Pause();
            }

            return;
        }

        if (_barTween.IsActive)
        {
            _barTween.Play();
            return;
        }

        var fill = _soldierSpawnerBar?.GetFillImage();
        if (fill == null)
        {
            return;
        }

        fill.FillAmount = 0f;
        _barTween = fill.TweenFill(1f, _soldierSpawnStruct.spawnDelay).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).OnLoopComplete(_onBarLoop);
    }

    /// <summary>The lines of the spawner's type are full: the bar pauses.</summary>
    public void OnLineFullStatic(SoldierType[] soldierTypes)
    {
        if (_isActive && Array.IndexOf(soldierTypes, _soldierSpawnStruct.soldierType) >= 0)
        {
            SpawnHelper(false);
        }
    }

    public void OnBattleStateChange(BattleState state)
    {
        if (_isActive)
        {
            SpawnHelper(state == BattleState.Peace);
        }
    }

    /// <summary>The new soldier joins the allies, takes its look and walks to a free slot (or waits idle where it is).</summary>
    protected override void OnSpawnDone(Soldier spawnObject)
    {
        SpawnedCount++;
        var lines = Lines();
        lines?.AddSoldier(true, spawnObject);
        var look = spawnObject.SoldierAnimalController;
        if (look != null)
        {
            look.SetTypes(_animalType, _soldierSpawnStruct.soldierType, _barrackUnlock?.GetSoldierLevel() ?? SoldierLevel.Level1);
            look.SetAnimalAndSoldierType();
        }

        var machine = spawnObject.SoldierStateMachine;
        var slot = lines?.GetAvailableHolder(spawnObject.SoldierAnimalController?.GetSoldierType() ?? _soldierSpawnStruct.soldierType);
        if (machine == null)
        {
            return;
        }

        if (slot != null)
        {
            machine.SetState(new GoToWaitPointAlly(spawnObject, slot));
            return;
        }

        // No free slot: the soldier idles where it came out, and the bar waits for the next
        // peace, as after a full-lines report; otherwise a barrack whose lines are full without
        // a report (the first soldier filled them, or a slot still holds a soldier that died
        // waiting) would pile up soldiers at its door.
        machine.SetState(new NullState(spawnObject));
        SpawnHelper(false);
    }

    private SoldierType BarrackType() => _barrackUnlock?.GetTypeOf() ?? _soldierSpawnStruct.soldierType;

    private AllySoldierLineController? Lines() =>
        _allySoldierLineController ??= GameManager.HasInstance ? GameManager.Instance.levelInfo?.allySoldierLineController : null;
}
