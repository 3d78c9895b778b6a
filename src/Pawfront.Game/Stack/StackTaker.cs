using System.Collections;
using Pawfront.Engine.Physics;
using Pawfront.Engine.Routines;
using Pawfront.Game.Actors;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.Stack;

/// <summary>
/// A station volume that, while an actor carrying stacks stands in it, takes that actor's items
/// one at a time: the first <see cref="RoutineStartConstDelay"/> seconds after the actor is
/// accepted, then every <c>delayOfTakingStacks</c> seconds of the actor's controller. One taking
/// routine per actor inside, started on entry and stopped on exit; a routine keeps ticking while
/// the actor has nothing left to give. Subclasses say what may be taken and what a take does.
/// </summary>
public abstract class StackTaker : MultipleInteractable<PlayerBase>
{
    /// <summary>Seconds between acceptance and the first take.</summary>
    public const float RoutineStartConstDelay = 0.2f;

    private static readonly WaitSeconds StartDelay = new(RoutineStartConstDelay);

    private readonly List<ManagerRoutine> _tankFillRoutines = new();
    private Collider? _collider;
    private float _delayTakingStackFromUser;
    private StackGeneralType _stackGeneralType = StackGeneralType.NormalStack;

    /// <summary>Set by <see cref="SetTakerActive"/>; false at creation.</summary>
    public bool IsStackTakerActive { get; private set; }

    /// <summary>Actors being served now.</summary>
    public int ServedCount => _tankFillRoutines.Count;

    /// <summary>True while a take may happen (room, price not reached).</summary>
    public abstract bool TakerCondition(ActorStackManagerBase actorStackManager);

    /// <summary>Whether an entering actor is accepted at all.</summary>
    public abstract bool TriggerCondition(ActorStackManagerBase actorStackManager);

    /// <summary>Takes one item from the actor.</summary>
    public abstract void AddStack(ActorStackManagerBase actorStackManager);

    /// <summary>
    /// Accepted only when the actor has a stack controller with its columns up (a hero whose model
    /// is not shown yet is refused, as money it touches refuses it) and the trigger condition holds.
    /// </summary>
    public override bool AfterConditionOnEnter(PlayerBase actor)
    {
        var controller = ControllerOf(actor);
        return controller != null && controller.IsAvailableForTakingStack(_stackGeneralType) &&
            TriggerCondition(controller.GetScript(_stackGeneralType));
    }

    /// <summary>Starts serving the actor; a second entry of one already served only refreshes the interval.</summary>
    public override void OnInteractEnter(PlayerBase actor)
    {
        var controller = ControllerOf(actor);
        if (controller == null)
        {
            return;
        }

        _delayTakingStackFromUser = controller.delayOfTakingStacks;
        if (FindRecord(controller) != null)
        {
            return;
        }

        _tankFillRoutines.Add(new ManagerRoutine(controller, StartRoutine(LoadStack(controller))));
    }

    /// <summary>Stops serving the actor.</summary>
    public override void OnInteractExit(PlayerBase actor)
    {
        var controller = ControllerOf(actor);
        var record = controller != null ? FindRecord(controller) : null;
        if (record == null)
        {
            return;
        }

        StopRoutine(record.Routine);
        _tankFillRoutines.Remove(record);
    }

    /// <summary>Switches the station on or off; either way everyone inside is forgotten.</summary>
    public virtual void SetTakerActive(bool value)
    {
        IsStackTakerActive = value;
        SetTakerCollider(value);
        StopAllPermanent();
    }

    /// <summary>Switches the volume off, and on again when <paramref name="value"/> is true (so it reports what it overlaps anew).</summary>
    public void SetTakerCollider(bool value)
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

    /// <summary>Pauses the serving of everyone inside; the records stay.</summary>
    public void StopAll()
    {
        foreach (var record in _tankFillRoutines)
        {
            StopRoutine(record.Routine);
        }
    }

    /// <summary>Resumes the serving of everyone inside, each with a fresh start delay.</summary>
    public void ReStartAllRoutine()
    {
        foreach (var record in _tankFillRoutines)
        {
            StopRoutine(record.Routine);
            record.Routine = StartRoutine(LoadStack(record.ActorStackManagerController));
        }
    }

    /// <summary>Ends all serving and forgets who is inside, without exit notices.</summary>
    public void StopAllPermanent()
    {
        ClearInteracts();
        StopAll();
        _tankFillRoutines.Clear();
    }

    public void SetStackGeneralType(StackGeneralType type) => _stackGeneralType = type;

    /// <summary>Finds the station's volume.</summary>
    protected override void Awake() => _collider = GetComponent<Collider>();

    private IEnumerator LoadStack(ActorStackManagerController controller)
    {
        yield return StartDelay;
        var manager = controller.GetScript(_stackGeneralType);
        var wait = GeneralHelpers.GetWait(_delayTakingStackFromUser);
        while (true)
        {
            if (TakerCondition(manager))
            {
                AddStack(manager);
            }

            yield return wait;
        }
    }

    private ManagerRoutine? FindRecord(ActorStackManagerController controller)
    {
        foreach (var record in _tankFillRoutines)
        {
            if (record.CheckIfItIs(controller))
            {
                return record;
            }
        }

        return null;
    }

    private static ActorStackManagerController? ControllerOf(PlayerBase actor) =>
        actor.GetCommonComponent<ActorStackManagerController>();
}
