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
    private static readonly InputKey[] Keys = Enum.GetValues<InputKey>();

    private readonly World _world;
    private readonly ReplayWriter _writer;
    private readonly Func<World, ulong> _checksum;
    private readonly Func<bool> _paused;
    private readonly int _interval;
    private ReplayFrame? _frame;
    private bool _stopped;

    public ReplayRecorder(World world, ReplayWriter writer, int checksumInterval, Func<World, ulong> checksum, Func<bool>? paused = null)
    {
        _world = world;
        _writer = writer;
        _interval = checksumInterval;
        _checksum = checksum;
        _paused = paused ?? (() => false);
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
            Paused = _paused(),
            PointerPosition = input.PointerPosition,
            GamepadStick = input.GamepadStick,
            KeyboardAxes = input.KeyboardAxes,
            Scroll = input.ScrollDelta,
        };
        AddEdges(frame.PointerEdges, 0, input.PointerPressed, input.PointerReleased, input.PointerHeld, input.PointerPosition);
        foreach (var key in Keys)
        {
            AddEdges(frame.KeyEdges, (int)key, input.WasKeyPressed(key), input.WasKeyReleased(key), input.IsKeyHeld(key), default);
        }

        _frame = frame;
    }

    // The order of a press and a release in the same frame follows from where the button ended up.
    private static void AddEdges(List<ReplayEdge> edges, int button, bool pressed, bool released, bool held, System.Numerics.Vector2 at)
    {
        if (pressed && released)
        {
            edges.Add(new ReplayEdge(button, !held, at));
            edges.Add(new ReplayEdge(button, held, at));
        }
        else if (pressed || released)
        {
            edges.Add(new ReplayEdge(button, pressed, at));
        }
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
