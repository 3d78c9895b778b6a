using System.Numerics;

namespace Pawfront.Game.Machinery;

/// <summary>Vector conversions.</summary>
public static class VectorExtensions
{
    public static Vector2 ToV2(this Vector3 v) => new(v.X, v.Y);

    /// <summary>The same point on the ground plane (y = 0).</summary>
    public static Vector3 Flat(this Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Each component truncated toward zero.</summary>
    public static Vector3Int ToVector3Int(this Vector3 v) => new((int)v.X, (int)v.Y, (int)v.Z);
}
