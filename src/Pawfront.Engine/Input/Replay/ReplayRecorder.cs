using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.UI;

namespace Pawfront.Engine.Input;

/// <summary>
/// Records a world's frames as the input state holds them once latched, whoever wrote them (the
/// window, the pilot, a test), with the time step and the UI's screen size; after every
/// checkpoint frame it adds the world's checksum.
/// </summary>
public sealed class ReplayRecorder
{
    private readonly World _world;
    private readonly ReplayWriter _writer;
    private readonly Func<World, ulong> _checksum;
    private readonly int _interval;
    private ReplayFrame? _frame;
    private bool _stopped;

    public ReplayRecorder(World world, ReplayWriter writer, int checksumInterval, Func<World, ulong> checksum)
    {
        _world = world;
        _writer = writer;
        _interval = checksumInterval;
        _checksum = checksum;
        world.InputLatched += Capture;
        world.AtEndOfEveryFrame(EndFrame);
    }

    public long Frames => _writer.FramesWritten;

    /// <summary>Stops listening; frames after this are not recorded.</summary>
    public void Stop()
    {
        _stopped = true;
        _world.InputLatched -= Capture;
    }

    private void Capture()
    {
        if (_stopped)
        {
            return;
        }

        var input = _world.Input;
        var frame = new ReplayFrame
        {
            Delta = _world.Time.UnscaledDeltaTime,
            ScreenSize = UiSystem.For(_world).ScreenSize,
            PointerPosition = input.PointerPosition,
            GamepadStick = input.GamepadStick,
            KeyboardAxes = input.KeyboardAxes,
            Scroll = input.ScrollDelta,
        };
        foreach (var edge in input.PointerEdges)
        {
            frame.PointerEdges.Add(new ReplayEdge(0, edge.Down, edge.Position));
        }

        foreach (var edge in input.KeyEdges)
        {
            frame.KeyEdges.Add(new ReplayEdge((int)edge.Button, edge.Down));
        }

        foreach (var edge in input.GamepadEdges)
        {
            frame.GamepadEdges.Add(new ReplayEdge((int)edge.Button, edge.Down));
        }

        _frame = frame;
    }

    private void EndFrame()
    {
        if (_stopped || _frame == null)
        {
            return;
        }

        if ((_writer.FramesWritten + 1) % _interval == 0)
        {
            _frame.Checksum = _checksum(_world);
        }

        try
        {
            _writer.Write(_frame);
        }
        catch (IOException e)
        {
            // A full disk ends the replay, not the game.
            Log.Warning($"Replay: recording stopped at frame {_writer.FramesWritten}: {e.Message}");
            Stop();
        }

        _frame = null;
    }
}
