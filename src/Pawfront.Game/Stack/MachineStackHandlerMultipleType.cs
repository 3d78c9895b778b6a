using Pawfront.Game.Core;

namespace Pawfront.Game.Stack;

/// <summary>A machine that takes items of several money types, trying them in the order of <see cref="stackTypes"/>.</summary>
public class MachineStackHandlerMultipleType : MachineStackHandler
{
    public PlayerStackType[] stackTypes = [];

    public override int StackCount() => MachineStackHandlerManager.GetStackCountByMultipleType(stackTypes);

    public override int StackCountOfPlayer(ActorStackManagerBase actorStackManager) => actorStackManager.GetStackCountByMultipleType(stackTypes);

    public override PlayerStack? GetStackFromPlayer(ActorStackManagerBase actorStackManager)
    {
        foreach (var type in stackTypes)
        {
            var item = actorStackManager.GetStack(type);
            if (item != null)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>Takes the highest item of <paramref name="type"/> out of the store.</summary>
    public PlayerStack? GetStack(PlayerStackType type)
    {
        var item = MachineStackHandlerManager.GetStack(type);
        SetTextCounter(StackCount());
        return item;
    }
}
