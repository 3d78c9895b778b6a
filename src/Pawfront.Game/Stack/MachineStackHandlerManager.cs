using Pawfront.Engine.Core;
using Pawfront.Game.Core;

namespace Pawfront.Game.Stack;

/// <summary>The store of a pay-in machine: the columns under <see cref="pointsParent"/>, where thrown items land.</summary>
public sealed class MachineStackHandlerManager : StackManager
{
    /// <summary>The object under which the store's columns lie.</summary>
    public Transform? pointsParent;

    private bool _found;

    /// <summary>The bottom place of the least filled column: where the next thrown item lands.</summary>
    public Transform GetLowestTransform()
    {
        FindColumns();
        return GetLowestStackPoint()?.GetLowestPoint() ?? Transform;
    }

    public override void AddStack(PlayerStack playerStack)
    {
        FindColumns();
        GetLowestStackPoint()?.AddStack(playerStack);
    }

    public override PlayerStack? GetStack(PlayerStackType type)
    {
        FindColumns();
        return GetHighestStackPoint(type)?.RemoveStack(type);
    }

    /// <summary>Forgets every item of every column.</summary>
    public void Reset()
    {
        foreach (var tower in StackPointTowers)
        {
            tower.Reset();
        }
    }

    /// <summary>Finds and initialises the columns.</summary>
    protected override void Awake() => FindColumns();

    // Found on first use too: the machine may ask before this component's own creation ran.
    private void FindColumns()
    {
        if (_found)
        {
            return;
        }

        _found = true;
        StackPointTowers = ColumnsUnder(pointsParent ?? Transform);
        foreach (var tower in StackPointTowers)
        {
            tower.Init();
        }
    }
}
