using Pawfront.Game.Core;

namespace Pawfront.Game.Stack;

/// <summary>A machine that takes items of one money type, <see cref="stackType"/>.</summary>
public abstract class MachineStackHandlerSingleType : MachineStackHandler
{
    public PlayerStackType stackType = PlayerStackType.Silver;

    public override int StackCount() => MachineStackHandlerManager.GetStackCount();

    public override int StackCountOfPlayer(ActorStackManagerBase actorStackManager) => actorStackManager.GetStackCountByType(stackType);

    public override PlayerStack? GetStackFromPlayer(ActorStackManagerBase actorStackManager) => actorStackManager.GetStack(stackType);

    /// <summary>Takes the top item out of the store.</summary>
    public PlayerStack? GetStack()
    {
        var item = MachineStackHandlerManager.GetStack(PlayerStackType.None);
        SetTextCounter(StackCount());
        return item;
    }
}
