using Pawfront.Game.Battlefield;

namespace Pawfront.Game.Actors;

/// <summary>
/// A soldier's fight handler, bound to its model's melee or ranged volume: the soldier stands
/// and fights the first hostile that comes in, and when its target goes it turns to the next
/// listed soldier (soldiers before the hero); when nobody is left its fight area is asked.
/// </summary>
public sealed class SoldierFightPTPHandler : PTPHandler
{
    public Soldier Soldier { get; private set; } = null!;

    protected override void Awake() => Soldier = GetComponentInParent<Soldier>()!;

    /// <summary>Makes <paramref name="target"/> the fight target; a real target starts a new fight.</summary>
    public void SetInteract(PlayerBase? target)
    {
        PtpInteract?.SetCurrentTarget(target);
        if (target == null)
        {
            return;
        }

        var area = Soldier.FightAreaPtpHandler;
        if (area != null)
        {
            area.SetPlayerChecked(false);
            area.GetPTP()?.SetCurrentTarget(null);
        }

        Soldier.SoldierStateMachine?.SetFightingState();
    }

    public override void OnBeforeAddEmptyList(PlayerBase actor) => SetInteract(actor);

    public override void OnTargetInteractPlayerExitButListNotEmpty()
    {
        if (PtpInteract == null)
        {
            return;
        }

        var interacts = PtpInteract.GetInteracts();
        PlayerBase? next = null;
        foreach (var actor in interacts)
        {
            if (actor.GetType() == typeof(Soldier))
            {
                next = actor;
                break;
            }
        }

        SetInteract(next ?? interacts[0]);
    }

    public override void OnTargetInteractPlayerExitListEmpty()
    {
        SetInteract(null);
        var area = Soldier.FightAreaPtpHandler;
        if (area == null)
        {
            return;
        }

        area.CheckPlayer();
        area.SetPlayerChecked(true);
    }
}
