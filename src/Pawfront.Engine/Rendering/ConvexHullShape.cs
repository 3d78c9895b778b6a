using System.Numerics;

namespace Pawfront.Engine.Rendering;

/// <summary>
/// A filled convex shape rebuilt from points: the convex hull of the points given, its corners in
/// order around it. The buffers only grow, so rebuilding every few frames allocates nothing.
/// </summary>
public sealed class ConvexHullShape : ShapeRenderer
{
    private Vector2[] _work = [];
    private Vector2[] _corners = [];
    private int _cornerCount;

    public override ReadOnlySpan<Vector2> LocalPoints => _corners.AsSpan(0, _cornerCount);

    /// <summary>The hull's corners, counter-clockwise in the object's plane.</summary>
    public ReadOnlySpan<Vector2> Corners => LocalPoints;

    /// <summary>Bumped on every rebuild.</summary>
    public int Version { get; private set; }

    /// <summary>Rebuilds from points in the object's plane (x, y; z is ignored), and sets the material when given.</summary>
    public void Rebuild(ReadOnlySpan<Vector3> points, Material? fill = null)
    {
        EnsureCapacity(points.Length);
        for (var i = 0; i < points.Length; i++)
        {
            _work[i] = new Vector2(points[i].X, points[i].Y);
        }

        Finish(points.Length, fill);
    }

    public void Rebuild(ReadOnlySpan<Vector2> points, Material? fill = null)
    {
        EnsureCapacity(points.Length);
        points.CopyTo(_work);
        Finish(points.Length, fill);
    }

    private void Finish(int count, Material? fill)
    {
        _cornerCount = ConvexHull.Compute(_work.AsSpan(0, count), _corners);
        if (fill != null)
        {
            material = fill;
        }

        Version++;
    }

    private void EnsureCapacity(int count)
    {
        if (_work.Length < count)
        {
            _work = new Vector2[Math.Max(count, _work.Length * 2)];
        }

        if (_corners.Length < count + 1)
        {
            _corners = new Vector2[_work.Length + 1];
        }
    }
}
