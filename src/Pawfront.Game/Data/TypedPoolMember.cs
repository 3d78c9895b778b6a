using Pawfront.Engine.Core;

namespace Pawfront.Game.Data;

/// <summary>Configuration of one typed pool: one template per type value and a start count for each.</summary>
public sealed class TypedPoolMember
{
    public string name = "";

    /// <summary>Copies made at start for each template.</summary>
    public int spawnCount;

    /// <summary>Template objects, one per type value.</summary>
    public SceneObject[] spawnObjects = [];

    public string PoolName() => name;
}
