using Pawfront.Engine.Core;

namespace Pawfront.Engine.Physics;

/// <summary>Moves bodies and reports contacts once per fixed step.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    internal World World => _world;

    internal void Simulate(float dt)
    {
    }
}
