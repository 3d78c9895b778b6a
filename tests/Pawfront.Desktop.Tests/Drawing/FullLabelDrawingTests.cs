/*
 * Plays the shipped game from code up to a hero whose back is full, then checks that the label
 * over the stack is active and really appears in the rendered image. Simulated time advances only
 * through Step, so the order matters: start up, choose an animal, move the hero, fill the stack,
 * let the label grow, render. The label's world position is projected into the image to find where
 * to count pixels.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Game.Actors;
using Pawfront.Game.Content.Stack;
using Pawfront.Game.Core;
using Pawfront.Game.Stack;
using Pawfront.Game.UI;
using static Pawfront.Desktop.Tests.Drawing.DrawingFixture;

namespace Pawfront.Desktop.Tests.Drawing;

public class FullLabelDrawingTests
{
    [Fact]
    public void The_shipped_hero_with_a_full_back_is_drawn_with_FULL_over_its_stack()
    {
        var directory = Path.Combine(Path.GetTempPath(), "pawfront-full-" + Guid.NewGuid().ToString("N"));
        try
        {
            var world = new World();
            Pawfront.Engine.UI.UiSystem.For(world).ScreenSize = new Vector2(540f, 960f);
            var app = new GameApp(world, new GameAppOptions(directory));
            Step(world, 120);
            world.FindObjectOfType<SelectSide>()!.SetAnimal(AnimalType.Cat);
            Step(world, 90);
            var hero = (UserPlayer)GameManager.Instance.userPlayer!;
            hero.UserMovement!.AdjustPos(new Vector3(-6f, 0f, -10f)); // clear of the banners at the bottom
            var back = (ActorNormalStackManager)hero.StackManagerController!.GetScript(StackGeneralType.NormalStack);
            var template = app.Templates.Get(StackTemplates.SilverStack);
            // Filling until the stack refuses more keeps the test independent of the capacity.
            while (back.CanTakeStack())
            {
                back.AddStack(world.Instantiate(template).GetComponent<PlayerStack>()!);
            }

            Step(world, 25); // the label pops in over half a second
            var label = ((UserNormalStackManager)back).stackFullText!;
            Assert.True(label.ActiveInHierarchy);

            var image = Render(world, "full-label", 540, 960);
            var camera = RenderRegistry.For(world).MainCamera!;
            var at = camera.WorldToScreenPoint(label.Transform.Position, new Vector2(image.Width, image.Height));
            var labelColour = 0;
            // The box is 121 by 51 pixels, 6,171 in all, centred on the label.
            for (var y = (int)at.Y - 25; y <= at.Y + 25; y++)
            {
                for (var x = (int)at.X - 60; x <= at.X + 60; x++)
                {
                    var c = image[Math.Clamp(x, 0, image.Width - 1), Math.Clamp(y, 0, image.Height - 1)];
                    // Strong red with little green and blue counts; white fails on green and blue.
                    labelColour += c.R > 200 && c.G < 130 && c.B < 110 ? 1 : 0;
                }
            }

            Assert.True(labelColour > 80, $"{labelColour} pixels of the label's colour around {at}");
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>
    /// Fixed sixtieths of a second: 120 frames are two seconds of game time, however long they take
    /// to run.
    /// </summary>
    private static void Step(World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(1f / 60f);
        }
    }
}
