namespace Pawfront.Game.Actors;

/// <summary>
/// The hero's fight handler, bound to the hero model's ranged volume: whenever the hero stands
/// still with an enemy in range it turns to the oldest listed enemy and fights it; walking
/// breaks the fight off, stopping resumes it.
/// </summary>
public sealed class UserPTPHandler : PTPHandler
{
    private UserPlayer _userPlayer = null!;
    private Action<bool> _onMoveStateChange = null!;

    protected override void Awake()
    {
        _userPlayer = GetComponentInParent<UserPlayer>()!;
        _onMoveStateChange = OnPlayerMoveStateChange;
    }

    protected override void OnEnable() => UserMovement.OnPlayerMoveStateChange += _onMoveStateChange;

    protected override void OnDisable()
    {
        base.OnDisable();
        UserMovement.OnPlayerMoveStateChange -= _onMoveStateChange;
    }

    /// <summary>Engages <paramref name="target"/> (turn and fight pose), or breaks off with none.</summary>
    public void SetInteract(PlayerBase? target)
    {
        if (target != null && target.IsAlive)
        {
            PtpInteract?.SetCurrentTarget(target);
            _userPlayer.UserMovement?.SetRangeRotate(true, target.Transform);
            return;
        }

        _userPlayer.FightPTPHandler?.GetPTP()?.SetCurrentTarget(null);
        _userPlayer.UserMovement?.SetRangeRotate(false, null);
    }

    public override void OnBeforeAddEmptyList(PlayerBase actor)
    {
        if (!IsMoving())
        {
            SetInteract(actor);
        }
    }

    public override void OnTargetInteractPlayerExitButListNotEmpty()
    {
        if (!IsMoving() && PtpInteract != null)
        {
            SetInteract(PtpInteract.GetInteracts()[0]);
        }
    }

    public override void OnTargetInteractPlayerExitListEmpty() => SetInteract(null);

    private bool IsMoving() => _userPlayer.UserMovement != null && _userPlayer.UserMovement.IsMoving();

    private void OnPlayerMoveStateChange(bool moving)
    {
        if (PtpInteract == null || !PtpInteract.IsHaveAnyInteractWhichIsNotDead())
        {
            return;
        }

        SetInteract(moving ? null : PtpInteract.GetInteracts()[0]);
    }
}
