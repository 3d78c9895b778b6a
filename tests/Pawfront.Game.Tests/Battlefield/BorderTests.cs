/*
 * Checks the border drawn around a flag and its enemies. The handler keeps a circle for each
 * tracked transform, builds a convex hull over the circles and passes the outline to a line
 * renderer. Circles and hull live in a plane whose y is the world's z, so positions must be
 * converted before they are compared. Most tests step the scene once for the first build, then add
 * or remove enemies and read the new hull without another step.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Game.Battlefield;

namespace Pawfront.Game.Tests.Battlefield;

public sealed class BorderTests : IDisposable
{
    private readonly SceneTest _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_lone_flag_gets_the_default_circle_and_a_closed_outline_at_once()
    {
        var (border, line) = Border(new Vector3(2f, 0f, 10f));
        _scene.Step();

        var corners = border.ConvexMesh!.Corners;
        // Nine corners at distance 1 from the flag form the circle. The outline has ten positions
        // because it repeats the first one to close the loop.
        Assert.Equal(9, corners.Length);
        foreach (var corner in corners)
        {
            Assert.Equal(1f, Vector2.Distance(corner, new Vector2(2f, 10f)), 4);
        }

        Assert.Equal(10, line.PositionCount);
        Assert.Equal(line.GetPosition(0), line.GetPosition(9));
        Assert.All(line.Points.ToArray(), p => Assert.Equal(0.01f, p.Y));
    }

    [Theory]
    [InlineData(0f, 0f, 6f, 0f, 0f, 0f)]
    [InlineData(-5f, -3f, 5f, -3f, 0f, 4f)]
    [InlineData(3f, 3f, 3f, 3.5f, -4f, 8f)] // two enemies nearly on top of each other
    public void Every_circle_lies_inside_the_filled_hull(float x1, float z1, float x2, float z2, float x3, float z3)
    {
        var (border, _) = Border(new Vector3(0f, 0f, 12f));
        _scene.Step();
        Transform[] enemies = [Enemy(x1, z1), Enemy(x2, z2), Enemy(x3, z3)];
        foreach (var enemy in enemies)
        {
            // These circles get a radius argument of 1.5, and the flag's own circle at z 12 also
            // belongs to the hull.
            border.AddTransform(enemy, 1.5f, 0);
        }

        var hull = border.ConvexMesh!.Corners.ToArray();
        foreach (var enemy in enemies)
        {
            var circle = border.CircleOf(enemy)!;
            for (var i = 0; i < circle.PointCount; i++)
            {
                // Already in plane coordinates, so x and y can be tested against the hull
                // directly.
                var p = circle.WorldPoint(i);
                Assert.True(Inside(hull, new Vector2(p.X, p.Y)), $"point {p} of {enemy.Name} lies outside the border");
            }
        }

        // the fill lies on the ground: plane point (x, y) at world (x, 0, y)
        var world = border.ConvexMesh.WorldPoint(0);
        Assert.Equal(border.fillYPos, world.Y, 4);
        Assert.Equal(hull[0].Y, world.Z, 4);
    }

    [Fact]
    public void The_border_shrinks_back_to_the_flag_when_its_enemies_die()
    {
        var (border, line) = Border(Vector3.Zero);
        _scene.Step();
        // Area of the border around the flag alone, kept as the value the border must return to
        // once both enemies are gone.
        var alone = Area(border.ConvexMesh!.Corners);
        var near = Enemy(3f, 0f);
        var far = Enemy(10f, 10f);
        border.AddTransform(near, 0f, 0);
        border.AddTransform(far, 0f, 0);
        var both = Area(border.ConvexMesh.Corners);

        border.RemoveTransform(far);
        var one = Area(border.ConvexMesh.Corners);
        border.RemoveTransform(near);

        Assert.True(both > one && one > alone);
        Assert.Equal(alone, Area(border.ConvexMesh.Corners), 3);
        // The flag's circle remains, so the hull never runs out of points here.
        Assert.Equal(1, border.CircleCount);
        Assert.Equal(10, line.PositionCount);
    }

    [Fact]
    public void Removing_a_transform_without_a_circle_rebuilds_nothing()
    {
        var (border, _) = Border(Vector3.Zero);
        _scene.Step();
        var enemy = Enemy(4f, 4f);
        border.AddTransform(enemy, 0f, 0);
        border.RemoveTransform(enemy);
        // Read after the first, effective removal. A rebuild would change the version, so an equal
        // value after the repeated removal and the unknown transform proves that neither caused
        // one.
        var version = border.ConvexMesh!.Version;

        border.RemoveTransform(enemy);
        border.RemoveTransform(Enemy(1f, 1f));

        Assert.Equal(version, border.ConvexMesh.Version);
    }

    [Fact]
    public void An_attacking_enemy_is_followed_every_third_physics_step_until_it_settles()
    {
        var (border, _) = Border(Vector3.Zero);
        _scene.Step();
        var enemy = Enemy(0f, 5f);
        border.AddTransform(enemy, 0f, 0);
        border.AddOrRemoveEnemyCount(true, enemy);
        // The second registration of the same enemy must not create a second entry, as the
        // single-entry check below shows.
        border.AddOrRemoveEnemyCount(true, enemy);
        enemy.Position = new Vector3(0f, 0f, -5f);

        _scene.Step(1, 0.04f); // two physics steps: not yet
        // The circle still has the old world z of 5 as its y, although the enemy already stands at
        // -5.
        Assert.Equal(new Vector3(0f, 5f, 0f), border.CircleOf(enemy)!.Transform.Position);
        _scene.Step(1, 0.02f); // the third
        Assert.Equal(new Vector3(0f, -5f, 0f), border.CircleOf(enemy)!.Transform.Position);
        Assert.Single(border.EnemyTransforms);

        border.AddOrRemoveEnemyCount(false, enemy);
        enemy.Position = new Vector3(0f, 0f, -9f);
        // A tenth of a second holds five physics steps, enough for another update if the enemy
        // were still followed. One removal ended it despite two registrations.
        _scene.Step(1, 0.1f);
        Assert.Equal(new Vector3(0f, -5f, 0f), border.CircleOf(enemy)!.Transform.Position);
    }

    private (ConvexMeshHandler Border, LineRenderer Line) Border(Vector3 flagPosition)
    {
        var flag = _scene.Create("Flag");
        flag.Transform.Position = flagPosition;
        var obj = _scene.Create("Border");
        var line = obj.AddComponent<LineRenderer>();
        var border = obj.AddComponent<ConvexMeshHandler>();
        // The flag, line and material are set before the first step, which builds the border from
        // them.
        border.flagTransform = flag.Transform;
        border.lineRenderer = line;
        border.convexMaterial = new Material("Border", Color.White);
        return (border, line);
    }

    private Transform Enemy(float x, float z)
    {
        var enemy = _scene.Create($"Enemy{x},{z}");
        enemy.Transform.Position = new Vector3(x, 0f, z);
        return enemy.Transform;
    }

    // The hull is counter-clockwise; a point on an edge counts as inside.
    private static bool Inside(Vector2[] hull, Vector2 p)
    {
        for (var i = 0; i < hull.Length; i++)
        {
            var a = hull[i];
            var b = hull[(i + 1) % hull.Length];
            // The cross product is negative when the point lies right of the edge. For the edge
            // (0,0) to (2,0), point (1,1) gives 2 and is inside, while (1,-1) gives -2 and is
            // outside. The small tolerance absorbs rounding for points on the edge.
            if ((b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) < -1e-3f)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Shoelace formula, positive for counter-clockwise corners. The unit square (0,0), (1,0),
    /// (1,1), (0,1) has the terms 0, 1, 1, 0, which sum to 2 and give an area of 1.
    /// </summary>
    private static float Area(ReadOnlySpan<Vector2> hull)
    {
        var sum = 0f;
        for (var i = 0; i < hull.Length; i++)
        {
            var a = hull[i];
            var b = hull[(i + 1) % hull.Length];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }

        return sum / 2f;
    }
}
