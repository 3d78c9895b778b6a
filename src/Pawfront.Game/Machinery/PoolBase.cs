namespace Pawfront.Game.Machinery;

/// <summary>A pool of copies of one component class.</summary>
public abstract class PoolBase<T>
{
    protected PoolBase(int spawnCount)
    {
    }

    /// <summary>Puts a copy away.</summary>
    protected abstract void OnEnterPool(T member);

    /// <summary>Hands a copy out.</summary>
    protected abstract void OnExitPull(T member);
}
