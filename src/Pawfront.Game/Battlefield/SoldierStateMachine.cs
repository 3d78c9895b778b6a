using System.Numerics;
using Pawfront.Game.Actors;
using Pawfront.Game.Core;

namespace Pawfront.Game.Battlefield;

/// <summary>
/// A soldier's behaviour: the fight volumes switch it into running at or fighting a target;
/// deaths of targets and the battle state decide what comes next. Allies idle by default,
/// enemies walk back to where they stood at creation. It keeps one state object of each kind and
/// arms it with the new target at each change, so a change allocates nothing.
/// </summary>
public sealed class SoldierStateMachine : StateMachine
{
    /// <summary>Speed above which a running soldier shows its run animation.</summary>
    public float minVelocityForRunAnimation = 0.1f;

    /// <summary>Seconds an enemy takes to turn back to its start pose.</summary>
    public float rotationDuration = 0.2f;

    private Vector3 _startPosition;
    private Quaternion _startRotation;
    private Action<AnimalType> _onAnimalChanged = null!;
    private NullState _idle = null!;
    private GoBackToWaitPointEnemy _goBack = null!;
    private GoToTargetSoldier _chase = null!;
    private FightingState _fighting = null!;
    private bool _hasStates;

    public Soldier Soldier { get; private set; } = null!;

    public Vector3 GetStartPosition() => _startPosition;

    public Quaternion GetStartRotation() => _startRotation;

    public float GetRotationDuration() => rotationDuration;

    public float GetMinVelocityForRunAnimation() => minVelocityForRunAnimation;

    protected override void Awake()
    {
        Soldier = GetComponent<Soldier>()!;
        _startPosition = Transform.Position;
        _startRotation = Transform.Rotation;
        _onAnimalChanged = OnAnimalChanged;
    }

    protected override void OnEnable() => LevelInfo.OnAnimalChanged += _onAnimalChanged;

    protected override void OnDisable() => LevelInfo.OnAnimalChanged -= _onAnimalChanged;

    public override void SetDefaultState()
    {
        switch (Soldier.PlayerType())
        {
            case PlayerTypes.Ally:
                SetIdleState();
                break;
            case PlayerTypes.Enemy:
                SetGoBackState();
                break;
        }
    }

    /// <summary>Idles where it stands.</summary>
    public void SetIdleState()
    {
        MakeStates();
        EndState();
        ReenterState(_idle);
    }

    /// <summary>Walks back to where it stood at creation.</summary>
    public void SetGoBackState()
    {
        MakeStates();
        EndState();
        _goBack.Arm();
        ReenterState(_goBack);
    }

    /// <summary>Runs at <paramref name="target"/>.</summary>
    public void SetGoToTargetState(PlayerBase? target)
    {
        MakeStates();
        EndState();
        _chase.Arm(target);
        ReenterState(_chase);
    }

    /// <summary>Stands and fights the target its fight volume holds now.</summary>
    public void SetFightingState()
    {
        // Read before the old state ends, as a state made for the change would have read it.
        var target = FightingState.CurrentTarget(Soldier);
        MakeStates();
        EndState();
        _fighting.Arm(target);
        ReenterState(_fighting);
    }

    public override void SetStartState()
    {
    }

    /// <summary>Stops where it stands, then no state.</summary>
    public override void SetDeadState()
    {
        var agent = Soldier?.NavigationAgent;
        if (agent != null && agent.IsAlive)
        {
            agent.SetDestination(Transform.Position);
        }

        base.SetDeadState();
    }

    /// <summary>
    /// Runs at a new target when one is found; false (and no change) otherwise. An ally takes the
    /// nearest soldier of the current enemy group, an enemy the first living ally; a scene
    /// without the level's groups or lines (a test of one area) picks among the soldiers present.
    /// </summary>
    public bool SetGoToTargetState()
    {
        var target = ChooseTarget();
        if (target == null)
        {
            return false;
        }

        SetGoToTargetState(target);
        return true;
    }

    // All kinds at the first change, so a soldier's first fight in a running battle allocates
    // nothing either. Not in Awake: the soldier links its machine only after adding it.
    private void MakeStates()
    {
        if (_hasStates)
        {
            return;
        }

        _hasStates = true;
        _idle = new NullState(Soldier);
        _goBack = new GoBackToWaitPointEnemy(Soldier);
        _chase = new GoToTargetSoldier(Soldier, null);
        _fighting = new FightingState(Soldier);
    }

    private Soldier? ChooseTarget()
    {
        var level = GameManager.HasInstance ? GameManager.Instance.levelInfo : null;
        switch (Soldier.PlayerType())
        {
            case PlayerTypes.Ally when level?.enemySoldierGroupController is { } groups:
                return groups.GetClosestSoldier(Transform);
            case PlayerTypes.Enemy when level?.allySoldierLineController is { } lines:
                return lines.GetSoldier();
            default:
                return SoldierTargets.Choose(Soldier);
        }
    }

    /// <summary>Nobody left to fight or run at: in war look for the next target, otherwise go back to default.</summary>
    public void OnDontHaveAttachments()
    {
        if (Soldier.DeadManager is { IsDead: true })
        {
            return;
        }

        var battle = GameManager.HasInstance ? GameManager.Instance.BattleState : BattleState.Peace;
        if (battle == BattleState.Peace && Soldier.PlayerType() == PlayerTypes.Enemy)
        {
            SetDefaultState();
        }
        else if (battle == BattleState.War && !SetGoToTargetState())
        {
            SetDefaultState();
        }
    }

    /// <summary>Idle or returning enemies join their group's attack; running or fighting ones are left alone.</summary>
    public void OnEnemyAttackLineTriggered()
    {
        if (GetCurrentState() is NullState or GoBackToWaitPointEnemy)
        {
            SetGoToTargetState();
        }
    }

    // The animal announcement gives enemies their first state.
    private void OnAnimalChanged(AnimalType animal)
    {
        if (Soldier.PlayerType() == PlayerTypes.Enemy)
        {
            SetIdleState();
        }
    }
}
