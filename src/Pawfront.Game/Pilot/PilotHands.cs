using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Input;

namespace Pawfront.Game.Pilot;

/// <summary>
/// The pilot's hands: the same inputs a person at the desktop has. The stick is written as the
/// gamepad's left stick (the on-screen joystick reads it while no drag steers it) and a click is
/// the pointer moved to a screen point, pressed for one frame and released the next. What the
/// pilot decides during a frame reaches the input at the start of the next one, as a window
/// writes before it steps: nothing in the frame sees the input change under it, and a replay of
/// a pilot's run feeds the same input at the same moment.
/// </summary>
public sealed class PilotHands
{
    private readonly InputState _input;
    private Vector2 _clickPoint;
    private int _clickPhase;
    private bool _stickChanged;
    private bool? _pointerDown;

    public PilotHands(World world)
    {
        _input = world.Input;
        world.FrameStarting += Apply;
    }

    /// <summary>The stick as last set; x right, y up the screen, length at most 1.</summary>
    public Vector2 Stick { get; private set; }

    /// <summary>True while a click is being pressed or released.</summary>
    public bool IsClicking => _clickPhase != 0;

    /// <summary>Holds the stick at <paramref name="value"/> (clamped to the unit circle) from the next frame.</summary>
    public void Steer(Vector2 value)
    {
        var length = value.Length();
        Stick = length > 1f ? value / length : value;
        _stickChanged = true;
    }

    /// <summary>Lets go of the stick.</summary>
    public void Release() => Steer(Vector2.Zero);

    /// <summary>Starts a click at <paramref name="screenPoint"/> (view pixels, y down); ignored while one is under way.</summary>
    public bool Click(Vector2 screenPoint)
    {
        if (_clickPhase != 0)
        {
            return false;
        }

        _clickPoint = screenPoint;
        _clickPhase = 1;
        return true;
    }

    /// <summary>Moves a click on by one frame: press, then release.</summary>
    public void Tick()
    {
        switch (_clickPhase)
        {
            case 1:
                _pointerDown = true;
                _clickPhase = 2;
                break;
            case 2:
                _pointerDown = false;
                _clickPhase = 0;
                break;
        }
    }

    private void Apply()
    {
        if (_stickChanged)
        {
            _input.GamepadStick = Stick;
            _stickChanged = false;
        }

        if (_pointerDown is { } down)
        {
            _input.PointerPosition = _clickPoint;
            _input.SetPointerDown(down);
            _pointerDown = null;
        }
    }
}
