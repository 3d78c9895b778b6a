using System.Numerics;

namespace Pawfront.Engine.Physics;

/// <summary>A collider's own shape fields (those a kind has not are zero), compared to see whether the shape must be built again.</summary>
internal readonly record struct ShapeSettings(Vector3 Center, Vector3 Size, float Radius, float Height, CapsuleDirection Direction);
