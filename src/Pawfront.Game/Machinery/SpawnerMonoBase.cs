using Pawfront.Engine.Core;

namespace Pawfront.Game.Machinery;

/// <summary>A spawner of components: the spawned component's object is what gets placed.</summary>
public abstract class SpawnerMonoBase<T> : SpawnerBase<T> where T : Component
{
    protected override SceneObject AdjustValues(T spawnObject) => spawnObject.SceneObject;
}
