using Pawfront.Game.Battlefield;

namespace Pawfront.Game.Actors;

/// <summary>
/// A soldier's fight-area handler, bound to its model's larger fight-area volume: while the
/// soldier is not fighting it runs at the first hostile soldier that comes into the area. It
/// ignores the hero. Active (reacting) from the start of a fight, passive from the end of a
/// fight (<see cref="SetPlayerChecked"/>) until the next one.
/// </summary>
public abstract class FightAreaPTPHandler : PTPHandler
{
    private bool _isPlayerChecked;
    private bool _isHavePTPInteract;

    public Soldier Soldier { get; private set; } = null!;

    public bool IsPlayerChecked => _isPlayerChecked;

    protected override void Awake() => Soldier = GetComponent<Soldier>()!;

    public void SetPlayerChecked(bool value) => _isPlayerChecked = value;

    // Enemies fight the hero only when it comes into their fight volume.
    public override bool OnAfterCondition(PlayerBase actor) => actor.PlayerType() != PlayerTypes.Player;

    public override void OnBeforeAddList(PlayerBase actor) =>
        _isHavePTPInteract = Soldier.FightPTPHandler?.GetPTP()?.IsHaveAnyInteractWhichIsNotDead() ?? false;

    public override void OnBeforeAddEmptyList(PlayerBase actor)
    {
        if (_isHavePTPInteract || _isPlayerChecked || PtpInteract == null)
        {
            return;
        }

        PtpInteract.SetCurrentTarget(actor);
        Soldier.SoldierStateMachine?.SetGoToTargetState(actor);
    }

    public override void OnTargetInteractPlayerExitButListNotEmpty()
    {
        if (_isHavePTPInteract || _isPlayerChecked || PtpInteract == null)
        {
            return;
        }

        var next = PtpInteract.GetInteracts()[0];
        PtpInteract.SetCurrentTarget(next);
        Soldier.SoldierStateMachine?.SetGoToTargetState(next);
    }

    public override void OnTargetInteractPlayerExitListEmpty()
    {
        if (!_isPlayerChecked)
        {
            PtpInteract?.SetCurrentTarget(null);
        }
    }

    /// <summary>
    /// Runs at the first living hostile listed in the area; false when there is none. Used when the
    /// soldier's chase target dies while the area is passive (after a fight), when nothing else
    /// would move the soldier on.
    /// </summary>
    public bool RunAtFirstLiving()
    {
        if (PtpInteract == null)
        {
            return false;
        }

        foreach (var actor in PtpInteract.GetInteracts())
        {
            if (actor.DeadManager is not { IsDead: true })
            {
                PtpInteract.SetCurrentTarget(actor);
                Soldier.SoldierStateMachine?.SetGoToTargetState(actor);
                return true;
            }
        }

        return false;
    }

    /// <summary>After a fight: run at the first living hostile in the area, or let the state machine decide.</summary>
    public void CheckPlayer()
    {
        _isHavePTPInteract = false;
        if (PtpInteract != null && PtpInteract.IsHaveAnyInteractWhichIsNotDead())
        {
            OnTargetInteractPlayerExitButListNotEmpty();
            return;
        }

        Soldier.SoldierStateMachine?.OnDontHaveAttachments();
    }
}
