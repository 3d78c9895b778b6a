/*
 * Exercises a line's point list through world and local reads and through changes of length, then
 * checks that instantiating a template gives the copy its own points.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;

namespace Pawfront.Engine.Tests.Rendering;

public class LineRendererTests
{
    [Fact]
    public void Points_are_set_grown_and_read_back_in_world_or_local_space()
    {
        var world = new World();
        var line = new SceneObject(world, "line").AddComponent<LineRenderer>();
        line.Transform.Position = new Vector3(0f, 2f, 0f);
        line.SetPositions([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ]);
        Assert.Equal(3, line.PositionCount);
        // In world space the points are returned as stored, so the object's offset of 2 along Y is
        // left out. In local mode below, the same point becomes (1, 2, 0).
        Assert.Equal(Vector3.UnitX, line.WorldPoint(1));

        line.useWorldSpace = false;
        Assert.Equal(new Vector3(1f, 2f, 0f), line.WorldPoint(1));

        line.PositionCount = 5;
        Assert.Equal(Vector3.Zero, line.GetPosition(4));
        line.SetPosition(4, Vector3.One);
        Assert.Equal(Vector3.One, line.Points[4]);
        // With five points the last valid index is 4; writing past it throws instead of growing
        // the list.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(5, Vector3.One));

        line.PositionCount = 2;
        line.PositionCount = 4; // points past the old count come back as zero, not stale values
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
    }

    [Fact]
    public void A_copied_line_owns_its_points()
    {
        var world = new World();
        var template = SceneObject.CreateTemplate(world, "line");
        var source = template.AddComponent<LineRenderer>();
        source.SetPositions([Vector3.One, Vector3.UnitY]);
        var copy = world.Instantiate(template).GetComponent<LineRenderer>()!;
        // If both lines shared one array, this write would also zero the template's first point.
        copy.SetPosition(0, Vector3.Zero);

        Assert.Equal(2, copy.PositionCount);
        Assert.Equal(Vector3.One, source.GetPosition(0));
    }
}
