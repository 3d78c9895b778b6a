namespace Pawfront.Game.Machinery;

/// <summary>The bookkeeping half of a pool: which copy goes out, with hooks for the scene half.</summary>
public abstract class PoolLogicBase<T>
{
    protected readonly Action<T> OnEnterPool;
    protected readonly Action<T> OnExitPool;

    protected PoolLogicBase(Action<T> onEnterPool, Action<T> onExitPool)
    {
        OnEnterPool = onEnterPool;
        OnExitPool = onExitPool;
    }

    public abstract void Push(T member);
}
