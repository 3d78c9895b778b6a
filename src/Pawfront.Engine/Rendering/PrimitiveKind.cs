namespace Pawfront.Engine.Rendering;

/// <summary>
/// The built-in shapes models are made of. Sizes: cube 1 x 1 x 1; sphere 1 across; cylinder and
/// capsule 1 across and 2 high; cone 1 across at the base and 1 high; all centred on the origin.
/// Plane: 10 x 10 on the XZ plane facing +Y. Quad: 1 x 1 on the XY plane facing -Z.
/// </summary>
public enum PrimitiveKind
{
    Cube = 0,
    Sphere = 1,
    Cylinder = 2,
    Capsule = 3,
    Cone = 4,
    Plane = 5,
    Quad = 6,
}
