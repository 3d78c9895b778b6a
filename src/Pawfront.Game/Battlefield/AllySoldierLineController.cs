using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;
using Pawfront.Game.Actors;
using Pawfront.Game.Core;
using Pawfront.Game.UI;

namespace Pawfront.Game.Battlefield;

/// <summary>
/// The level's ally lines and living ally soldiers. It hands each new soldier a free slot, tells
/// the charge station when every line is full, launches the waiting soldiers when the attack
/// button is pressed (the battle state turns to War), and sets Peace when the last ally dies.
/// </summary>
public sealed class AllySoldierLineController : Behaviour
{
    public const string NoLineMessage = "There is no line with specific soldierType";

    static AllySoldierLineController() => GameStatics.OnReset(() => OnAllLinesFull = null);

    /// <summary>Raised after as many line-full reports as there are lines.</summary>
    public static event Action? OnAllLinesFull;

    private readonly List<Soldier> _allySoldiers = new();
    private AllySoldierLine[] _soldierLines = [];
    private int _lineCount;
    private Action _onAttackButton = null!;
    private Action<PlayerBase> _onAllyDead = null!;

    public AllySoldierLine[] GetLines() => _soldierLines;

    /// <summary>Every ally soldier spawned and not yet dead, in spawn order.</summary>
    public IReadOnlyList<Soldier> AllySoldiers => _allySoldiers;

    /// <summary>
    /// A free slot of the first line that takes <paramref name="soldierType"/> (none when that
    /// line is full; later lines are not asked). No such line is reported.
    /// </summary>
    public SoldierHolder? GetAvailableHolder(SoldierType soldierType)
    {
        foreach (var line in _soldierLines)
        {
            if (line.CheckMatch(soldierType))
            {
                return line.GetAvailableHolder();
            }
        }

        Log.Error(NoLineMessage);
        return null;
    }

    /// <summary>Adds or removes an ally; an empty list sets Peace (announced every time).</summary>
    public void AddSoldier(bool isAdd, PlayerBase playerBase)
    {
        if (playerBase is Soldier soldier)
        {
            if (isAdd)
            {
                _allySoldiers.Add(soldier);
            }
            else
            {
                _allySoldiers.Remove(soldier);
            }
        }

        if (_allySoldiers.Count == 0)
        {
            GameManager.Instance.BattleState = BattleState.Peace;
        }
    }

    /// <summary>The first living ally, the target of every enemy that starts an attack.</summary>
    public Soldier? GetSoldier() => _allySoldiers.Count > 0 ? _allySoldiers[0] : null;

    public int GetSoldierCount() => _allySoldiers.Count;

    protected override void Awake()
    {
        _onAttackButton = Attack;
        _onAllyDead = OnAllyDead;
        _soldierLines = GetComponentsInChildren<AllySoldierLine>(true).ToArray();
        foreach (var line in _soldierLines)
        {
            line.OnLineFull += OnLineFull;
        }
    }

    protected override void OnEnable()
    {
        AttackButton.OnAttackButton += _onAttackButton;
        DeadManagerBase.OnPlayerDeadStaticForAllyGroup += _onAllyDead;
    }

    protected override void OnDisable()
    {
        AttackButton.OnAttackButton -= _onAttackButton;
        DeadManagerBase.OnPlayerDeadStaticForAllyGroup -= _onAllyDead;
    }

    /// <summary>
    /// War; every soldier waiting in a slot runs at the nearest enemy of the current group and
    /// its slot is freed. A soldier that died while waiting only frees its slot.
    /// </summary>
    public void Attack()
    {
        GameManager.Instance.BattleState = BattleState.War;
        _lineCount = 0;
        foreach (var line in _soldierLines)
        {
            foreach (var row in line.GetLineGroups())
            {
                foreach (var slot in row.GetActiveSoldierHolders())
                {
                    var soldier = slot.GetSoldier();
                    if (soldier == null)
                    {
                        continue;
                    }

                    if (soldier.IsAlive && soldier.DeadManager is not { IsDead: true })
                    {
                        soldier.SoldierStateMachine?.SetGoToTargetState();
                    }

                    slot.SetSoldier(null);
                }
            }

            line.SetSoldierCountZero();
        }
    }

    private void OnLineFull()
    {
        _lineCount++;
        if (_lineCount >= _soldierLines.Length)
        {
            _lineCount = 0;
            OnAllLinesFull?.Invoke();
        }
    }

    private void OnAllyDead(PlayerBase actor)
    {
        if (actor.PlayerType() == PlayerTypes.Ally)
        {
            AddSoldier(false, actor);
        }
    }
}
