using System.Numerics;
using Pawfront.Engine.Rendering;

namespace Pawfront.Desktop.Drawing;

/// <summary>
/// Draws every mesh renderer of a world in batches: renderers are grouped by mesh (the material's
/// colour and glow travel with each copy), every copy of the frame is put into world space in one
/// reused vertex buffer (a copy unchanged since last frame keeps its vertices there), and each
/// group is one draw call per run of up to 512 copies. Outline shells and blob shadows are groups
/// of their own. <see cref="PerPrimitive"/> issues one draw call per copy instead, as the
/// reference the benchmark compares with.
/// </summary>
internal sealed partial class MeshBatcher : IDisposable
{
    /// <summary>Height of the blob shadows over the ground plane.</summary>
    public const float ShadowHeight = 0.02f;

    /// <summary>Alpha at or below which a renderer throws no blob shadow.</summary>
    internal const float ShadowAlphaCutoff = 0.05f;

    private static readonly int Details = Enum.GetValues<PrimitiveDetail>().Length;

    private readonly Dictionary<Mesh, MeshBatch> _batches = new(ReferenceEqualityComparer.Instance);

    // The built-in shapes' batches by kind and detail: most renderers are primitives.
    private readonly MeshBatch?[] _primitiveBatches = new MeshBatch?[Enum.GetValues<PrimitiveKind>().Length * Details];
    private readonly List<MeshBatch> _active = new();
    private readonly MeshCache _meshes = new();
    private readonly FrameVertexBuffer _vertices = new();
    private readonly LitShader _shader = new();
    private readonly Mesh _disc = BuildDisc();
    private readonly CopyList _shadows = new();
    private long _frame;

    /// <summary>One draw call per copy: the reference the benchmark compares batching with.</summary>
    public bool PerPrimitive { get; set; }

    /// <summary>Draw calls issued last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Copies drawn last frame (lit, outlines and shadows).</summary>
    public int InstancesDrawn { get; private set; }

    /// <summary>
    /// CPU seconds the last <see cref="Draw"/> took: putting the copies into world space, the
    /// upload and the issued draws (on software GL, the draws include its vertex stage).
    /// </summary>
    public double IssueSeconds { get; private set; }

    /// <summary>Of <see cref="IssueSeconds"/>, the part spent putting the copies into world space.</summary>
    public double PackSeconds { get; private set; }

    /// <summary>Of <see cref="IssueSeconds"/>, the part spent sending the changed vertices to the GPU.</summary>
    public double UploadSeconds { get; private set; }

    /// <summary>Triangles submitted last frame, in every pass.</summary>
    public int TrianglesDrawn { get; private set; }

    /// <summary>
    /// Told of every copy gathered, with the renderer it comes from (none for the ground and the
    /// shadows), its pass and its vertices and triangles: the benchmark's breakdown of the work.
    /// Null in the game.
    /// </summary>
    public Action<MeshRenderer?, DrawPass, int, int>? Submitted { get; set; }

    /// <summary>Vertices in the frame's buffer last frame.</summary>
    public int VerticesDrawn => _vertices.Count;

    /// <summary>Vertices uploaded last frame: those of the copies that changed.</summary>
    public int VerticesUploaded => _vertices.Uploaded;

    /// <summary>Frame vertex buffers made so far; one in a steady scene.</summary>
    public int VertexBuffersCreated => _vertices.BuffersCreated;

    public void Dispose()
    {
        _meshes.Dispose();
        _vertices.Dispose();
        _shader.Dispose();
        _pictures?.Dispose();
    }

    private MeshBatch BatchFor(PrimitiveKind kind, PrimitiveDetail detail)
    {
        var slot = (int)kind * Details + (int)detail;
        return Activate(_primitiveBatches[slot] ??= BatchFor(PrimitiveMeshes.Get(kind, detail)));
    }

    private MeshBatch BatchFor(Mesh mesh)
    {
        if (!_batches.TryGetValue(mesh, out var batch))
        {
            batch = new MeshBatch(mesh);
            _batches.Add(mesh, batch);
        }

        return Activate(batch);
    }

    // The first use of a batch in a frame restarts it and puts it on the frame's list.
    private MeshBatch Activate(MeshBatch batch)
    {
        if (batch.Frame != _frame)
        {
            batch.Frame = _frame;
            batch.Lit.Restart(_frame);
            batch.Outlines.Restart(_frame);
            _active.Add(batch);
        }

        return batch;
    }

    // An octagon, as a fan from its first corner: a blob a few dozen pixels across shows no corners.
    private static Mesh BuildDisc()
    {
        const int sides = 8;
        var vertices = new Vector3[sides];
        var normals = new Vector3[sides];
        var indices = new int[(sides - 2) * 3];
        for (var i = 0; i < sides; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / sides);
            vertices[i] = new Vector3(cos, 0f, sin);
            normals[i] = Vector3.UnitY;
        }

        for (var i = 0; i < sides - 2; i++)
        {
            indices[i * 3] = 0;
            indices[i * 3 + 1] = i + 2;
            indices[i * 3 + 2] = i + 1;
        }

        return new Mesh("ShadowDisc", vertices, normals, indices);
    }
}
