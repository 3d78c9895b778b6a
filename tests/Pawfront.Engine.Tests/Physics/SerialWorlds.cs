namespace Pawfront.Engine.Tests.Physics;

/// <summary>
/// Physics and navigation tests create many worlds, and a new world becomes <c>World.Current</c>;
/// code that reads that global from a parallel test would see ours. These run on their own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SerialWorlds
{
    public const string Name = "Serial worlds";
}
