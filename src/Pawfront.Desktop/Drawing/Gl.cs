using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pawfront.Desktop.Drawing;

/// <summary>The few GL constants, calls and uniform setters the renderers use on top of rlgl.</summary>
internal static unsafe partial class Gl
{
    private static bool _flushMissing = !OperatingSystem.IsLinux();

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
    /// Hands the draws so far to the GL to start on (glFlush). A software renderer bins triangles
    /// while the draws are issued and rasterizes them with its threads only when flushed; handing
    /// them over in parts lets those threads work while the rest is still being issued. Only
    /// called where the GL library is known (Linux); elsewhere, and if it cannot be found, nothing.
    /// </summary>
    public static void Flush()
    {
        if (_flushMissing)
        {
            return;
        }

        try
        {
            GlFlush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _flushMissing = true;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void GlFlush();

    /// <summary>
    /// Raylib reads a Matrix4x4 in its own column-vector layout (translation in M14, M24, M34);
    /// ours is System.Numerics' row-vector layout (translation in M41..M43): the same matrix transposed.
    /// </summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 value) => Matrix4x4.Transpose(value);
}
