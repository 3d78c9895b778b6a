using Pawfront.Engine.Physics;
using Pawfront.Game.Stack;

namespace Pawfront.Game.Actors;

/// <summary>
/// A fight volume around an actor's model: it lists the hostile actors inside, in entry order,
/// and tells the handler bound to it when the first one comes in
/// (<see cref="OnBeforeAddEmptyList"/>), when the current target goes out
/// (<see cref="OnTargetInteractPlayerExitButListNotEmpty"/>,
/// <see cref="OnTargetInteractPlayerExitListEmpty"/>) and, through the listed actors' death
/// relays, when one of them dies. It is available for fights from creation until its owner dies.
/// </summary>
public sealed class PTPInteract : MultipleInteractable<PlayerBase>
{
    private const int InitialCapacity = 8;

    private static readonly ComponentCheck[] SearchOrder =
        [ComponentCheck.ParentObjects, ComponentCheck.CurrentObject, ComponentCheck.ChildObjects];

    /// <summary>The extra entry condition of the bound handler (assigned, not added).</summary>
    public Func<PlayerBase, bool>? OnAfterCondition;

    public event Action<PlayerBase>? OnBeforeAddList;

    public event Action<PlayerBase>? OnBeforeAddEmptyList;

    public event Action? OnTargetInteractPlayerExitButListNotEmpty;

    public event Action? OnTargetInteractPlayerExitListEmpty;

    public PTPTypes ptpTypes;

    private PlayerBase _playerBase = null!;
    private PlayerBase? _currentTarget;
    private Collider? _collider;
    private bool _isAvailableForFight = true;
    private Action<PlayerBase> _deAttach = null!;
    private Action<PlayerBase> _onTargetDead = null!;
    private Action<PlayerBase> _onFightAreaTargetDead = null!;

    /// <summary>The actor whose volume this is.</summary>
    public PlayerBase Owner => _playerBase;

    public bool IsAvailableForFight => _isAvailableForFight;

    /// <summary>Side rule: the hero and allies are hostile to enemies, enemies to both; nobody else fights.</summary>
    public static bool CheckCollideStatus(PlayerTypes thisPlayerTypes, PlayerTypes targetPlayerType) => thisPlayerTypes switch
    {
        PlayerTypes.Player or PlayerTypes.Ally => targetPlayerType == PlayerTypes.Enemy,
        PlayerTypes.Enemy => targetPlayerType is PlayerTypes.Player or PlayerTypes.Ally,
        _ => false,
    };

    protected override void Awake()
    {
        _playerBase = GetComponentInParent<PlayerBase>()!;
        _collider = GetComponent<Collider>();
        _deAttach = DeadEventForDeAttach;
        _onTargetDead = DeadEventForPTPHandler;
        _onFightAreaTargetDead = DeadEventForFightAreaPTPHandler;

        // Room for a small crowd from the start, so a volume's list does not grow (and allocate)
        // in the middle of a running battle the first time a few more come in.
        Interacts.Capacity = Math.Max(Interacts.Capacity, InitialCapacity);
    }

    // The actor is looked for above the touching collider first.
    public override ComponentCheck[] ComponentChecks() => SearchOrder;

    public override bool PreConditionOnEnter() => Enabled && _isAvailableForFight;

    public override bool PreConditionOnExit() => Enabled;

    public override bool AfterConditionOnEnter(PlayerBase actor)
    {
        if (!_isAvailableForFight || actor.DeadManager is { IsDead: true })
        {
            return false;
        }

        if (!CheckCollideStatus(_playerBase.PlayerType(), actor.PlayerType()))
        {
            return false;
        }

        return OnAfterCondition == null || OnAfterCondition(actor);
    }

    public override void OnBeforeAddToInteractList(PlayerBase actor)
    {
        OnBeforeAddList?.Invoke(actor);
        if (Interacts.Count == 0)
        {
            OnBeforeAddEmptyList?.Invoke(actor);
        }
    }

    public override void OnInteractEnter(PlayerBase actor)
    {
        var relay = actor.DeadEventHandlerForPTPHandlers;
        if (relay == null)
        {
            return;
        }

        relay.DeadEventForDeAttach += _deAttach;
        relay.DeadEventForPTPHandler += _onTargetDead;
        relay.DeadEventForFightAreaPTPHandler += _onFightAreaTargetDead;
    }

    public override void OnInteractExit(PlayerBase actor)
    {
        Unsubscribe(actor);
        Exit(actor);
    }

    /// <summary>When the current target has gone: tells the handler whether others remain.</summary>
    public void Exit(PlayerBase actor)
    {
        if (!ReferenceEquals(actor, _currentTarget))
        {
            return;
        }

        if (Interacts.Count > 0)
        {
            OnTargetInteractPlayerExitButListNotEmpty?.Invoke();
        }
        else
        {
            OnTargetInteractPlayerExitListEmpty?.Invoke();
        }
    }

    public PTPTypes GetPTPType() => ptpTypes;

    public List<PlayerBase> GetInteracts() => Interacts;

    public void SetCurrentTarget(PlayerBase? target) => _currentTarget = target;

    public PlayerBase? GetCurrentTarget() => _currentTarget;

    /// <summary>True when a listed actor is not dead.</summary>
    public bool IsHaveAnyInteractWhichIsNotDead()
    {
        foreach (var actor in Interacts)
        {
            if (actor.DeadManager is not { IsDead: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The owner died: the volume is no longer available, engaged or listing anyone.</summary>
    public void OnDead()
    {
        _isAvailableForFight = false;
        _currentTarget = null;
        UnsubscribeAll();
        ClearInteracts();
    }

    public void OnRevived() => _isAvailableForFight = true;

    /// <summary>
    /// Enables or disables the volume; disabling empties its list. The collider follows, so a
    /// disabled volume costs the physics nothing and, enabled again, hears of the actors already
    /// inside it as new entries.
    /// </summary>
    public void SetEnablePTP(bool value)
    {
        Enabled = value;
        if (!value)
        {
            UnsubscribeAll();
            ClearInteracts();
        }

        if (_collider != null)
        {
            _collider.Enabled = value;
        }
    }

    /// <summary>Shows or hides the volume's object (hiding empties its list), then switches its collider.</summary>
    public void SetActivePTP(bool value)
    {
        SceneObject.SetActive(value);
        if (!value)
        {
            UnsubscribeAll();
            ClearInteracts();
        }

        SetCollider(value);
    }

    /// <summary>Switching on goes through off, so actors already inside are reported as new entries.</summary>
    public void SetCollider(bool value)
    {
        if (_collider == null)
        {
            return;
        }

        _collider.Enabled = false;
        if (value)
        {
            _collider.Enabled = true;
        }
    }

    private void DeadEventForDeAttach(PlayerBase dead)
    {
        if (dead.DeadEventHandlerForPTPHandlers != null)
        {
            dead.DeadEventHandlerForPTPHandlers.DeadEventForDeAttach -= _deAttach;
        }

        Interacts.Remove(dead);
    }

    private void DeadEventForPTPHandler(PlayerBase dead)
    {
        if (dead.DeadEventHandlerForPTPHandlers != null)
        {
            dead.DeadEventHandlerForPTPHandlers.DeadEventForPTPHandler -= _onTargetDead;
        }

        if (ptpTypes is PTPTypes.Melee or PTPTypes.Ranged)
        {
            Exit(dead);
        }
    }

    private void DeadEventForFightAreaPTPHandler(PlayerBase dead)
    {
        if (dead.DeadEventHandlerForPTPHandlers != null)
        {
            dead.DeadEventHandlerForPTPHandlers.DeadEventForFightAreaPTPHandler -= _onFightAreaTargetDead;
        }

        if (ptpTypes == PTPTypes.FightArea)
        {
            Exit(dead);
        }
    }

    private void Unsubscribe(PlayerBase actor)
    {
        var relay = actor.DeadEventHandlerForPTPHandlers;
        if (relay == null)
        {
            return;
        }

        relay.DeadEventForDeAttach -= _deAttach;
        relay.DeadEventForPTPHandler -= _onTargetDead;
        relay.DeadEventForFightAreaPTPHandler -= _onFightAreaTargetDead;
    }

    // Listed actors leave without exit notices here, so their relays must forget this volume too.
    private void UnsubscribeAll()
    {
        foreach (var actor in Interacts)
        {
            Unsubscribe(actor);
        }
    }
}
