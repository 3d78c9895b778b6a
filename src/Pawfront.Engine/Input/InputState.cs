using System.Numerics;

namespace Pawfront.Engine.Input;

/// <summary>
/// What the player does this frame: pointer, buttons, keys, keyboard axes and the gamepad stick.
/// The window (or a test) writes the raw values; the world latches them at the start of each frame.
/// A press and release that both happen between two frames still show as one press and one release.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<InputKey>().Length;

    private readonly bool[] _keyRaw = new bool[KeyCount];
    private readonly bool[] _keyHeld = new bool[KeyCount];
    private readonly bool[] _keyPressed = new bool[KeyCount];
    private readonly bool[] _keyReleased = new bool[KeyCount];
    private readonly bool[] _keyPressLatch = new bool[KeyCount];
    private readonly bool[] _keyReleaseLatch = new bool[KeyCount];
    private bool _pointerDownRaw;
    private bool _pointerWasDown;
    private bool _pointerPressLatch;
    private bool _pointerReleaseLatch;
    private Vector2 _lastFramePointer;
    private bool _hasLastFramePointer;
    private float _scrollRaw;

    /// <summary>Pointer position in window pixels, y down, as the window reports it.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>How far the pointer moved since the previous frame, in window pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Primary button (left mouse or touch) held this frame.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Primary button went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>Primary button went up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Wheel movement this frame; positive away from the player.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Keyboard movement axes (WASD or arrows), each -1 to 1; x right, y forward; set by a window that maps keys itself.</summary>
    public Vector2 KeyboardAxes { get; set; }

    /// <summary>Axes from the movement keys held this frame (W/A/S/D and the arrows), each -1, 0 or 1.</summary>
    public Vector2 KeyAxes { get; private set; }

    /// <summary>Gamepad left stick, each -1 to 1; x right, y forward.</summary>
    public Vector2 GamepadStick { get; set; }

    /// <summary>Sets the primary button's raw state; edges are found at the next frame start.</summary>
    public void SetPointerDown(bool down)
    {
        if (down && !_pointerDownRaw)
        {
            _pointerPressLatch = true;
        }
        else if (!down && _pointerDownRaw)
        {
            _pointerReleaseLatch = true;
        }

        _pointerDownRaw = down;
    }

    /// <summary>Adds wheel movement reported by the window; summed until the next frame start.</summary>
    public void AddScroll(float amount) => _scrollRaw += amount;

    /// <summary>Sets a key's raw state; edges are found at the next frame start.</summary>
    public void SetKeyDown(InputKey key, bool down)
    {
        var i = (int)key;
        if (down && !_keyRaw[i])
        {
            _keyPressLatch[i] = true;
        }
        else if (!down && _keyRaw[i])
        {
            _keyReleaseLatch[i] = true;
        }

        _keyRaw[i] = down;
    }

    /// <summary>The key is down this frame.</summary>
    public bool IsKeyHeld(InputKey key) => _keyHeld[(int)key];

    /// <summary>The key went down this frame.</summary>
    public bool WasKeyPressed(InputKey key) => _keyPressed[(int)key];

    /// <summary>The key went up this frame.</summary>
    public bool WasKeyReleased(InputKey key) => _keyReleased[(int)key];

    /// <summary>The strongest of the keyboard axes, the held movement keys and the gamepad stick, clamped to the unit circle.</summary>
    public Vector2 MoveAxes
    {
        get
        {
            var value = KeyboardAxes;
            if (KeyAxes.LengthSquared() > value.LengthSquared())
            {
                value = KeyAxes;
            }

            if (GamepadStick.LengthSquared() > value.LengthSquared())
            {
                value = GamepadStick;
            }

            var length = value.Length();
            return length > 1f ? value / length : value;
        }
    }

    internal void BeginFrame()
    {
        PointerHeld = _pointerDownRaw;
        PointerPressed = _pointerPressLatch || (_pointerDownRaw && !_pointerWasDown);
        PointerReleased = _pointerReleaseLatch || (!_pointerDownRaw && _pointerWasDown);
        _pointerWasDown = _pointerDownRaw;
        _pointerPressLatch = false;
        _pointerReleaseLatch = false;

        PointerDelta = _hasLastFramePointer ? PointerPosition - _lastFramePointer : Vector2.Zero;
        _lastFramePointer = PointerPosition;
        _hasLastFramePointer = true;
        ScrollDelta = _scrollRaw;
        _scrollRaw = 0f;

        for (var i = 0; i < KeyCount; i++)
        {
            var wasHeld = _keyHeld[i];
            _keyHeld[i] = _keyRaw[i];
            _keyPressed[i] = _keyPressLatch[i] || (_keyRaw[i] && !wasHeld);
            _keyReleased[i] = _keyReleaseLatch[i] || (!_keyRaw[i] && wasHeld);
            _keyPressLatch[i] = false;
            _keyReleaseLatch[i] = false;
        }

        KeyAxes = new Vector2(
            Axis(InputKey.D, InputKey.Right) - Axis(InputKey.A, InputKey.Left),
            Axis(InputKey.W, InputKey.Up) - Axis(InputKey.S, InputKey.Down));
    }

    private float Axis(InputKey key, InputKey other) => _keyHeld[(int)key] || _keyHeld[(int)other] ? 1f : 0f;
}
