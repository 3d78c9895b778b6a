namespace Pawfront.Desktop.Drawing;

/// <summary>
/// One frame's copies of a mesh in one pass (lit, outline shells or shadows), with last frame's
/// kept beside them: a copy that lands where it was last frame, unchanged, keeps the world-space
/// vertices it already has in the frame's vertex buffer.
/// </summary>
internal sealed class CopyList
{
    private InstanceData[] _previous = new InstanceData[8];
    private int _previousCount;
    private long _laidOutFrame = -1;
    private int _laidOutAt = -1;
    private WeldedMesh? _laidOutMesh;

    public InstanceData[] Items = new InstanceData[8];
    public int Count;

    /// <summary>First vertex of the copies in the frame's vertex buffer, once laid out.</summary>
    public int First;

    /// <summary>Starts frame <paramref name="frame"/>: this list's copies become last frame's.</summary>
    public void Restart(long frame)
    {
        (Items, _previous) = (_previous, Items);
        _previousCount = _laidOutFrame == frame - 1 ? Count : 0;
        Count = 0;
    }

    public ref InstanceData Add()
    {
        if (Count == Items.Length)
        {
            Array.Resize(ref Items, Items.Length * 2);
        }

        return ref Items[Count++];
    }

    /// <summary>
    /// Puts the copies into the frame's buffer from its current end; only the copies that differ
    /// from last frame's at the same place are made again.
    /// </summary>
    public void LayOut(FrameVertexBuffer vertices, WeldedMesh mesh, long frame, bool outline)
    {
        First = vertices.Count;
        var reusable = _laidOutAt == First && ReferenceEquals(_laidOutMesh, mesh) ? Math.Min(_previousCount, Count) : 0;
        vertices.Grow(Count * mesh.VertexCount);
        for (var i = 0; i < Count; i++)
        {
            ref readonly var copy = ref Items[i];
            if (i < reusable && Same(copy, _previous[i]))
            {
                continue;
            }

            var at = First + i * mesh.VertexCount;
            if (outline)
            {
                vertices.WriteShell(at, mesh, copy);
            }
            else
            {
                vertices.Write(at, mesh, copy);
            }
        }

        _laidOutFrame = frame;
        _laidOutAt = First;
        _laidOutMesh = mesh;
    }

    private static bool Same(in InstanceData a, in InstanceData b) => a.Model == b.Model && a.Color == b.Color && a.Extra == b.Extra;
}
