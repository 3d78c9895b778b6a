using System.Numerics;

namespace Pawfront.Engine.Input;

/// <summary>
/// What the player does this frame: pointer, buttons, keys, keyboard axes and the gamepad. The
/// window (or a test, or a replay) writes raw values and edges at any time; the world latches them
/// at the start of each frame. Every press and release reported between two frames is kept, in
/// order, as this frame's edges, so a click or a tap shorter than a frame still counts.
/// </summary>
public sealed class InputState
{
    private readonly ButtonLatch<InputKey> _keys = new();
    private readonly ButtonLatch<GamepadButton> _gamepad = new();
    private readonly List<PointerEdge> _pendingPointer = new();
    private readonly List<PointerEdge> _pointerEdges = new();
    private bool _pointerDownRaw;
    private Vector2 _lastFramePointer;
    private bool _hasLastFramePointer;
    private float _scrollRaw;

    /// <summary>Pointer position in window pixels, y down, as the window reports it.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>How far the pointer moved since the previous frame, in window pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Primary button (left mouse or touch) held at the frame start.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Primary button went down at least once since the previous frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>Primary button went up at least once since the previous frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>This frame's presses and releases of the primary button, in the order they came.</summary>
    public IReadOnlyList<PointerEdge> PointerEdges => _pointerEdges;

    /// <summary>This frame's key presses and releases, in the order they came.</summary>
    public IReadOnlyList<ButtonEdge<InputKey>> KeyEdges => _keys.Edges;

    /// <summary>This frame's gamepad button presses and releases, in the order they came.</summary>
    public IReadOnlyList<ButtonEdge<GamepadButton>> GamepadEdges => _gamepad.Edges;

    /// <summary>Wheel movement this frame; positive away from the player.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Keyboard movement axes (WASD or arrows), each -1 to 1; x right, y forward; set by a window that maps keys itself.</summary>
    public Vector2 KeyboardAxes { get; set; }

    /// <summary>Axes from the movement keys held this frame (W/A/S/D and the arrows), each -1, 0 or 1.</summary>
    public Vector2 KeyAxes { get; private set; }

    /// <summary>Gamepad left stick, each -1 to 1; x right, y forward.</summary>
    public Vector2 GamepadStick { get; set; }

    /// <summary>Sets the primary button's raw state at the current pointer position; a change is queued as an edge.</summary>
    public void SetPointerDown(bool down) => AddPointerEdge(down, PointerPosition);

    /// <summary>
    /// The primary button went down or up at <paramref name="position"/>, as the window saw it
    /// happen; the pointer moves there. A repeat of the state the button is already in is dropped.
    /// </summary>
    public void AddPointerEdge(bool down, Vector2 position)
    {
        PointerPosition = position;
        if (down == _pointerDownRaw)
        {
            return;
        }

        _pointerDownRaw = down;
        _pendingPointer.Add(new PointerEdge(down, position));
    }

    /// <summary>Adds wheel movement reported by the window; summed until the next frame start.</summary>
    public void AddScroll(float amount) => _scrollRaw += amount;

    /// <summary>Sets a key's raw state; a change is queued as an edge.</summary>
    public void SetKeyDown(InputKey key, bool down) => _keys.Set(key, down);

    /// <summary>The key is down this frame.</summary>
    public bool IsKeyHeld(InputKey key) => _keys.Held(key);

    /// <summary>The key went down this frame.</summary>
    public bool WasKeyPressed(InputKey key) => _keys.Pressed(key);

    /// <summary>The key went up this frame.</summary>
    public bool WasKeyReleased(InputKey key) => _keys.Released(key);

    /// <summary>Sets a gamepad button's raw state; a change is queued as an edge.</summary>
    public void SetGamepadButtonDown(GamepadButton button, bool down) => _gamepad.Set(button, down);

    /// <summary>The gamepad button is down this frame.</summary>
    public bool IsGamepadButtonHeld(GamepadButton button) => _gamepad.Held(button);

    /// <summary>The gamepad button went down this frame.</summary>
    public bool WasGamepadButtonPressed(GamepadButton button) => _gamepad.Pressed(button);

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
        _pointerEdges.Clear();
        _pointerEdges.AddRange(_pendingPointer);
        _pendingPointer.Clear();
        PointerHeld = _pointerDownRaw;
        PointerPressed = false;
        PointerReleased = false;
        foreach (var edge in _pointerEdges)
        {
            PointerPressed |= edge.Down;
            PointerReleased |= !edge.Down;
        }

        PointerDelta = _hasLastFramePointer ? PointerPosition - _lastFramePointer : Vector2.Zero;
        _lastFramePointer = PointerPosition;
        _hasLastFramePointer = true;
        ScrollDelta = _scrollRaw;
        _scrollRaw = 0f;

        _keys.BeginFrame();
        _gamepad.BeginFrame();
        KeyAxes = new Vector2(
            Axis(InputKey.D, InputKey.Right) - Axis(InputKey.A, InputKey.Left),
            Axis(InputKey.W, InputKey.Up) - Axis(InputKey.S, InputKey.Down));
    }

    private float Axis(InputKey key, InputKey other) => _keys.Held(key) || _keys.Held(other) ? 1f : 0f;
}
