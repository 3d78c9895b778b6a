using Pawfront.Engine.Core;
using Pawfront.Game.Core;

namespace Pawfront.Game.Stack;

/// <summary>
/// An ordered set of columns: new items go on the least filled column, items are taken from the
/// fullest one (optionally of one money type). Only initialised columns are chosen; the first
/// column is the starting candidate of every choice. Serves the actors' carried stacks and the
/// stores of the pay-in machines.
/// </summary>
public abstract class StackManager : Behaviour
{
    private static bool SwitchedOnBelow(SceneObject obj, SceneObject top)
    {
        for (var current = obj; current != null; current = current.Transform.Parent?.SceneObject)
        {
            if (!current.ActiveSelf)
            {
                return false;
            }

            if (ReferenceEquals(current, top))
            {
                return true;
            }
        }

        return true;
    }

    /// <summary>The columns, in hierarchy order.</summary>
    public StackPointTower[] StackPointTowers { get; protected set; } = [];

    public abstract void AddStack(PlayerStack playerStack);

    /// <summary>Takes an item of <paramref name="type"/> (<see cref="PlayerStackType.None"/>: any), or none.</summary>
    public abstract PlayerStack? GetStack(PlayerStackType type);

    /// <summary>
    /// The switched-on columns under <paramref name="parent"/>, in hierarchy order. Their own
    /// switches decide, not whether they count as active yet: asked while a copied tree wakes, a
    /// parent's creation runs before its children are marked active.
    /// </summary>
    public static StackPointTower[] ColumnsUnder(Transform parent)
    {
        var found = parent.SceneObject.GetComponentsInChildren<StackPointTower>(true);
        found.RemoveAll(tower => !tower.Enabled || !SwitchedOnBelow(tower.SceneObject, parent.SceneObject));
        return found.ToArray();
    }

    /// <summary>Items in all columns.</summary>
    public virtual int GetStackCount()
    {
        var count = 0;
        foreach (var tower in StackPointTowers)
        {
            count += tower.GetStackCount;
        }

        return count;
    }

    public virtual int GetStackCountByType(PlayerStackType type)
    {
        var count = 0;
        foreach (var tower in StackPointTowers)
        {
            count += tower.GetStackCountByType(type);
        }

        return count;
    }

    public virtual int GetStackCountByMultipleType(PlayerStackType[] types)
    {
        var count = 0;
        foreach (var tower in StackPointTowers)
        {
            count += tower.GetStackCountByMultipleType(types);
        }

        return count;
    }

    /// <summary>The least filled initialised column; ties go to the earlier one. None without columns.</summary>
    public StackPointTower? GetLowestStackPoint()
    {
        if (StackPointTowers.Length == 0)
        {
            return null;
        }

        var candidate = StackPointTowers[0];
        foreach (var tower in StackPointTowers)
        {
            if (tower.IsInit() && tower.GetStackCount < candidate.GetStackCount)
            {
                candidate = tower;
            }
        }

        return candidate;
    }

    /// <summary>
    /// The column to take from. Any type: the fullest (earlier on ties). One type: when the first
    /// column holds that type, the fullest column holding it; otherwise the last column holding
    /// it. When none holds it, the first column, whose removal then finds nothing.
    /// </summary>
    public StackPointTower? GetHighestStackPoint(PlayerStackType type)
    {
        if (StackPointTowers.Length == 0)
        {
            return null;
        }

        var candidate = StackPointTowers[0];
        if (type == PlayerStackType.None)
        {
            foreach (var tower in StackPointTowers)
            {
                if (tower.IsInit() && tower.GetStackCount > candidate.GetStackCount)
                {
                    candidate = tower;
                }
            }

            return candidate;
        }

        var firstHasType = candidate.IsStackExist(type);
        foreach (var tower in StackPointTowers)
        {
            if (tower.IsInit() && tower.IsStackExist(type) && (!firstHasType || tower.GetStackCount > candidate.GetStackCount))
            {
                candidate = tower;
            }
        }

        return candidate;
    }
}
