namespace Pawfront.Engine.Physics;

/// <summary>A solid contact as its hook receives it.</summary>
public sealed class Collision
{
    public Collision(Collider other) => Other = other;

    public Collider Other { get; }
}
