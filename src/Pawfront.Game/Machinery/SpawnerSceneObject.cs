using Pawfront.Engine.Core;

namespace Pawfront.Game.Machinery;

/// <summary>A spawner of plain scene objects: the object itself is placed.</summary>
public abstract class SpawnerSceneObject : SpawnerBase<SceneObject>
{
    protected override SceneObject AdjustValues(SceneObject spawnObject) => spawnObject;
}
