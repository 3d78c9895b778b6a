using System.Numerics;
using Raylib_cs;

namespace Pawfront.Desktop.Drawing;

/// <summary>The few GL constants and uniform setters the renderers use on top of rlgl.</summary>
internal static unsafe class Gl
{
    public const int Float = 0x1406;

    public const int UnsignedByte = 0x1401;

    public const int CullFront = 0;
    public const int CullBack = 1;

    public static void SetVec3(int location, Vector3 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
        }
    }

    public static void SetInt(int location, int value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);
        }
    }

    public static void SetMatrix(int location, Matrix4x4 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniformMatrix(location, ToRaylib(value));
        }
    }

    /// <summary>
    /// Raylib reads a Matrix4x4 in its own column-vector layout (translation in M14, M24, M34);
    /// ours is System.Numerics' row-vector layout (translation in M41..M43): the same matrix transposed.
    /// </summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 value) => Matrix4x4.Transpose(value);
}
