using System.Numerics;
using Pawfront.Engine.Diagnostics;
using Raylib_cs;
using Mesh = Pawfront.Engine.Rendering.Mesh;

namespace Pawfront.Desktop.Drawing;

/// <summary>
/// A mesh uploaded once: a vertex array with positions, normals and 16-bit indices. The instance
/// attributes are pointed at the shared instance buffer before each draw.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private readonly uint _positions;
    private readonly uint _normals;
    private readonly uint _indices;

    private GpuMesh(uint vao, uint positions, uint normals, uint indices, int indexCount, int version)
    {
        Vao = vao;
        _positions = positions;
        _normals = normals;
        _indices = indices;
        IndexCount = indexCount;
        Version = version;
    }

    public uint Vao { get; }

    public int IndexCount { get; }

    /// <summary>The mesh version that was uploaded.</summary>
    public int Version { get; }

    /// <summary>Frame the mesh was last drawn in; long-unused meshes are let go.</summary>
    public long LastUsedFrame { get; set; }

    /// <summary>Uploads <paramref name="mesh"/>; none when it is empty or too big for 16-bit indices.</summary>
    public static GpuMesh? Upload(Mesh mesh)
    {
        if (mesh.TriangleCount == 0)
        {
            return null;
        }

        if (mesh.VertexCount > ushort.MaxValue + 1)
        {
            Log.Warning($"Mesh '{mesh.Name}' has {mesh.VertexCount} vertices, more than one draw takes ({ushort.MaxValue + 1}); it is not drawn.");
            return null;
        }

        var source = mesh.Indices;
        var indices = new ushort[source.Length];
        for (var i = 0; i < source.Length; i++)
        {
            indices[i] = (ushort)source[i];
        }

        var vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        uint positions, normals, elements;
        fixed (Vector3* p = mesh.Vertices)
        {
            positions = Rlgl.LoadVertexBuffer(p, mesh.VertexCount * sizeof(Vector3), false);
        }

        Rlgl.SetVertexAttribute(LitShader.PositionAttribute, 3, Gl.Float, false, 0, 0);
        Rlgl.EnableVertexAttribute(LitShader.PositionAttribute);
        fixed (Vector3* n = mesh.Normals)
        {
            normals = Rlgl.LoadVertexBuffer(n, mesh.VertexCount * sizeof(Vector3), false);
        }

        Rlgl.SetVertexAttribute(LitShader.NormalAttribute, 3, Gl.Float, false, 0, 0);
        Rlgl.EnableVertexAttribute(LitShader.NormalAttribute);
        fixed (ushort* e = indices)
        {
            elements = Rlgl.LoadVertexBufferElement(e, indices.Length * sizeof(ushort), false);
        }

        for (var a = 0; a < LitShader.InstanceAttributeCount; a++)
        {
            var index = (uint)(LitShader.FirstInstanceAttribute + a);
            Rlgl.EnableVertexAttribute(index);
            Rlgl.SetVertexAttributeDivisor(index, 1);
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        return new GpuMesh(vao, positions, normals, elements, indices.Length, mesh.Version);
    }

    /// <summary>Points the instance attributes at <paramref name="firstInstance"/> of the bound instance buffer.</summary>
    public static void PointInstances(int firstInstance)
    {
        var offset = firstInstance * InstanceData.Size;
        for (var row = 0; row < 6; row++)
        {
            Rlgl.SetVertexAttribute((uint)(LitShader.FirstInstanceAttribute + row), 4, Gl.Float, false, InstanceData.Size, offset + row * 16);
        }
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(Vao);
        Rlgl.UnloadVertexBuffer(_positions);
        Rlgl.UnloadVertexBuffer(_normals);
        Rlgl.UnloadVertexBuffer(_indices);
    }
}
