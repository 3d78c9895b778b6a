using Pawfront.Engine.Core;

namespace Pawfront.Game.Machinery;

/// <summary>Spawns a fresh copy of <see cref="SpawnObject"/> each time; nothing takes it back.</summary>
public abstract class SpawnerMonoWithOutPool<T> : SpawnerMonoBase<T> where T : Component
{
    public T SpawnObject = null!;

    protected override T GetObject() => World.Instantiate(SpawnObject);
}
