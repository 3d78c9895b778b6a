using System.Numerics;
using Pawfront.Engine.Input;
using Raylib_cs;

namespace Pawfront.Desktop.Window;

// The player's hands, written into the engine's input state once per frame: every button press
// and release since the last frame in order, with where the pointer was (view pixels); every key
// tap from raylib's queue of pressed keys, then the keys' state now (Esc too: the game's panels
// and pause answer it); the wheel, and the first gamepad's left stick and A, B and Start.
internal sealed partial class GameWindow
{
    /// <summary>Stick travel ignored around the centre.</summary>
    public const float GamepadDeadZone = 0.15f;

    // The common layout's names: A is the lower face button, B the right one.
    private static readonly (Engine.Input.GamepadButton Button, Raylib_cs.GamepadButton Raylib)[] PadButtons =
    [
        (Engine.Input.GamepadButton.A, Raylib_cs.GamepadButton.RightFaceDown), (Engine.Input.GamepadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (Engine.Input.GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
    ];

    private WindowPresses _presses = null!;

    private void ReadInput()
    {
        var input = _session.World.Input;
        _presses.FeedKeys(input);
        var pad = FirstGamepad();
        foreach (var (button, raylib) in PadButtons)
        {
            input.SetGamepadButtonDown(button, pad >= 0 && Raylib.IsGamepadButtonDown(pad, raylib));
        }

        // With autoplay the built-in pilot holds the stick and the pointer; the mouse would
        // overwrite its presses every frame.
        if (_session.App.Pilot != null)
        {
            return;
        }

        _presses.FeedPointer(input, Box, Raylib.GetMousePosition());
        input.AddScroll(Raylib.GetMouseWheelMove());
        input.GamepadStick = pad >= 0 ? GamepadStick(pad) : Vector2.Zero;
    }

    private static int FirstGamepad()
    {
        for (var pad = 0; pad < 4; pad++)
        {
            if (Raylib.IsGamepadAvailable(pad))
            {
                return pad;
            }
        }

        return -1;
    }

    // Raylib's stick y grows downward; ours grows forward.
    private static Vector2 GamepadStick(int pad) =>
        ApplyDeadZone(new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)));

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
