using System.Numerics;

namespace Pawfront.Engine.Rendering;

/// <summary>The convex hull of points in a plane (Andrew's monotone chain, O(n log n)).</summary>
public static class ConvexHull
{
    /// <summary>
    /// Sorts <paramref name="points"/> in place and writes the hull's corners to
    /// <paramref name="hull"/> counter-clockwise (x right, y up), starting from the lowest x.
    /// Points on an edge and repeated points are left out. Needs room for points.Length + 1 corners;
    /// returns the number of corners.
    /// </summary>
    public static int Compute(Span<Vector2> points, Span<Vector2> hull)
    {
        var n = points.Length;
        if (hull.Length < n + 1)
        {
            throw new ArgumentException($"The hull buffer needs room for {n + 1} corners.", nameof(hull));
        }

        if (n == 0)
        {
            return 0;
        }

        points.Sort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        if (points[0] == points[n - 1])
        {
            hull[0] = points[0];
            return 1;
        }

        var k = 0;
        for (var i = 0; i < n; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0f)
            {
                k--;
            }

            hull[k++] = points[i];
        }

        var lower = k + 1;
        for (var i = n - 2; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0f)
            {
                k--;
            }

            hull[k++] = points[i];
        }

        return k - 1; // the last corner repeats the first
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
