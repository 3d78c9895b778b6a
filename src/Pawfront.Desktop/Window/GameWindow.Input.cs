using System.Numerics;
using Pawfront.Engine.Input;
using Raylib_cs;

namespace Pawfront.Desktop.Window;

// The player's hands, written into the engine's input state once per frame: the pointer in view
// pixels, the keys the game knows (movement keys steer through the input's own key axes), the
// wheel and the first gamepad's left stick.
internal sealed partial class GameWindow
{
    /// <summary>Stick travel ignored around the centre.</summary>
    public const float GamepadDeadZone = 0.15f;

    private static readonly (InputKey Key, KeyboardKey Raylib)[] Keys =
    [
        (InputKey.Enter, KeyboardKey.Enter), (InputKey.Space, KeyboardKey.Space),
        (InputKey.Tab, KeyboardKey.Tab), (InputKey.Backspace, KeyboardKey.Backspace),
        (InputKey.Up, KeyboardKey.Up), (InputKey.Down, KeyboardKey.Down), (InputKey.Left, KeyboardKey.Left), (InputKey.Right, KeyboardKey.Right),
        (InputKey.W, KeyboardKey.W), (InputKey.A, KeyboardKey.A), (InputKey.S, KeyboardKey.S), (InputKey.D, KeyboardKey.D),
        (InputKey.P, KeyboardKey.P), (InputKey.R, KeyboardKey.R), (InputKey.M, KeyboardKey.M),
        (InputKey.F1, KeyboardKey.F1), (InputKey.F2, KeyboardKey.F2), (InputKey.F12, KeyboardKey.F12),
    ];

    private void ReadInput()
    {
        // With autoplay the built-in pilot holds the stick and the pointer; the mouse would
        // overwrite its presses every frame.
        if (_session.App.Pilot != null)
        {
            return;
        }

        var input = _session.World.Input;

        // The view is the game's whole screen; while paused the game sees nothing held. Esc and F11
        // belong to the window.
        input.PointerPosition = Box.ToView(Raylib.GetMousePosition());
        input.SetPointerDown(!Paused && Raylib.IsMouseButtonDown(MouseButton.Left));
        foreach (var (key, raylib) in Keys)
        {
            input.SetKeyDown(key, !Paused && Raylib.IsKeyDown(raylib));
        }

        if (!Paused)
        {
            input.AddScroll(Raylib.GetMouseWheelMove());
        }

        input.GamepadStick = Paused ? Vector2.Zero : GamepadStick();
    }

    private static Vector2 GamepadStick()
    {
        for (var pad = 0; pad < 4; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad))
            {
                continue;
            }

            // Raylib's stick y grows downward; ours grows forward.
            var stick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            return ApplyDeadZone(stick);
        }

        return Vector2.Zero;
    }

    /// <summary>Zero inside the dead zone, then rising from zero to one at full travel.</summary>
    public static Vector2 ApplyDeadZone(Vector2 stick)
    {
        var length = stick.Length();
        if (length <= GamepadDeadZone)
        {
            return Vector2.Zero;
        }

        var scaled = MathF.Min(1f, (length - GamepadDeadZone) / (1f - GamepadDeadZone));
        return stick / length * scaled;
    }
}
