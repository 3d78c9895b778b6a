using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;
using Pawfront.Game.Core;

namespace Pawfront.Game.Stack;

/// <summary>
/// The carried stacks of an actor: columns found under a stack point parent (the model's back).
/// Adding throws the item into the least filled column; removing takes it from the fullest
/// column and leaves it where it is for the caller to throw on.
/// </summary>
public abstract class ActorStackManagerBase : StackManager
{
    /// <summary>Raised when a removal leaves the manager empty.</summary>
    public event Action? OnLastStackGiven;

    protected Transform? _stackPointParent;

    public bool IsAvailableForTakingStack { get; set; } = true;

    /// <summary>Bookkeeping after an item was put in a column.</summary>
    public abstract void AddStackAfter();

    /// <summary>Bookkeeping after <paramref name="playerStack"/> was taken out.</summary>
    public abstract void GetStackAfter(PlayerStack playerStack);

    /// <summary>True while there is room for one more item.</summary>
    public abstract bool CanTakeStack();

    /// <summary>Finds the columns under the stack point parent and sizes them.</summary>
    public virtual void ExecOrderInit()
    {
    }

    public void SetStackPointParent(Transform stackPointParent) => _stackPointParent = stackPointParent;

    public override void AddStack(PlayerStack playerStack)
    {
        var column = GetLowestStackPoint();
        if (column == null)
        {
            Log.Error($"{Name} has no stack column to carry {playerStack.Name}");
            return;
        }

        playerStack.SetStackSetting(PlayerStackSettingsEnum.StackToPlayer);
        column.AddStack(playerStack);
        AddStackAfter();
    }

    public override PlayerStack? GetStack(PlayerStackType type)
    {
        var column = GetHighestStackPoint(type);
        var item = column?.RemoveStack(type);
        if (item == null)
        {
            return null;
        }

        GetStackAfter(item);
        if (GetStackCount() <= 0)
        {
            OnLastStackGiven?.Invoke();
        }

        return item;
    }
}
