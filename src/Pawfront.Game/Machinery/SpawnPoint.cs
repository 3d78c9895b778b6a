using Pawfront.Engine.Core;

namespace Pawfront.Game.Machinery;

/// <summary>A place a spawner puts objects; remembers the last object placed here.</summary>
public sealed class SpawnPoint : Behaviour
{
    public SceneObject? spawnObject;
}
