using Mesh = Pawfront.Engine.Rendering.Mesh;

namespace Pawfront.Desktop.Drawing;

/// <summary>
/// Uploaded meshes by engine mesh. A mesh is uploaded on first draw and again when its version
/// changes; one not drawn for a while (a level's built meshes after the level) is let go.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int FramesKeptUnused = 600;

    private readonly Dictionary<Mesh, GpuMesh?> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _stale = new();
    private long _frame;

    public int Count => _meshes.Count;

    /// <summary>The uploaded form of <paramref name="mesh"/>, or none when it cannot be drawn.</summary>
    public GpuMesh? Get(Mesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var gpu) && (gpu == null || gpu.Version == mesh.Version))
        {
            if (gpu != null)
            {
                gpu.LastUsedFrame = _frame;
            }

            return gpu;
        }

        gpu?.Dispose();
        gpu = GpuMesh.Upload(mesh);
        if (gpu != null)
        {
            gpu.LastUsedFrame = _frame;
        }

        _meshes[mesh] = gpu;
        return gpu;
    }

    /// <summary>Ends a frame: lets go of meshes unused for long.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0)
        {
            return;
        }

        foreach (var (mesh, gpu) in _meshes)
        {
            if (gpu != null && _frame - gpu.LastUsedFrame > FramesKeptUnused)
            {
                _stale.Add(mesh);
            }
        }

        foreach (var mesh in _stale)
        {
            _meshes[mesh]?.Dispose();
            _meshes.Remove(mesh);
        }

        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values)
        {
            gpu?.Dispose();
        }

        _meshes.Clear();
    }
}
