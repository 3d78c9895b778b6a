using System.Numerics;
using System.Runtime.InteropServices;

namespace Pawfront.Desktop.Drawing;

/// <summary>One vertex of the frame's batched geometry, already in world space: position, normal, colour and glow (rgb and strength, bytes).</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct FrameVertex
{
    public const int Size = 32;

    public Vector3 Position;
    public Vector3 Normal;
    public uint Color;
    public uint Glow;

    public static uint Pack(Vector4 value)
    {
        static uint Byte(float f) => (uint)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
        return Byte(value.X) | (Byte(value.Y) << 8) | (Byte(value.Z) << 16) | (Byte(value.W) << 24);
    }
}
