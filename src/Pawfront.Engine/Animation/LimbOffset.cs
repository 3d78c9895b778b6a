using System.Numerics;

namespace Pawfront.Engine.Animation;

/// <summary>How far a limb is moved from its rest pose: a position offset, Euler degrees and a uniform scale.</summary>
internal readonly record struct LimbOffset(Vector3 Position, Vector3 Euler, float Scale)
{
    public static LimbOffset None => new(Vector3.Zero, Vector3.Zero, 1f);

    public static LimbOffset Move(Vector3 position) => new(position, Vector3.Zero, 1f);

    public static LimbOffset Turn(Vector3 euler) => new(Vector3.Zero, euler, 1f);

    public static LimbOffset Add(LimbOffset a, LimbOffset b) => new(a.Position + b.Position, a.Euler + b.Euler, a.Scale * b.Scale);

    public static LimbOffset Lerp(LimbOffset a, LimbOffset b, float t) =>
        new(Vector3.Lerp(a.Position, b.Position, t), Vector3.Lerp(a.Euler, b.Euler, t), a.Scale + (b.Scale - a.Scale) * t);
}
