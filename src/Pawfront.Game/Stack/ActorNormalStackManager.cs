using Pawfront.Game.Core;

namespace Pawfront.Game.Stack;

/// <summary>
/// The manager of an actor's normal stack items: counts what it holds against a capacity of
/// (columns + added columns) x (per-column capacity + added capacity) read from its
/// <see cref="stackAttributes"/>.
/// </summary>
public class ActorNormalStackManager : ActorStackManagerBase
{
    /// <summary>Raised when an addition fills the manager.</summary>
    public event Action? OnFullStack;

    public StackAttributes stackAttributes = new();

    /// <summary>Edited data that nothing reads.</summary>
    public bool isThereAnyProduct = true;

    private int _stackCount;
    private int _stackTowerCount = 1;
    private int _stackTowerCapacity;
    private int _addedStackTowerCount;
    private int _addedStackTowerCapacity;

    /// <summary>Items carried: received and not given away.</summary>
    public override int GetStackCount() => _stackCount;

    /// <summary>How many items fit in all.</summary>
    public int Capacity => (_stackTowerCount + _addedStackTowerCount) * (_stackTowerCapacity + _addedStackTowerCapacity);

    public override bool CanTakeStack() => Capacity - _stackCount > 0;

    /// <summary>
    /// Finds the active columns under the stack point parent and sizes them. Items carried in
    /// the columns of an earlier model move into the new columns, so a change of model never
    /// strands them where they can no longer be paid.
    /// </summary>
    public override void ExecOrderInit()
    {
        var carried = TakeAllCarried();
        StackPointTowers = _stackPointParent != null
            ? ColumnsUnder(_stackPointParent)
            : [];
        PullData();
        foreach (var item in carried)
        {
            AddStack(item);
        }
    }

    /// <summary>Copies the asset's sizes, then initialises the columns that count.</summary>
    public virtual void PullData()
    {
        _stackTowerCount = stackAttributes.stackTowerCount;
        _stackTowerCapacity = stackAttributes.stackTowerCapacity;
        CheckTowers();
    }

    public override void AddStackAfter()
    {
        _stackCount++;
        if (!CanTakeStack())
        {
            OnFullStack?.Invoke();
        }
    }

    public override void GetStackAfter(PlayerStack playerStack) => _stackCount--;

    public void SetStackTowerAdded(int amount) => _addedStackTowerCount = amount;

    public void ResetStackTowerAdded() => _addedStackTowerCount = 0;

    public void SetAddedStackTowerCapacity(int amount)
    {
        _addedStackTowerCapacity = amount;
        CheckTowers();
    }

    public void ResetAddedStackTowerCapacity() => _addedStackTowerCapacity = 0;

    public void ChangeStackCount(int value) => _stackCount += value;

    public void ThrowStacksOnDead()
    {
    }

    private void CheckTowers()
    {
        var count = Math.Min(_stackTowerCount + _addedStackTowerCount, StackPointTowers.Length);
        for (var i = 0; i < count; i++)
        {
            StackPointTowers[i].Init();
        }
    }

    private List<PlayerStack> TakeAllCarried()
    {
        var carried = new List<PlayerStack>();
        foreach (var tower in StackPointTowers)
        {
            if (!Engine.Core.Component.Alive(tower))
            {
                continue;
            }

            var start = carried.Count;
            for (var item = tower.RemoveStack(PlayerStackType.None); item != null; item = tower.RemoveStack(PlayerStackType.None))
            {
                carried.Add(item);
            }

            carried.Reverse(start, carried.Count - start); // bottom first, as they were stacked
        }

        _stackCount -= carried.Count;
        return carried;
    }
}
