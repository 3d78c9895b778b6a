using System.Globalization;
using Pawfront.Engine.Rendering;

namespace Pawfront.Game.Stack;

/// <summary>
/// A stack taker with a capacity, a counter text of the places left and a store where thrown
/// items land. A take removes an item from the actor, throws it to the store's bottom place and
/// tells the subclass when the throw starts and when it lands; the base keeps nothing it takes.
/// </summary>
public abstract class MachineStackHandler : StackTaker
{
    /// <summary>Shows the places left: the capacity minus the counter.</summary>
    public TextMesh? stackCounterText;

    /// <summary>How many items the station takes.</summary>
    public int StackCapacity { get; protected set; }

    /// <summary>The station's store, found at creation.</summary>
    public MachineStackHandlerManager MachineStackHandlerManager { get; private set; } = null!;

    public abstract int StackCount();

    public abstract int StackCountOfPlayer(ActorStackManagerBase actorStackManager);

    public virtual bool CanTakeStack() => StackCount() < StackCapacity;

    /// <summary>Removes one item of the taken kind from the actor, or none.</summary>
    public abstract PlayerStack? GetStackFromPlayer(ActorStackManagerBase actorStackManager);

    /// <summary>Called when a taken item starts its throw.</summary>
    public virtual void OnStackTakeVirtual(PlayerStack playerStack)
    {
    }

    /// <summary>Called when a taken item has landed.</summary>
    public virtual void OnAddStackMoveDoneVirtual(PlayerStack playerStack, ActorStackManagerBase actorStackManager)
    {
    }

    /// <summary>An actor is accepted only if it carries at least one item of the taken kind.</summary>
    public override bool TriggerCondition(ActorStackManagerBase actorStackManager) => StackCountOfPlayer(actorStackManager) > 0;

    public override bool TakerCondition(ActorStackManagerBase actorStackManager) => CanTakeStack();

    /// <summary>Takes one item and throws it to the store; its landing is reported to <see cref="OnAddStackMoveDoneVirtual"/>.</summary>
    public override void AddStack(ActorStackManagerBase actorStackManager)
    {
        var item = GetStackFromPlayer(actorStackManager);
        if (item == null)
        {
            return;
        }

        item.SetStackSetting(PlayerStackSettingsEnum.PlayerToTaker);
        item.GetSetting()?.onJumpDone.Add(() => OnAddStackMoveDoneVirtual(item, actorStackManager));
        item.StackThrow(MachineStackHandlerManager.GetLowestTransform());
        OnStackTakeVirtual(item);
    }

    /// <summary>Switching the station also empties its store and its counter.</summary>
    public override void SetTakerActive(bool value)
    {
        base.SetTakerActive(value);
        MachineStackHandlerManager.Reset();
        SetTextCounter(0);
    }

    public void SetStackToTank(ActorStackManagerBase actorStackManager)
    {
        if (TakerCondition(actorStackManager))
        {
            AddStack(actorStackManager);
        }
    }

    public void SetTankCapacity(int value)
    {
        StackCapacity = value;
        SetTextCounter(StackCount());
    }

    /// <summary>The counter shows <see cref="StackCapacity"/> minus <paramref name="counter"/>.</summary>
    public void SetTextCounter(int counter)
    {
        if (stackCounterText != null)
        {
            stackCounterText.text = (StackCapacity - counter).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Finds the volume and the store.</summary>
    protected override void Awake()
    {
        base.Awake();
        MachineStackHandlerManager = GetComponent<MachineStackHandlerManager>()
                                     ?? SceneObject.AddComponent<MachineStackHandlerManager>();
    }
}
