using Pawfront.Engine.Core;

namespace Pawfront.Game.Data;

/// <summary>Configuration of one simple pool: its template and how many copies to make at start.</summary>
public sealed class SimplePoolMember
{
    public string name = "";

    /// <summary>The template object; one of its components is the pool member.</summary>
    public SceneObject spawnObject = null!;

    public int spawnCountOnStart;
}
