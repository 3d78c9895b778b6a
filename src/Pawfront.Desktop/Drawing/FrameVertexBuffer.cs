using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Pawfront.Desktop.Drawing;

/// <summary>
/// The frame's batched geometry in one GPU buffer, reused from frame to frame: copies of meshes
/// are put into world space here (model matrix, normals, colour, glow), so the vertex shader only
/// projects and lights. Vertices written this frame are uploaded as one range; a part that did not
/// move keeps last frame's. It only grows (doubling), so a steady scene makes no new buffer.
/// </summary>
internal sealed unsafe class FrameVertexBuffer : IDisposable
{
    private FrameVertex[] _vertices = new FrameVertex[1 << 16];
    private int _gpuCapacity;
    private int _dirtyStart = int.MaxValue;
    private int _dirtyEnd;

    public uint Id { get; private set; }

    public int Count { get; private set; }

    /// <summary>Buffers made so far; stays at one in a steady scene.</summary>
    public int BuffersCreated { get; private set; }

    /// <summary>Vertices uploaded by the last <see cref="Upload"/>.</summary>
    public int Uploaded { get; private set; }

    /// <summary>The range written since the last upload, as first vertex and count (0 when none).</summary>
    public (int First, int Count) Pending => _dirtyEnd > _dirtyStart ? (_dirtyStart, _dirtyEnd - _dirtyStart) : (0, 0);

    /// <summary>The vertices laid out so far this frame.</summary>
    public ReadOnlySpan<FrameVertex> Vertices => _vertices.AsSpan(0, Count);

    /// <summary>Starts laying out a frame from the first vertex; what is there stays until written over.</summary>
    public void Clear() => Count = 0;

    /// <summary>Adds <paramref name="vertices"/> at the end (their content is written separately).</summary>
    public void Grow(int vertices)
    {
        if (Count + vertices > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, Count + vertices));
        }

        Count += vertices;
    }

    /// <summary>Writes one copy of <paramref name="mesh"/> in world space at vertex <paramref name="at"/>.</summary>
    public void Write(int at, WeldedMesh mesh, in InstanceData copy)
    {
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var n = positions.Length;
        var dst = _vertices.AsSpan(at, n);
        MarkDirty(at, n);

        // Rows of the model matrix, and of its inverse-transpose for the normals: rotation times
        // scale, so dividing each row by its squared length inverts the scale without an inverse.
        ref readonly var m = ref copy.Model;
        var x = new Vector4(m.M11, m.M12, m.M13, 0f);
        var y = new Vector4(m.M21, m.M22, m.M23, 0f);
        var z = new Vector4(m.M31, m.M32, m.M33, 0f);
        var t = new Vector4(m.M41, m.M42, m.M43, 0f);
        var nx = x / MathF.Max(1e-12f, x.LengthSquared());
        var ny = y / MathF.Max(1e-12f, y.LengthSquared());
        var nz = z / MathF.Max(1e-12f, z.LengthSquared());
        var color = FrameVertex.Pack(copy.Color);
        var glow = FrameVertex.Pack(copy.Extra);

        for (var i = 0; i < dst.Length; i++)
        {
            var p = positions[i];
            var q = normals[i];
            ref var v = ref dst[i];

            // Three overlapping stores: position (its w lands on normal.x, written next), normal, colours.
            Unsafe.As<Vector3, Vector4>(ref v.Position) = t + x * p.X + y * p.Y + z * p.Z;
            Unsafe.As<Vector3, Vector4>(ref v.Normal) = nx * q.X + ny * q.Y + nz * q.Z;
            v.Color = color;
            v.Glow = glow;
        }
    }

    /// <summary>Writes one outline shell: the copy pushed out along its normals by the outline width (Extra.W).</summary>
    public void WriteShell(int at, WeldedMesh mesh, in InstanceData copy)
    {
        Write(at, mesh, copy);
        var push = copy.Extra.W;
        var dst = _vertices.AsSpan(at, mesh.VertexCount);
        for (var i = 0; i < dst.Length; i++)
        {
            ref var v = ref dst[i];
            v.Position += Vector3.Normalize(v.Normal) * push;
            v.Glow = 0;
        }
    }

    /// <summary>Sends the vertices written since the last upload to the GPU buffer, making a bigger one only when needed.</summary>
    public void Upload()
    {
        Uploaded = 0;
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
                _dirtyStart = 0;
                _dirtyEnd = Count;
            }

            var end = Math.Min(_dirtyEnd, Count);
            if (end > _dirtyStart)
            {
                Rlgl.UpdateVertexBuffer(Id, data + _dirtyStart, (end - _dirtyStart) * FrameVertex.Size, _dirtyStart * FrameVertex.Size);
                Uploaded = end - _dirtyStart;
            }
        }

        _dirtyStart = int.MaxValue;
        _dirtyEnd = 0;
    }

    /// <summary>Moves the positions of vertices <paramref name="at"/> on by <paramref name="matrix"/>; normals stay.</summary>
    public void TransformPositions(int at, int count, in Matrix4x4 matrix)
    {
        MarkDirty(at, count);
        var run = _vertices.AsSpan(at, count);
        for (var i = 0; i < run.Length; i++)
        {
            run[i].Position = Vector3.Transform(run[i].Position, matrix);
        }
    }

    private void MarkDirty(int at, int count)
    {
        _dirtyStart = Math.Min(_dirtyStart, at);
        _dirtyEnd = Math.Max(_dirtyEnd, at + count);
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
