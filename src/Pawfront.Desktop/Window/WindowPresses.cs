using System.Numerics;
using Pawfront.Engine.Input;
using Raylib_cs;

namespace Pawfront.Desktop.Window;

/// <summary>
/// This frame's presses as they came from raylib: the key taps from its queue of pressed keys, and
/// every left-button press and release with the pointer where it was (window pixels). Collected once
/// a frame, before the window's own keys and the game read them, then fed to the game's input. Without the button callback the
/// button is sampled at collection, which loses a click inside a frame.
/// </summary>
internal sealed class WindowPresses : IDisposable
{
    private static readonly (InputKey Key, KeyboardKey Raylib)[] Keys =
    [
        (InputKey.Escape, KeyboardKey.Escape), (InputKey.Enter, KeyboardKey.Enter), (InputKey.Space, KeyboardKey.Space),
        (InputKey.Tab, KeyboardKey.Tab), (InputKey.Backspace, KeyboardKey.Backspace),
        (InputKey.Up, KeyboardKey.Up), (InputKey.Down, KeyboardKey.Down), (InputKey.Left, KeyboardKey.Left), (InputKey.Right, KeyboardKey.Right),
        (InputKey.W, KeyboardKey.W), (InputKey.A, KeyboardKey.A), (InputKey.S, KeyboardKey.S), (InputKey.D, KeyboardKey.D),
        (InputKey.P, KeyboardKey.P), (InputKey.R, KeyboardKey.R), (InputKey.M, KeyboardKey.M),
        (InputKey.F1, KeyboardKey.F1), (InputKey.F2, KeyboardKey.F2), (InputKey.F12, KeyboardKey.F12),
    ];

    private readonly List<KeyboardKey> _keyTaps = new();
    private readonly List<(bool Down, Vector2 At)> _buttonEdges = new();
    private readonly MouseButtonEvents? _mouseButtons;
    private readonly Action<bool, Vector2> _addButtonEdge;
    private bool _buttonDown;

    /// <summary>Chains the button callback into the current window.</summary>
    public WindowPresses()
    {
        _mouseButtons = MouseButtonEvents.Install();
        _addButtonEdge = AddButtonEdge;
    }

    /// <summary>True when every button edge is caught, not only the state once a frame.</summary>
    public bool CatchesEveryClick => _mouseButtons != null;

    public IReadOnlyList<(bool Down, Vector2 At)> ButtonEdges => _buttonEdges;

    public void Collect()
    {
        _keyTaps.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            _keyTaps.Add((KeyboardKey)key);
        }

        _buttonEdges.Clear();
        _mouseButtons?.Drain(_addButtonEdge);
        AddButtonEdge(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition());
    }

    /// <summary>Presses of <paramref name="key"/> this frame, one per press even when several came in one frame.</summary>
    public int TapsOf(KeyboardKey key)
    {
        var count = 0;
        foreach (var tap in _keyTaps)
        {
            count += tap == key ? 1 : 0;
        }

        return count;
    }

    /// <summary>Gives the game this frame's button edges in view pixels, then the pointer where it is now.</summary>
    public void FeedPointer(InputState input, Letterbox box, Vector2 windowPointer)
    {
        foreach (var (down, at) in _buttonEdges)
        {
            input.AddPointerEdge(down, box.ToView(at));
        }

        input.PointerPosition = box.ToView(windowPointer);
        input.SetPointerDown(_buttonDown);
    }

    /// <summary>
    /// Gives the game this frame's key taps, then the keys' state now. A key in the queue was
    /// pressed since the last frame; if it is up again now, that was a tap. A second press of a key
    /// in one frame needs the release in between. F11 is the window's and not passed on.
    /// </summary>
    public void FeedKeys(InputState input)
    {
        foreach (var tap in _keyTaps)
        {
            foreach (var (key, raylib) in Keys)
            {
                if (raylib == tap)
                {
                    input.SetKeyDown(key, false);
                    input.SetKeyDown(key, true);
                }
            }
        }

        foreach (var (key, raylib) in Keys)
        {
            input.SetKeyDown(key, Raylib.IsKeyDown(raylib));
        }
    }

    private void AddButtonEdge(bool down, Vector2 windowPoint)
    {
        if (down != _buttonDown)
        {
            _buttonDown = down;
            _buttonEdges.Add((down, windowPoint));
        }
    }

    public void Dispose() => _mouseButtons?.Dispose();
}
