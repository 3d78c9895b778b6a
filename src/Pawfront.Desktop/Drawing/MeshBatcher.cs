using System.Numerics;
using Pawfront.Engine.Rendering;

namespace Pawfront.Desktop.Drawing;

/// <summary>
/// Draws every mesh renderer of a world in batches: renderers are grouped by mesh (the material's
/// colour and glow travel with each copy), every copy of the frame is put into world space in one
/// reused vertex buffer, and each group is one draw call per run of up to 512 copies. Outline
/// shells and blob shadows are groups of their own. <see cref="PerPrimitive"/> issues one draw
/// call per copy instead, as the reference the benchmark compares with.
/// </summary>
internal sealed partial class MeshBatcher : IDisposable
{
    /// <summary>Height of the blob shadows over the ground plane.</summary>
    public const float ShadowHeight = 0.02f;

    private const float ShadowAlphaCutoff = 0.05f;

    private readonly Dictionary<Mesh, MeshBatch> _batches = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshBatch> _active = new();
    private readonly MeshCache _meshes = new();
    private readonly FrameVertexBuffer _vertices = new();
    private readonly LitShader _shader = new();
    private readonly Mesh _disc = BuildDisc();
    private InstanceData[] _shadows = new InstanceData[256];
    private int _shadowCount;
    private int _shadowFirst;
    private long _frame;

    /// <summary>One draw call per copy: the reference the benchmark compares batching with.</summary>
    public bool PerPrimitive { get; set; }

    /// <summary>Draw calls issued last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Copies drawn last frame (lit, outlines and shadows).</summary>
    public int InstancesDrawn { get; private set; }

    /// <summary>CPU seconds the last <see cref="Draw"/> took: the upload and the issued draws, not the GPU's work.</summary>
    public double IssueSeconds { get; private set; }

    /// <summary>Frame vertex buffers made so far; one in a steady scene.</summary>
    public int VertexBuffersCreated => _vertices.BuffersCreated;

    public void Dispose()
    {
        _meshes.Dispose();
        _vertices.Dispose();
        _shader.Dispose();
    }

    private MeshBatch BatchFor(Mesh mesh)
    {
        if (!_batches.TryGetValue(mesh, out var batch))
        {
            batch = new MeshBatch(mesh);
            _batches.Add(mesh, batch);
        }

        if (batch.Frame != _frame)
        {
            batch.Frame = _frame;
            batch.LitCount = 0;
            batch.OutlineCount = 0;
            _active.Add(batch);
        }

        return batch;
    }

    private static Mesh BuildDisc()
    {
        const int sides = 12;
        var vertices = new Vector3[sides + 1];
        var normals = new Vector3[sides + 1];
        var indices = new int[sides * 3];
        normals[0] = Vector3.UnitY;
        for (var i = 0; i < sides; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / sides);
            vertices[i + 1] = new Vector3(cos, 0f, sin);
            normals[i + 1] = Vector3.UnitY;
            indices[i * 3] = 0;
            indices[i * 3 + 1] = 1 + (i + 1) % sides;
            indices[i * 3 + 2] = 1 + i;
        }

        return new Mesh("ShadowDisc", vertices, normals, indices);
    }
}
