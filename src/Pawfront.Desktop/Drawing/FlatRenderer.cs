/*
 * Draw sets the depth and culling state, then walks the registry's shapes, lines, sprites and
 * particles in that order. Each kind is cut into triangles that go through Triangle or Quad into
 * rlgl's batch. As depth is not written, where these overlap the later one blends or paints over
 * the earlier, whatever their distance. The helpers rely on the state Draw sets.
 */
using System.Numerics;
using Pawfront.Engine.Rendering;
using Raylib_cs;
using Color = Pawfront.Engine.Rendering.Color;

namespace Pawfront.Desktop.Drawing;

/// <summary>
/// The unlit things of the world, sent as triangles through rlgl's batch under the frame's
/// matrices: filled shapes, line ribbons, sprites and particles. Depth-tested, not depth-written,
/// so they lie on what is behind them without hiding each other.
/// </summary>
internal sealed partial class FlatRenderer
{
    /// <summary>
    /// Scratch space reused by DrawShape; it only grows, and entries past the current shape's count
    /// are left over from earlier ones.
    /// </summary>
    private Vector3[] _points = new Vector3[64];

    public void Draw(RenderRegistry registry, in ViewCamera camera)
    {
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var shape in registry.Shapes.Items)
        {
            DrawShape(shape);
        }

        foreach (var line in registry.Lines.Items)
        {
            DrawLine(line, camera);
        }

        foreach (var sprite in registry.Sprites.Items)
        {
            DrawSprite(sprite, camera);
        }

        foreach (var particles in registry.Particles.Items)
        {
            DrawParticles(particles, camera);
        }

        // The queued triangles must be flushed while the depth mask is still off, or they would be
        // drawn with depth writes on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawShape(ShapeRenderer shape)
    {
        var count = shape.PointCount;
        if (count < 3)
        {
            return;
        }

        if (_points.Length < count)
        {
            _points = new Vector3[Math.Max(count, _points.Length * 2)];
        }

        shape.CopyWorldPoints(_points);
        var color = shape.DrawnColor;
        // A fan around point 0: five points give (0,1,2), (0,2,3) and (0,3,4). It fills convex
        // outlines given in order round the edge.
        for (var i = 1; i + 1 < count; i++)
        {
            Triangle(_points[0], _points[i], _points[i + 1], color);
        }
    }

    private void DrawLine(LineRenderer line, in ViewCamera camera)
    {
        var count = line.PositionCount;
        if (count < 2 || line.width <= 0f)
        {
            return;
        }

        var half = line.width * 0.5f;
        // Four points make three segments, or four when looped, where the modulo below joins point
        // 3 back to point 0.
        var segments = line.loop ? count : count - 1;
        for (var i = 0; i < segments; i++)
        {
            var a = line.WorldPoint(i);
            var b = line.WorldPoint((i + 1) % count);
            var along = b - a;
            // Points closer than 0.00001 give no usable direction for the ribbon.
            if (along.LengthSquared() < 1e-10f)
            {
                continue;
            }

            // The ribbon turns its face to the eye around the segment.
            var side = Vector3.Cross(along, camera.Position - (a + b) * 0.5f);
            // When the eye lies in line with the segment the cross product shrinks to nothing and
            // normalizing it could give NaN, so the camera's right axis stands in.
            side = side.LengthSquared() < 1e-10f ? camera.Right * half : Vector3.Normalize(side) * half;
            Quad(a - side, b - side, b + side, a + side, line.color);
        }
    }

    private static void DrawParticles(ParticleSystem system, in ViewCamera camera)
    {
        // One size serves the whole system, so the half-axes are worked out once.
        var half = system.size * 0.5f;
        var right = camera.Right * half;
        var up = camera.Up * half;
        foreach (ref readonly var particle in system.Particles)
        {
            var p = particle.Position;
            Quad(p - right - up, p + right - up, p + right + up, p - right + up, system.ColorOf(particle));
        }
    }

    private static void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        Rlgl.CheckRenderBatchLimit(3);
        Rlgl.Begin(DrawMode.Triangles);
        var (r, g, bl, al) = color.ToBytes();
        Rlgl.Color4ub(r, g, bl, al);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.End();
    }

    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        // Makes room for all six vertices before Begin, flushing a full batch. The corners must
        // run round the edge, as the two triangles a-b-c and a-c-d share the diagonal a-c.
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin(DrawMode.Triangles);
        var (r, g, bl, al) = color.ToBytes();
        Rlgl.Color4ub(r, g, bl, al);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.End();
    }
}
