using System.Numerics;
using System.Runtime.InteropServices;

namespace Pawfront.Desktop.Drawing;

/// <summary>
/// What one drawn copy of a mesh carries to the shader: its model matrix (four rows, in the
/// engine's row-vector layout, which the shader reads as columns of the transposed matrix), its
/// colour, and an extra value (glow colour and strength, or the outline width in w).
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public const int Size = 96;

    public Matrix4x4 Model;
    public Vector4 Color;
    public Vector4 Extra;
}
