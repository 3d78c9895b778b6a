/*
 * Builds the round shapes by turning an outline around the Y axis, and holds the builder that the
 * flat shapes use too. A shape method lists its profile points, has Sweep make a ring of vertices
 * per point and join neighbouring rings, adds flat ends with Cap where needed, and calls Build
 * last. Winding is settled in Triangle from the vertex normals, so callers must give correct
 * normals but may list corners in either direction.
 */
using System.Numerics;

namespace Pawfront.Engine.Rendering;

// Shapes of revolution about the Y axis, swept from a profile of (radius, height, normal) points.
public static partial class PrimitiveMeshes
{
    /// <summary>
    /// The arc runs from the bottom pole to the top; 16 segments and 8 steps give 9 rings of 17
    /// vertices.
    /// </summary>
    private static Mesh BuildSphere(int segments, int arcSteps)
    {
        var profile = new List<ProfilePoint>();
        AddArc(profile, 0.5f, 0f, -MathF.PI / 2f, MathF.PI / 2f, arcSteps);
        var b = new MeshBuilder(segments);
        b.Sweep(profile);
        return b.Build("Sphere");
    }

    /// <summary>
    /// The first arc ends and the second starts at radius 0.5, at heights -0.5 and 0.5; sweeping
    /// between those two points makes the straight side.
    /// </summary>
    private static Mesh BuildCapsule(int segments, int capSteps)
    {
        var profile = new List<ProfilePoint>();
        AddArc(profile, 0.5f, -0.5f, -MathF.PI / 2f, 0f, capSteps);
        AddArc(profile, 0.5f, 0.5f, 0f, MathF.PI / 2f, capSteps);
        var b = new MeshBuilder(segments);
        b.Sweep(profile);
        return b.Build("Capsule");
    }

    private static Mesh BuildCylinder(int segments)
    {
        var b = new MeshBuilder(segments);
        b.Sweep([new(0.5f, -1f, Vector2.UnitX), new(0.5f, 1f, Vector2.UnitX)]);
        // Caps add their own vertices, so the rim has separate side and end normals and shades as
        // a hard edge.
        b.Cap(0.5f, 1f, true);
        b.Cap(0.5f, -1f, false);
        return b.Build("Cylinder");
    }

    private static Mesh BuildCone(int segments)
    {
        // Side normals lean up by the slope: radius 0.5 over height 1.
        var slope = Vector2.Normalize(new Vector2(1f, 0.5f));
        var b = new MeshBuilder(segments);
        // The tip is a whole ring of coinciding vertices, so each segment keeps its own normal
        // there.
        b.Sweep([new(0.5f, -0.5f, slope), new(0f, 0.5f, slope)]);
        b.Cap(0.5f, -0.5f, false);
        return b.Build("Cone");
    }

    /// <summary>
    /// Angles are in radians, 0 pointing outward and positive upward. Both ends are included,
    /// giving steps + 1 points; steps must be at least 1.
    /// </summary>
    private static void AddArc(List<ProfilePoint> profile, float radius, float centreY, float from, float to, int steps)
    {
        for (var i = 0; i <= steps; i++)
        {
            var angle = from + (to - from) * i / steps;
            var normal = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // The cosine of a quarter turn can round to just below zero, which would make the
            // pole's radius negative.
            profile.Add(new ProfilePoint(MathF.Max(0f, radius * normal.X), centreY + radius * normal.Y, normal));
        }
    }

    /// <summary>A point of a profile: distance from the axis, height, and the normal as (outward, up).</summary>
    private readonly record struct ProfilePoint(float Radius, float Y, Vector2 Normal);

    private sealed class MeshBuilder(int segments)
    {
        private readonly List<Vector3> _vertices = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<int> _indices = new();

        /// <summary>
        /// Corners must follow the edge in order, since the two triangles share the diagonal from a
        /// to c.
        /// </summary>
        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
        {
            var first = Add(a, normal);
            Add(b, normal);
            Add(c, normal);
            Add(d, normal);
            Triangle(first, first + 1, first + 2);
            Triangle(first, first + 2, first + 3);
        }

        public void Sweep(IReadOnlyList<ProfilePoint> profile)
        {
            var first = _vertices.Count;
            for (var p = 0; p < profile.Count; p++)
            {
                // The last vertex repeats the first position to close the ring, hence the stride
                // of segments + 1.
                for (var s = 0; s <= segments; s++)
                {
                    var angle = MathF.Tau * s / segments;
                    var (sin, cos) = MathF.SinCos(angle);
                    var point = profile[p];
                    Add(new Vector3(cos * point.Radius, point.Y, sin * point.Radius),
                        Vector3.Normalize(new Vector3(cos * point.Normal.X, point.Normal.Y, sin * point.Normal.X)));
                }
            }

            var stride = segments + 1;
            for (var p = 0; p + 1 < profile.Count; p++)
            {
                for (var s = 0; s < segments; s++)
                {
                    // With 16 segments, p = 1 and s = 2 give first + 19; adding stride reaches the
                    // same angle on the next ring.
                    var i = first + p * stride + s;
                    Triangle(i, i + 1, i + stride + 1);
                    Triangle(i, i + stride + 1, i + stride);
                }
            }
        }

        public void Cap(float radius, float y, bool up)
        {
            // A fan from the first corner: no centre vertex, two triangles fewer than a fan from the centre.
            var normal = up ? Vector3.UnitY : -Vector3.UnitY;
            var first = _vertices.Count;
            for (var s = 0; s < segments; s++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * s / segments);
                Add(new Vector3(cos * radius, y, sin * radius), normal);
            }

            for (var s = 1; s + 1 < segments; s++)
            {
                Triangle(first, first + s, first + s + 1);
            }
        }

        /// <summary>
        /// Mesh keeps the arrays it is given, so it gets fresh ones.
        /// </summary>
        public Mesh Build(string name) => new(name, _vertices.ToArray(), _normals.ToArray(), _indices.ToArray());

        private int Add(Vector3 position, Vector3 normal)
        {
            _vertices.Add(position);
            _normals.Add(normal);
            return _vertices.Count - 1;
        }

        // Orders the corners so the face is clockwise seen from the side its normals point to;
        // triangles with no area (at the poles) are dropped.
        private void Triangle(int a, int b, int c)
        {
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            // The cross product is twice the area, so areas under about 5e-7 are dropped; their
            // vertices stay, which keeps other indices valid.
            if (face.LengthSquared() < 1e-12f)
            {
                return;
            }

            var outward = _normals[a] + _normals[b] + _normals[c];
            if (Vector3.Dot(face, outward) < 0f)
            {
                (b, c) = (c, b);
            }

            _indices.Add(a);
            _indices.Add(b);
            _indices.Add(c);
        }
    }
}
