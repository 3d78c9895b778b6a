using System.Numerics;
using Pawfront.Desktop.Drawing;
using Pawfront.Engine.Rendering;
using Color = Pawfront.Engine.Rendering.Color;
using static Pawfront.Desktop.Tests.Drawing.DrawingFixture;

namespace Pawfront.Desktop.Tests.Drawing;

/// <summary>The window gathers the next frame's meshes beside the GL's drawing of this one; a draw must never show an older step than the world's.</summary>
public class GatherAheadTests
{
    [Theory]
    // step the world between the gathering and the draw, the cube expected where it was gathered
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Meshes_gathered_ahead_are_drawn_only_while_the_world_has_not_stepped_since(bool stepInBetween, bool drawnWhereGathered)
    {
        var (world, camera) = Scene(new Vector3(0f, 8f, -8f));
        camera.clearColor = new Color(0f, 0f, 1f);
        var cube = Add(world, PrimitiveKind.Cube, new Vector3(-2f, 0.5f, 0f), new Vector3(1f), Color.Red);
        cube.castShadows = false;
        var (atGather, atDraw) = GlHost.Run(() =>
        {
            using var view = new ViewRenderer();
            view.World.GatherNext(world, new Vector2(Width, Height));
            cube.Transform.Position = new Vector3(2f, 0.5f, 0f);
            if (stepInBetween)
            {
                world.Step(0.016f);
            }

            view.Render(world, Width, Height);
            var image = view.ReadPixels();
            image.SavePng(GlHost.SnapshotPath($"gather-ahead-{stepInBetween}"));
            return (At(image, camera, new Vector3(-2f, 1f, 0f)), At(image, camera, new Vector3(2f, 1f, 0f)));
        });

        static bool Red(Raylib_cs.Color c) => c.R > 60 && c.G < 40 && c.B < 40;
        Assert.Equal(drawnWhereGathered, Red(atGather));
        Assert.Equal(!drawnWhereGathered, Red(atDraw));
    }
}
