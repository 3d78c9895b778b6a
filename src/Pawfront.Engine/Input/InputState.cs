using System.Numerics;

namespace Pawfront.Engine.Input;

/// <summary>
/// What the player does this frame: pointer, buttons, keyboard axes and the gamepad stick.
/// The window (or a test) writes the raw values; the world latches them at the start of each frame.
/// </summary>
public sealed class InputState
{
    private bool _pointerDownRaw;
    private bool _pointerWasDown;

    /// <summary>Pointer position in window pixels, y down, as the window reports it.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Primary button (left mouse or touch) held this frame.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Primary button went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>Primary button went up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Keyboard movement axes (WASD or arrows), each -1 to 1; x right, y forward.</summary>
    public Vector2 KeyboardAxes { get; set; }

    /// <summary>Gamepad left stick, each -1 to 1; x right, y forward.</summary>
    public Vector2 GamepadStick { get; set; }

    /// <summary>Sets the primary button's raw state; edges are found at the next frame start.</summary>
    public void SetPointerDown(bool down) => _pointerDownRaw = down;

    /// <summary>The stronger of the keyboard axes and the gamepad stick, clamped to the unit circle.</summary>
    public Vector2 MoveAxes
    {
        get
        {
            var value = GamepadStick.LengthSquared() > KeyboardAxes.LengthSquared() ? GamepadStick : KeyboardAxes;
            var length = value.Length();
            return length > 1f ? value / length : value;
        }
    }

    internal void BeginFrame()
    {
        PointerHeld = _pointerDownRaw;
        PointerPressed = _pointerDownRaw && !_pointerWasDown;
        PointerReleased = !_pointerDownRaw && _pointerWasDown;
        _pointerWasDown = _pointerDownRaw;
    }
}
