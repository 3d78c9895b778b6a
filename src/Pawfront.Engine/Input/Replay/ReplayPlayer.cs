using Pawfront.Engine.Core;
using Pawfront.Engine.UI;

namespace Pawfront.Engine.Input;

/// <summary>
/// Plays a recording back into a world: before each frame it writes that frame's input as the
/// window would have, and the host steps the world by the recorded time step; after the frame it
/// compares the world's checksum where one was recorded.
/// </summary>
public sealed class ReplayPlayer
{
    private readonly World _world;
    private readonly ReplayRecording _recording;
    private readonly Func<World, ulong> _checksum;
    private int _next;

    public ReplayPlayer(World world, ReplayRecording recording, Func<World, ulong> checksum)
    {
        _world = world;
        _recording = recording;
        _checksum = checksum;
    }

    /// <summary>Frames played so far.</summary>
    public int Played => _next;

    public int Total => _recording.Frames.Count;

    public bool AtEnd => _next >= _recording.Frames.Count;

    /// <summary>The first frame whose checksum did not match the recording's, or 0 while all have.</summary>
    public long FirstMismatch { get; private set; }

    /// <summary>Checkpoints compared so far.</summary>
    public int Checked { get; private set; }

    /// <summary>Writes the next frame's input into the world and returns it; the host steps by its <see cref="ReplayFrame.Delta"/> and then calls <see cref="AfterStep"/>.</summary>
    public ReplayFrame Feed()
    {
        var frame = _recording.Frames[_next];
        var input = _world.Input;
        UiSystem.For(_world).ScreenSize = frame.ScreenSize;
        foreach (var edge in frame.PointerEdges)
        {
            input.AddPointerEdge(edge.Down, edge.Position);
        }

        input.PointerPosition = frame.PointerPosition;
        foreach (var edge in frame.KeyEdges)
        {
            input.SetKeyDown((InputKey)edge.Button, edge.Down);
        }

        foreach (var edge in frame.GamepadEdges)
        {
            input.SetGamepadButtonDown((GamepadButton)edge.Button, edge.Down);
        }

        input.GamepadStick = frame.GamepadStick;
        input.KeyboardAxes = frame.KeyboardAxes;
        if (frame.Scroll != 0f)
        {
            input.AddScroll(frame.Scroll);
        }

        return frame;
    }

    /// <summary>Feeds the next frame, steps the world by its recorded time step and compares its checksum.</summary>
    public void Step()
    {
        _world.Step(Feed().Delta);
        AfterStep();
    }

    /// <summary>Compares the checksum of the frame just stepped, where the recording has one.</summary>
    public void AfterStep()
    {
        var frame = _recording.Frames[_next];
        _next++;
        if (frame.Checksum is not { } recorded)
        {
            return;
        }

        Checked++;
        if (FirstMismatch == 0 && _checksum(_world) != recorded)
        {
            FirstMismatch = _next;
        }
    }
}
