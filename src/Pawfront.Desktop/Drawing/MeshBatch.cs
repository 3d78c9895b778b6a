using Pawfront.Engine.Rendering;

namespace Pawfront.Desktop.Drawing;

/// <summary>This frame's copies of one mesh: the lit ones and the outline shells.</summary>
internal sealed class MeshBatch
{
    public MeshBatch(Mesh mesh) => Mesh = mesh;

    public Mesh Mesh { get; }

    public CopyList Lit { get; } = new();

    public CopyList Outlines { get; } = new();

    /// <summary>Frame the batch was last filled in; listed once per frame.</summary>
    public long Frame = -1;

    /// <summary>The uploaded form of the mesh this frame, or none when it cannot be drawn.</summary>
    public GpuMesh? Gpu;
}
