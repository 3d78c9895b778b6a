namespace Pawfront.Engine.Rendering;

/// <summary>
/// How finely the round built-in shapes are made: the window draws small, far or crowded models
/// with fewer triangles. Flat-sided shapes (cube, plane, quad) are the same at every detail.
/// </summary>
public enum PrimitiveDetail
{
    /// <summary>16 segments around.</summary>
    Full = 0,

    /// <summary>8 segments around.</summary>
    Reduced = 1,

    /// <summary>6 segments around.</summary>
    Low = 2,

    /// <summary>4 segments around: for shapes a few pixels across.</summary>
    Minimal = 3,
}
