/*
 * Checks how raw input set between frames turns into the state a frame sees. Each test feeds
 * changes into a world's Input and calls Step, which latches them: held state carries on, while
 * edges, movement and scroll last for one frame. The move axes are the exception, as they are read
 * without a step.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Input;

namespace Pawfront.Engine.Tests.Input;

public class InputStateTests
{
    [Theory]
    // raw changes between frames -> held, pressed, released in the next frame
    [InlineData("down", true, true, false)]
    [InlineData("down up", false, true, true)]
    [InlineData("", false, false, false)]
    public void Pointer_edges_are_latched_at_the_frame_start(string changes, bool held, bool pressed, bool released)
    {
        var world = new World();
        // The empty row must make no call at all; without RemoveEmptyEntries, Split would return
        // one empty string and SetPointerDown(false) would run.
        foreach (var change in changes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            world.Input.SetPointerDown(change == "down");
        }

        world.Step(0.016f);

        // For "down up" the pointer is no longer held when the frame starts, yet both edges are
        // reported, so a click shorter than a frame is not lost.
        Assert.Equal((held, pressed, released), (world.Input.PointerHeld, world.Input.PointerPressed, world.Input.PointerReleased));
        world.Step(0.016f);
        Assert.False(world.Input.PointerPressed || world.Input.PointerReleased);
    }

    [Fact]
    public void Key_edges_last_one_frame_and_a_quick_tap_shows_both()
    {
        var world = new World();
        var input = world.Input;
        input.SetKeyDown(InputKey.Space, true);
        world.Step(0.016f);
        // Copied out at once, because the next step replaces the edges.
        var first = (input.IsKeyHeld(InputKey.Space), input.WasKeyPressed(InputKey.Space));
        world.Step(0.016f);
        var second = (input.IsKeyHeld(InputKey.Space), input.WasKeyPressed(InputKey.Space));
        input.SetKeyDown(InputKey.Space, false);
        // Escape goes down and up with no step between, so the next frame must report it pressed
        // and released but not held.
        input.SetKeyDown(InputKey.Escape, true);
        input.SetKeyDown(InputKey.Escape, false);
        world.Step(0.016f);

        Assert.Equal((true, true), first);
        Assert.Equal((true, false), second);
        Assert.True(input.WasKeyReleased(InputKey.Space));
        Assert.True(input.WasKeyPressed(InputKey.Escape) && input.WasKeyReleased(InputKey.Escape));
        Assert.False(input.IsKeyHeld(InputKey.Escape));
    }

    [Fact]
    public void Edges_of_one_frame_keep_their_order_and_positions_and_last_only_that_frame()
    {
        var world = new World();
        var input = world.Input;
        input.AddPointerEdge(true, new Vector2(10f, 20f));
        input.AddPointerEdge(true, new Vector2(11f, 20f)); // already down: no second press
        input.AddPointerEdge(false, new Vector2(12f, 20f));
        input.AddPointerEdge(true, new Vector2(30f, 40f));
        // Two whole taps in one frame must give four edges, down, up, down, up, rather than being
        // merged into one press and one release.
        input.SetKeyDown(InputKey.Escape, true);
        input.SetKeyDown(InputKey.Escape, false);
        input.SetKeyDown(InputKey.Escape, true);
        input.SetKeyDown(InputKey.Escape, false);
        // B is released after A goes down, so the list must keep the order across buttons. B ends
        // up not held but still counts as pressed in this frame.
        input.SetGamepadButtonDown(GamepadButton.B, true);
        input.SetGamepadButtonDown(GamepadButton.A, true);
        input.SetGamepadButtonDown(GamepadButton.B, false);
        world.Step(0.016f);

        Assert.Equal(
            new[] { new PointerEdge(true, new Vector2(10f, 20f)), new PointerEdge(false, new Vector2(12f, 20f)), new PointerEdge(true, new Vector2(30f, 40f)) },
            input.PointerEdges);
        Assert.Equal((true, true, true), (input.PointerHeld, input.PointerPressed, input.PointerReleased));
        Assert.Equal(new Vector2(30f, 40f), input.PointerPosition);
        Assert.Equal(4, input.KeyEdges.Count(e => e.Button == InputKey.Escape));
        Assert.Equal(new[] { true, false, true, false }, input.KeyEdges.Select(e => e.Down));
        Assert.Equal(
            new[] { new ButtonEdge<GamepadButton>(GamepadButton.B, true), new ButtonEdge<GamepadButton>(GamepadButton.A, true), new ButtonEdge<GamepadButton>(GamepadButton.B, false) },
            input.GamepadEdges);
        Assert.Equal((true, false, true), (input.IsGamepadButtonHeld(GamepadButton.A), input.IsGamepadButtonHeld(GamepadButton.B), input.WasGamepadButtonPressed(GamepadButton.B)));

        // A step without new input empties the edge lists, while the pointer and button A stay
        // held because nothing released them.
        world.Step(0.016f);
        Assert.Empty(input.PointerEdges);
        Assert.Empty(input.KeyEdges);
        Assert.Empty(input.GamepadEdges);
        Assert.False(input.PointerPressed || input.WasGamepadButtonPressed(GamepadButton.A));
        Assert.True(input.PointerHeld && input.IsGamepadButtonHeld(GamepadButton.A));
    }

    [Fact]
    public void Pointer_movement_and_wheel_are_per_frame()
    {
        var world = new World();
        world.Input.PointerPosition = new Vector2(100f, 100f);
        world.Step(0.016f);
        // Zero is expected although the position was just set to (100, 100): the first position a
        // world receives does not count as movement.
        var first = world.Input.PointerDelta;
        world.Input.PointerPosition = new Vector2(130f, 90f);
        // Scroll adds up within a frame, so 1 and 2 give 3; the pointer delta is 130 - 100 = 30
        // and 90 - 100 = -10.
        world.Input.AddScroll(1f);
        world.Input.AddScroll(2f);
        world.Step(0.016f);
        var moved = (world.Input.PointerDelta, world.Input.ScrollDelta);
        world.Step(0.016f);

        Assert.Equal(Vector2.Zero, first);
        Assert.Equal((new Vector2(30f, -10f), 3f), moved);
        Assert.Equal((Vector2.Zero, 0f), (world.Input.PointerDelta, world.Input.ScrollDelta));
    }

    /// <summary>
    /// Columns are the keyboard vector, the stick vector and the expected result. The longer vector
    /// wins as a whole: keys (0.2, 0) against stick (0, 0.5) give (0, 0.5), not a mix of both. Keys
    /// (1, 1) have length 1.414 and are scaled back to length 1, about 0.7071 on each axis.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 0.5f, 1f, 0f)]
    [InlineData(0.2f, 0f, 0f, 0.5f, 0f, 0.5f)]
    [InlineData(1f, 1f, 0f, 0f, 0.70710677f, 0.70710677f)]
    public void Move_axes_take_the_strongest_input_clamped_to_the_circle(float keyX, float keyY, float stickX, float stickY, float x, float y)
    {
        var world = new World();
        world.Input.KeyboardAxes = new Vector2(keyX, keyY);
        world.Input.GamepadStick = new Vector2(stickX, stickY);

        var axes = world.Input.MoveAxes;

        Assert.Equal(x, axes.X, 4);
        Assert.Equal(y, axes.Y, 4);
    }
}
