using Pawfront.Game.Core;

namespace Pawfront.Game.Stack;

/// <summary>A machine that takes items of any money type.</summary>
public class MachineStackHandlerNoType : MachineStackHandler
{
    public override int StackCount() => MachineStackHandlerManager.GetStackCount();

    public override int StackCountOfPlayer(ActorStackManagerBase actorStackManager) => actorStackManager.GetStackCount();

    public override PlayerStack? GetStackFromPlayer(ActorStackManagerBase actorStackManager) => actorStackManager.GetStack(PlayerStackType.None);

    /// <summary>Takes the top item out of the store.</summary>
    public PlayerStack? GetStack()
    {
        var item = MachineStackHandlerManager.GetStack(PlayerStackType.None);
        SetTextCounter(StackCount());
        return item;
    }
}
