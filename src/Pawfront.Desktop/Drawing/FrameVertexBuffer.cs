using System.Numerics;
using Raylib_cs;

namespace Pawfront.Desktop.Drawing;

/// <summary>
/// The frame's batched geometry in one GPU buffer, filled once per frame and reused: copies of
/// meshes are put into world space here (model matrix, normals, colour, glow), so the vertex
/// shader only projects. It only grows (doubling), so a steady scene makes no new buffer.
/// </summary>
internal sealed unsafe class FrameVertexBuffer : IDisposable
{
    private FrameVertex[] _vertices = new FrameVertex[1 << 16];
    private int _gpuCapacity;

    public uint Id { get; private set; }

    public int Count { get; private set; }

    /// <summary>Buffers made so far; stays at one in a steady scene.</summary>
    public int BuffersCreated { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Appends one copy of a mesh; returns the index of its first vertex.</summary>
    public int AddCopy(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, in InstanceData copy, float push)
    {
        var first = Count;
        var n = positions.Length;
        if (Count + n > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, Count + n));
        }

        var model = copy.Model;

        // Inverse-transpose of rotation times scale without an inverse: divide by the squared scales.
        var sx = 1f / MathF.Max(1e-12f, model.M11 * model.M11 + model.M12 * model.M12 + model.M13 * model.M13);
        var sy = 1f / MathF.Max(1e-12f, model.M21 * model.M21 + model.M22 * model.M22 + model.M23 * model.M23);
        var sz = 1f / MathF.Max(1e-12f, model.M31 * model.M31 + model.M32 * model.M32 + model.M33 * model.M33);
        var color = FrameVertex.Pack(copy.Color);
        var glow = FrameVertex.Pack(copy.Extra);
        var dst = _vertices.AsSpan(Count, n);
        for (var i = 0; i < n; i++)
        {
            var local = normals[i];
            var normal = Vector3.TransformNormal(new Vector3(local.X * sx, local.Y * sy, local.Z * sz), model);
            var position = Vector3.Transform(positions[i], model);
            if (push != 0f)
            {
                position += Vector3.Normalize(normal) * push;
            }

            ref var v = ref dst[i];
            v.Position = position;
            v.Normal = normal;
            v.Color = color;
            v.Glow = glow;
        }

        Count += n;
        return first;
    }

    /// <summary>Sends the frame's vertices to the GPU buffer, making a bigger one only when needed.</summary>
    public void Upload()
    {
        if (Count == 0)
        {
            return;
        }

        fixed (FrameVertex* data = _vertices)
        {
            if (Id == 0 || Count > _gpuCapacity)
            {
                if (Id != 0)
                {
                    Rlgl.UnloadVertexBuffer(Id);
                }

                _gpuCapacity = Math.Max(_vertices.Length, Count);
                Id = Rlgl.LoadVertexBuffer(null, _gpuCapacity * FrameVertex.Size, true);
                BuffersCreated++;
            }

            Rlgl.UpdateVertexBuffer(Id, data, Count * FrameVertex.Size, 0);
        }
    }

    /// <summary>Points the shader's vertex attributes at the run starting at <paramref name="firstVertex"/>.</summary>
    public void Point(int firstVertex)
    {
        var offset = firstVertex * FrameVertex.Size;
        Rlgl.EnableVertexBuffer(Id);
        Rlgl.SetVertexAttribute(LitShader.PositionAttribute, 3, Gl.Float, false, FrameVertex.Size, offset);
        Rlgl.SetVertexAttribute(LitShader.NormalAttribute, 3, Gl.Float, false, FrameVertex.Size, offset + 12);
        Rlgl.SetVertexAttribute(LitShader.ColorAttribute, 4, Gl.UnsignedByte, true, FrameVertex.Size, offset + 24);
        Rlgl.SetVertexAttribute(LitShader.GlowAttribute, 4, Gl.UnsignedByte, true, FrameVertex.Size, offset + 28);
    }

    public void Dispose()
    {
        if (Id != 0)
        {
            Rlgl.UnloadVertexBuffer(Id);
            Id = 0;
        }
    }
}
