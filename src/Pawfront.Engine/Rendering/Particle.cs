using System.Numerics;

namespace Pawfront.Engine.Rendering;

/// <summary>One live particle of a <see cref="ParticleSystem"/>, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>How far through its life, 0 at birth to 1 at death.</summary>
    public readonly float Progress => Lifetime > 0f ? MathF.Min(1f, Age / Lifetime) : 1f;
}
