using System.Numerics;
using Pawfront.Game.Actors;
using Pawfront.Game.Core;

namespace Pawfront.Game.Battlefield;

/// <summary>
/// A soldier's behaviour: the fight volumes switch it into running at or fighting a target;
/// deaths of targets and the battle state decide what comes next. Allies idle by default,
/// enemies walk back to where they stood at creation.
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
                SetState(new NullState(Soldier));
                break;
            case PlayerTypes.Enemy:
                SetState(new GoBackToWaitPointEnemy(Soldier));
                break;
        }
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

        SetState(new GoToTargetSoldier(Soldier, target));
        return true;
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
            SetState(new NullState(Soldier));
        }
    }
}
