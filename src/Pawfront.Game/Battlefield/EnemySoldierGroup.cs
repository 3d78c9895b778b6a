using Pawfront.Engine.Core;
using Pawfront.Game.Actors;
using Pawfront.Game.Core;

namespace Pawfront.Game.Battlefield;

/// <summary>
/// A group of enemy soldiers defending their posts. Only the current group's attack line is
/// shown; when it fires, every soldier of the group that is idle or walking back runs at the
/// allies. Dead soldiers leave the group (and the border); the last one's death hands over to
/// the next group. In peace a fired line is re-armed.
/// </summary>
public sealed class EnemySoldierGroup : Behaviour
{
    private readonly List<Soldier> _soldiers = new();
    private EnemySoldierGroupController? _enemySoldierGroupController;
    private EnemyAttackLine? _enemyAttackLine;
    private Action<PlayerBase> _onSoldierDead = null!;
    private Action<BattleState> _onBattleStateChange = null!;

    public List<Soldier> GetSoldiers() => _soldiers;

    public EnemyAttackLine? AttackLine => _enemyAttackLine;

    /// <summary>Finds the controller and the attack line, takes the soldiers below and hides the line.</summary>
    protected override void Awake()
    {
        _onSoldierDead = OnSoldierDead;
        _onBattleStateChange = OnBattleStateChange;
        _enemySoldierGroupController = GetComponentInParent<EnemySoldierGroupController>();
        _enemyAttackLine = GetComponentInChildren<EnemyAttackLine>(true);
        _soldiers.AddRange(GetComponentsInChildren<Soldier>(true));
        SetEnemyGroup(false);
    }

    protected override void Start()
    {
        foreach (var soldier in _soldiers)
        {
            if (soldier.DeadManager != null)
            {
                soldier.DeadManager.OnPlayerDeadForEnemyGroup += _onSoldierDead;
            }
        }
    }

    protected override void OnEnable() => GameManager.OnBattleStateChange += _onBattleStateChange;

    protected override void OnDisable() => GameManager.OnBattleStateChange -= _onBattleStateChange;

    /// <summary>Shows or hides the attack line (a hidden line cannot fire).</summary>
    public void SetEnemyGroup(bool value) => _enemyAttackLine?.SceneObject.SetActive(value);

    /// <summary>Idle and returning soldiers of the group run at the first living ally.</summary>
    public void Attack()
    {
        foreach (var soldier in _soldiers.ToArray())
        {
            soldier.SoldierStateMachine?.OnEnemyAttackLineTriggered();
        }
    }

    /// <summary>A soldier of the group died (at the end of the frame of its death).</summary>
    public void OnSoldierDead(PlayerBase actor)
    {
        GameManager.Instance.levelInfo?.convexMeshHandler?.RemoveTransform(actor.GetTransform());
        if (actor.DeadManager != null)
        {
            actor.DeadManager.OnPlayerDeadForEnemyGroup -= _onSoldierDead;
        }

        _soldiers.Remove((Soldier)actor);
        _enemySoldierGroupController?.RemoveSoldier();
        if (_soldiers.Count == 0)
        {
            _enemySoldierGroupController?.RemoveGroup(this);
            SetEnemyGroup(false);
        }
    }

    private void OnBattleStateChange(BattleState state)
    {
        if (state == BattleState.Peace && _enemyAttackLine != null && _enemyAttackLine.SceneObject.ActiveSelf)
        {
            _enemyAttackLine.SetTrigger(false);
        }
    }
}
