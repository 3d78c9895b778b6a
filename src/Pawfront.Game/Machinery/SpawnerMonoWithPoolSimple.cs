using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;

namespace Pawfront.Game.Machinery;

/// <summary>Spawns from the simple pool of <typeparamref name="T"/>, found at creation.</summary>
public abstract class SpawnerMonoWithPoolSimple<T> : SpawnerMonoBase<T> where T : Component, IPoolMember
{
    protected ComponentPoolSimple<T>? _componentPoolSimple;

    /// <summary>Collects the points, finds the pool, then runs the subclass's creation step.</summary>
    protected override void Awake()
    {
        SetSpawnPoints();
        _componentPoolSimple = PoolsManager.Instance.GetMyPoolSimple<T>();
        InternalAwake();
    }

    protected override T? GetObject()
    {
        if (_componentPoolSimple == null)
        {
            Log.Error($"Spawner '{Name}' has no pool.");
            return null;
        }

        return _componentPoolSimple.Pull();
    }
}
