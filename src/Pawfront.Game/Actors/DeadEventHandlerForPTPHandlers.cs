using Pawfront.Engine.Core;

namespace Pawfront.Game.Actors;

/// <summary>
/// Passes its actor's death to everything that targets it, in a fixed order: first every
/// volume that lists the actor drops it (<see cref="DeadEventForDeAttach"/>), then chasing
/// soldiers react (<see cref="DeadForGoToTargetSoldier"/>), then the fight volumes
/// (<see cref="DeadEventForPTPHandler"/>) and last the fight areas
/// (<see cref="DeadEventForFightAreaPTPHandler"/>). So every handler sees lists without the dead.
/// It arms at the actor's first frame and relays one death; a revive arms it again.
/// </summary>
public sealed class DeadEventHandlerForPTPHandlers : Behaviour
{
    public event Action<PlayerBase>? DeadEventForDeAttach;

    public event Action<PlayerBase>? DeadForGoToTargetSoldier;

    public event Action<PlayerBase>? DeadEventForPTPHandler;

    public event Action<PlayerBase>? DeadEventForFightAreaPTPHandler;

    private PlayerBase _playerBase = null!;
    private Action<PlayerBase> _onDead = null!;
    private bool _isArmed;

    protected override void Awake()
    {
        _playerBase = GetComponent<PlayerBase>()!;
        _onDead = OnDead;
    }

    protected override void Start() => Arm();

    /// <summary>Listens for the next death of the actor; a second call while armed does nothing.</summary>
    public void Arm()
    {
        if (_isArmed || _playerBase.DeadManager == null)
        {
            return;
        }

        _isArmed = true;
        _playerBase.DeadManager.OnEnemyDeadForEventHandler += _onDead;
    }

    private void OnDead(PlayerBase dead)
    {
        DeadEventForDeAttach?.Invoke(dead);
        DeadForGoToTargetSoldier?.Invoke(dead);
        DeadEventForPTPHandler?.Invoke(dead);
        DeadEventForFightAreaPTPHandler?.Invoke(dead);
        _playerBase.DeadManager!.OnEnemyDeadForEventHandler -= _onDead;
        _isArmed = false;
    }
}
