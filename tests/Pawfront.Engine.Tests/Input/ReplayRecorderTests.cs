/*
 * Records a world's run and plays it back into a fresh one, to check that the input is the same
 * and that a run which diverges is noticed. ReplayRecorder follows the first world as it steps,
 * and the finished stream is read into a recording for ReplayPlayer. On playback each frame goes
 * through Feed, Step and AfterStep, in that order. Both sides must use the same checksum function,
 * or the checkpoints could not agree.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Input;
using Pawfront.Engine.UI;

namespace Pawfront.Engine.Tests.Input;

public class ReplayRecorderTests
{
    /// <summary>What a frame saw once its input was latched.</summary>
    private static string Seen(World world)
    {
        var input = world.Input;
        // Lists only keys with something to report, each as held, pressed, released; a fresh press
        // of W reads "W:TrueTrueFalse".
        var keys = string.Join(",", Enum.GetValues<InputKey>()
            .Where(k => input.IsKeyHeld(k) || input.WasKeyPressed(k) || input.WasKeyReleased(k))
            .Select(k => $"{k}:{input.IsKeyHeld(k)}{input.WasKeyPressed(k)}{input.WasKeyReleased(k)}"));
        return $"{world.Time.UnscaledDeltaTime} {UiSystem.For(world).ScreenSize} {input.PointerPosition} {input.PointerDelta} " +
               $"{input.PointerHeld}{input.PointerPressed}{input.PointerReleased} {input.GamepadStick} {input.KeyboardAxes} {input.ScrollDelta} [{keys}] " +
               $"{string.Join(",", input.PointerEdges)} {string.Join(",", input.KeyEdges)} {string.Join(",", input.GamepadEdges)} {input.IsGamepadButtonHeld(GamepadButton.A)}";
    }

    /// <summary>
    /// The list fills while the world steps, one entry per latch, so this has to be called before
    /// the first step.
    /// </summary>
    private static List<string> Watch(World world)
    {
        var seen = new List<string>();
        world.InputLatched += () => seen.Add(Seen(world));
        return seen;
    }

    [Fact]
    public void A_played_back_run_latches_the_same_input_every_frame_as_the_recorded_one()
    {
        var world = new World();
        var recorded = Watch(world);
        var stream = new MemoryStream();
        var writer = new ReplayWriter(stream, new ReplayHeader("1", "c", 0, 2, []));
        // Constructing the recorder is enough, since nothing calls it afterwards. The interval of
        // 2 is the same as in the header.
        _ = new ReplayRecorder(world, writer, 2, w => (ulong)w.Time.FrameCount);
        var input = world.Input;

        // A drag, a tap within one frame, a key let go and pressed again between frames, a gamepad
        // button, the wheel, a resize, the stick and axes, and frame times that vary.
        Action[] hands =
        [
            () => { input.PointerPosition = new Vector2(10, 20); input.SetPointerDown(true); },
            () => input.PointerPosition = new Vector2(40, 25),
            () => { input.SetPointerDown(false); input.SetKeyDown(InputKey.W, true); },
            () => { input.AddPointerEdge(true, new Vector2(50, 60)); input.AddPointerEdge(false, new Vector2(52, 61)); input.AddScroll(2f); input.SetGamepadButtonDown(GamepadButton.A, true); },
            () => { input.SetKeyDown(InputKey.W, false); input.SetKeyDown(InputKey.W, true); input.GamepadStick = new Vector2(0.3f, 0.9f); },
            () => { UiSystem.For(world).ScreenSize = new Vector2(540, 960); input.KeyboardAxes = -Vector2.UnitY; },
            () => { input.SetKeyDown(InputKey.W, false); input.GamepadStick = Vector2.Zero; input.SetGamepadButtonDown(GamepadButton.A, false); },
            () => { },
        ];
        for (var i = 0; i < hands.Length; i++)
        {
            hands[i]();
            // Each action runs before its step, so that step latches it. Frame times grow from
            // 0.01 to 0.031, and playback must take them from the recording.
            world.Step(0.01f + i * 0.003f);
        }

        writer.Finish();
        var recording = ReplayReader.Read(new MemoryStream(stream.ToArray()));

        var again = new World();
        var played = Watch(again);
        var player = new ReplayPlayer(again, recording, w => (ulong)w.Time.FrameCount);
        while (!player.AtEnd)
        {
            // Feed puts the recorded input into the world before the step latches it, and
            // AfterStep can compare checksums only once the step is done.
            again.Step(player.Feed().Delta);
            player.AfterStep();
        }

        Assert.Equal(recorded, played);
        // Eight frames with a checksum every second one make four comparisons; a FirstMismatch of
        // 0 means none failed.
        Assert.Equal(hands.Length / 2, player.Checked);
        Assert.Equal(0, player.FirstMismatch);
    }

    [Fact]
    public void A_world_that_drifts_is_caught_at_the_first_checkpoint_after_it()
    {
        var world = new World();
        var stream = new MemoryStream();
        var writer = new ReplayWriter(stream, new ReplayHeader("1", "c", 0, 3, []));
        // The checksum is the elapsed game time in milliseconds, so a change of time scale shows
        // up in it.
        _ = new ReplayRecorder(world, writer, 3, w => (ulong)(w.Time.Elapsed * 1000));
        for (var i = 0; i < 12; i++)
        {
            world.Step(0.02f);
        }

        writer.Finish();
        var again = new World();
        var player = new ReplayPlayer(again, ReplayReader.Read(new MemoryStream(stream.ToArray())), w => (ulong)(w.Time.Elapsed * 1000));
        for (var i = 0; i < 12; i++)
        {
            // From the fifth frame the game runs at half speed: the checkpoint after frame 5 is 6.
            again.Time.TimeScale = i >= 4 ? 0.5f : 1f;
            again.Step(player.Feed().Delta);
            player.AfterStep();
        }

        // Checkpoint 3 agrees at about 60 ms. By frame 6 the recording stands at about 120 ms, but
        // the replay only at 4 × 20 + 2 × 10 = 100.
        Assert.Equal(6, player.FirstMismatch);
    }
}
