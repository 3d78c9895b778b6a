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
    private readonly ReplayFrame _frame = new();
    private bool _captured;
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

        // One frame reused: recording runs under every window run and must cost a frame nothing.
        var input = _world.Input;
        var frame = _frame;
        frame.Delta = _world.Time.UnscaledDeltaTime;
        frame.ScreenSize = UiSystem.For(_world).ScreenSize;
        frame.PointerPosition = input.PointerPosition;
        frame.GamepadStick = input.GamepadStick;
        frame.KeyboardAxes = input.KeyboardAxes;
        frame.Scroll = input.ScrollDelta;
        frame.Checksum = null;
        frame.PointerEdges.Clear();
        frame.KeyEdges.Clear();
        frame.GamepadEdges.Clear();
        for (var i = 0; i < input.PointerEdges.Count; i++)
        {
            var edge = input.PointerEdges[i];
            frame.PointerEdges.Add(new ReplayEdge(0, edge.Down, edge.Position));
        }

        for (var i = 0; i < input.KeyEdges.Count; i++)
        {
            var edge = input.KeyEdges[i];
            frame.KeyEdges.Add(new ReplayEdge((int)edge.Button, edge.Down));
        }

        for (var i = 0; i < input.GamepadEdges.Count; i++)
        {
            var edge = input.GamepadEdges[i];
            frame.GamepadEdges.Add(new ReplayEdge((int)edge.Button, edge.Down));
        }

        _captured = true;
    }

    private void EndFrame()
    {
        if (_stopped || !_captured)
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

        _captured = false;
    }
}
