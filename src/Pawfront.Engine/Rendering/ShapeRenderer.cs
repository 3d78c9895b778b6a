using System.Numerics;

namespace Pawfront.Engine.Rendering;

/// <summary>
/// A filled flat convex polygon in its object's XY plane. Turn the object 90 degrees about X to
/// lay it on the ground: a shape point (x, y) then lies at world (x, 0, y) around the object.
/// </summary>
public abstract class ShapeRenderer : Renderer
{
    /// <summary>Fill colour when no material is set.</summary>
    public Color color = Color.White;

    /// <summary>Fill material; its colour wins over <see cref="color"/>.</summary>
    public Material? material;

    public Color DrawnColor => material?.Color ?? color;

    /// <summary>The corners in the object's plane, in order around the shape.</summary>
    public abstract ReadOnlySpan<Vector2> LocalPoints { get; }

    public int PointCount => LocalPoints.Length;

    /// <summary>Corner <paramref name="index"/> in world space.</summary>
    public Vector3 WorldPoint(int index)
    {
        var local = LocalPoints[index];
        return Transform.TransformPoint(new Vector3(local.X, local.Y, 0f));
    }

    /// <summary>Writes every corner in world space to <paramref name="destination"/>; returns how many.</summary>
    public int CopyWorldPoints(Span<Vector3> destination)
    {
        var points = LocalPoints;
        if (destination.Length < points.Length)
        {
            throw new ArgumentException($"Room for {destination.Length} points, the shape has {points.Length}.", nameof(destination));
        }

        var matrix = Transform.WorldMatrix;
        for (var i = 0; i < points.Length; i++)
        {
            destination[i] = Vector3.Transform(new Vector3(points[i].X, points[i].Y, 0f), matrix);
        }

        return points.Length;
    }
}
