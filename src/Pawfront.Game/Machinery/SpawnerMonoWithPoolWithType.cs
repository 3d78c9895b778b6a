using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;

namespace Pawfront.Game.Machinery;

/// <summary>Spawns copies of type <see cref="_currentSpawnType"/> from the typed pool of <typeparamref name="T"/>.</summary>
public abstract class SpawnerMonoWithPoolWithType<T, TLogic> : SpawnerMonoBase<T> where T : Component, IPoolMemberWithType<TLogic> where TLogic : notnull
{
    public ComponentPoolWithType<T, TLogic>? componentPoolWithType;

    /// <summary>The type the next pull asks for.</summary>
    protected TLogic _currentSpawnType = default!;

    public void SetSpawnType(TLogic type) => _currentSpawnType = type;

    /// <summary>Collects the points, finds the pool, then runs the subclass's creation step.</summary>
    protected override void Awake()
    {
        SetSpawnPoints();
        componentPoolWithType = PoolsManager.Instance.GetMyPoolWithTypeInvolved<T, TLogic>();
        InternalAwake();
    }

    protected override T? GetObject()
    {
        if (componentPoolWithType == null)
        {
            Log.Error($"Spawner '{Name}' has no pool.");
            return null;
        }

        return componentPoolWithType.Pull(_currentSpawnType);
    }
}
