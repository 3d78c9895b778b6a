using System.Buffers;
using Pawfront.Engine.Core;

namespace Pawfront.Game.Actors;

/// <summary>
/// Passes its actor's death to everything that targets it, in a fixed order: first every
/// volume that lists the actor drops it (<see cref="DeadEventForDeAttach"/>), then chasing
/// soldiers react (<see cref="DeadForGoToTargetSoldier"/>), then the fight volumes
/// (<see cref="DeadEventForPTPHandler"/>) and last the fight areas
/// (<see cref="DeadEventForFightAreaPTPHandler"/>). So every handler sees lists without the dead.
/// It arms at the actor's first frame and relays one death; a revive arms it again.
/// Volumes listen as actors enter and stop as they leave, many times a frame in a crowded fight,
/// so the listeners are kept in lists: a delegate's += and -= would build a new invocation list
/// each time (about 240 KB a frame in a 200-against-200 war).
/// </summary>
public sealed class DeadEventHandlerForPTPHandlers : Behaviour
{
    private readonly Listeners _deAttach = new();
    private readonly Listeners _goToTarget = new();
    private readonly Listeners _ptpHandler = new();
    private readonly Listeners _fightArea = new();

    public event Action<PlayerBase>? DeadEventForDeAttach
    {
        add => _deAttach.Add(value);
        remove => _deAttach.Remove(value);
    }

    public event Action<PlayerBase>? DeadForGoToTargetSoldier
    {
        add => _goToTarget.Add(value);
        remove => _goToTarget.Remove(value);
    }

    public event Action<PlayerBase>? DeadEventForPTPHandler
    {
        add => _ptpHandler.Add(value);
        remove => _ptpHandler.Remove(value);
    }

    public event Action<PlayerBase>? DeadEventForFightAreaPTPHandler
    {
        add => _fightArea.Add(value);
        remove => _fightArea.Remove(value);
    }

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
        _deAttach.Invoke(dead);
        _goToTarget.Invoke(dead);
        _ptpHandler.Invoke(dead);
        _fightArea.Invoke(dead);
        _playerBase.DeadManager!.OnEnemyDeadForEventHandler -= _onDead;
        _isArmed = false;
    }

    /// <summary>
    /// Listeners as an event keeps them: called in the order they came, the last of equal ones
    /// removed first, and a call goes to those listening when it starts.
    /// </summary>
    private sealed class Listeners
    {
        // Room for a crowd from the start: a list that grows while a war forms allocates a
        // bigger one each time a target gathers more pursuers than before.
        private const int ListenersAtStart = 16;

        private readonly List<Action<PlayerBase>> _listeners = new(ListenersAtStart);

        public void Add(Action<PlayerBase>? listener)
        {
            if (listener != null)
            {
                _listeners.Add(listener);
            }
        }

        public void Remove(Action<PlayerBase>? listener)
        {
            var index = listener == null ? -1 : _listeners.LastIndexOf(listener);
            if (index >= 0)
            {
                _listeners.RemoveAt(index);
            }
        }

        public void Invoke(PlayerBase dead)
        {
            var count = _listeners.Count;
            if (count == 0)
            {
                return;
            }

            var calls = ArrayPool<Action<PlayerBase>>.Shared.Rent(count);
            _listeners.CopyTo(calls);
            try
            {
                for (var i = 0; i < count; i++)
                {
                    calls[i](dead);
                }
            }
            finally
            {
                Array.Clear(calls, 0, count);
                ArrayPool<Action<PlayerBase>>.Shared.Return(calls);
            }
        }
    }
}
