using Pawfront.Engine.Core;
using Pawfront.Game.Core;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Battlefield;

/// <summary>
/// A line where ally soldiers of some types wait for the attack: rows of slots near the base,
/// all closed at first; each unlocked barrack of a matching type opens the next row. When as
/// many soldiers were sent to it (since the last report or attack) as its open rows have slots,
/// it reports full, and the barracks of its types pause.
/// </summary>
public sealed class AllySoldierLine : Behaviour
{
    static AllySoldierLine() => GameStatics.OnReset(() => OnLineFullStatic = null);

    /// <summary>Raised with the line's soldier types when it is full.</summary>
    public static event Action<SoldierType[]>? OnLineFullStatic;

    /// <summary>Raised when this line is full.</summary>
    public event Action? OnLineFull;

    /// <summary>The soldier types this line takes.</summary>
    public SoldierType[] soldierTypes = [];

    private LineGroup[] _lineGroups = [];
    private int _lineIndex;
    private int _soldierCount;
    private Action<BarrackUnlock> _onBarrackUnlocked = null!;

    /// <summary>Rows opened so far.</summary>
    public int OpenRows => _lineIndex;

    /// <summary>Soldiers sent to the line since the last full report or attack.</summary>
    public int SoldierCount => _soldierCount;

    public bool CheckMatch(SoldierType soldierType) => Array.IndexOf(soldierTypes, soldierType) >= 0;

    public LineGroup[] GetLineGroups() => _lineGroups;

    public void SetSoldierCountZero() => _soldierCount = 0;

    /// <summary>The first free slot, open rows in order and slots of a row in order; none when the line is full.</summary>
    public SoldierHolder? GetAvailableHolder()
    {
        foreach (var row in _lineGroups)
        {
            foreach (var slot in row.GetActiveSoldierHolders())
            {
                if (!slot.IsHasSoldier())
                {
                    return slot;
                }
            }
        }

        return null;
    }

    /// <summary>Opens the next row, if any is left.</summary>
    public void OpenLine()
    {
        if (_lineIndex >= _lineGroups.Length)
        {
            return;
        }

        var row = _lineGroups[_lineIndex];
        row.SceneObject.SetActive(true);
        row.SetIsActive(true);
        _lineIndex++;
    }

    /// <summary>Every row starts hidden and closed; the line counts the soldiers put into its slots.</summary>
    protected override void Awake()
    {
        _onBarrackUnlocked = OnBarrackUnlocked;
        _lineGroups = GetComponentsInChildren<LineGroup>(true).ToArray();
        foreach (var row in _lineGroups)
        {
            row.Init();
            foreach (var slot in row.GetSoldierHolders())
            {
                slot.OnSoldierAdd += OnSoldierAdd;
            }

            row.SceneObject.SetActive(false);
        }
    }

    protected override void OnEnable() => BarrackUnlock.OnBarrackUnlocked += _onBarrackUnlocked;

    protected override void OnDisable() => BarrackUnlock.OnBarrackUnlocked -= _onBarrackUnlocked;

    private void OnBarrackUnlocked(BarrackUnlock barrack)
    {
        if (CheckMatch(barrack.GetTypeOf()))
        {
            OpenLine();
        }
    }

    private void OnSoldierAdd(bool value)
    {
        if (!value)
        {
            return;
        }

        _soldierCount++;
        var slots = 0;
        foreach (var row in _lineGroups)
        {
            slots += row.GetActiveSoldierHolders().Length;
        }

        if (_soldierCount >= slots)
        {
            _soldierCount = 0;
            OnLineFull?.Invoke();
            OnLineFullStatic?.Invoke(soldierTypes);
        }
    }
}
