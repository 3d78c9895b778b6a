using Pawfront.Engine.Diagnostics;
using Raylib_cs;
using Mesh = Pawfront.Engine.Rendering.Mesh;

namespace Pawfront.Desktop.Drawing;

/// <summary>
/// What a mesh is drawn from: its welded vertices (which the frame's copies are made of) and, on
/// the GPU, a vertex array whose index buffer holds a run of copies of its triangles (16-bit), so
/// one indexed draw puts up to <see cref="Copies"/> consecutive copies from the frame's vertex
/// buffer on screen.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>Most copies in one run.</summary>
    public const int MaxCopies = 512;

    private readonly uint _indices;

    private GpuMesh(WeldedMesh welded, uint vao, uint indices, int indicesPerCopy, int copies, int version)
    {
        Welded = welded;
        Vao = vao;
        _indices = indices;
        IndicesPerCopy = indicesPerCopy;
        Copies = copies;
        Version = version;
    }

    public WeldedMesh Welded { get; }

    public int VertexCount => Welded.VertexCount;

    public uint Vao { get; }

    public int IndicesPerCopy { get; }

    /// <summary>Copies in one run: as many as 16-bit indices reach, at most <see cref="MaxCopies"/>.</summary>
    public int Copies { get; }

    /// <summary>The mesh version that was uploaded.</summary>
    public int Version { get; }

    /// <summary>Frame the mesh was last drawn in; long-unused meshes are let go.</summary>
    public long LastUsedFrame { get; set; }

    /// <summary>Uploads <paramref name="mesh"/>'s run of indices; none when it is empty or too big for 16-bit indices.</summary>
    public static GpuMesh? Upload(Mesh mesh)
    {
        if (mesh.TriangleCount == 0)
        {
            return null;
        }

        var welded = WeldedMesh.From(mesh);
        var vertexCount = welded.VertexCount;
        if (welded.Indices.Length == 0)
        {
            return null;
        }

        if (vertexCount > ushort.MaxValue + 1)
        {
            Log.Warning($"Mesh '{mesh.Name}' has {vertexCount} vertices, more than one draw takes ({ushort.MaxValue + 1}); it is not drawn.");
            return null;
        }

        var copies = Math.Clamp((ushort.MaxValue + 1) / vertexCount, 1, MaxCopies);
        var source = welded.Indices;
        var indices = new ushort[source.Length * copies];
        for (var c = 0; c < copies; c++)
        {
            for (var i = 0; i < source.Length; i++)
            {
                indices[c * source.Length + i] = (ushort)(source[i] + c * vertexCount);
            }
        }

        var vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        uint elements;
        fixed (ushort* e = indices)
        {
            elements = Rlgl.LoadVertexBufferElement(e, indices.Length * sizeof(ushort), false);
        }

        foreach (var attribute in LitShader.Attributes)
        {
            Rlgl.EnableVertexAttribute(attribute);
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBufferElement();
        return new GpuMesh(welded, vao, elements, source.Length, copies, mesh.Version);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(Vao);
        Rlgl.UnloadVertexBuffer(_indices);
    }
}
