using System.Numerics;

namespace Pawfront.Engine.Rendering;

/// <summary>
/// A polyline of a given width, drawn as a ribbon facing the camera. Points are in world space,
/// or in the object's space when <see cref="useWorldSpace"/> is off. The point buffer only grows,
/// so setting the points every frame allocates nothing.
/// </summary>
public sealed class LineRenderer : Renderer
{
    public float width = 0.1f;

    public Color color = Color.White;

    /// <summary>Joins the last point back to the first.</summary>
    public bool loop;

    public bool useWorldSpace = true;

    [Core.SceneField]
    private Vector3[] _points = [];

    [Core.SceneField]
    private int _count;

    /// <summary>Number of points; growing it adds points at the origin.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            EnsureCapacity(value);
            for (var i = _count; i < value; i++)
            {
                _points[i] = Vector3.Zero;
            }

            _count = value;
        }
    }

    /// <summary>The points as they are set.</summary>
    public ReadOnlySpan<Vector3> Points => _points.AsSpan(0, _count);

    public Vector3 GetPosition(int index) => (uint)index < (uint)_count ? _points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_count} points.");
        }

        _points[index] = position;
    }

    /// <summary>Replaces every point; the count becomes the length of <paramref name="positions"/>.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        EnsureCapacity(positions.Length);
        positions.CopyTo(_points);
        _count = positions.Length;
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 WorldPoint(int index) => useWorldSpace ? GetPosition(index) : Transform.TransformPoint(GetPosition(index));

    private void EnsureCapacity(int count)
    {
        if (_points.Length < count)
        {
            Array.Resize(ref _points, Math.Max(count, _points.Length * 2));
        }
    }
}
