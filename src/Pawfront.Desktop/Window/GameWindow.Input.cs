using System.Numerics;
using Raylib_cs;

namespace Pawfront.Desktop.Window;

// The player's hands, written into the engine's input state once per frame.
internal sealed partial class GameWindow
{
    /// <summary>Stick travel ignored around the centre.</summary>
    public const float GamepadDeadZone = 0.15f;

    private void ReadInput()
    {
        var input = _session.World.Input;

        // The pointer is given in view pixels: the view is the game's whole screen.
        input.PointerPosition = Box.ToView(Raylib.GetMousePosition());
        input.SetPointerDown(!Paused && Raylib.IsMouseButtonDown(MouseButton.Left));
        input.KeyboardAxes = Paused ? Vector2.Zero : KeyboardAxes();
        input.GamepadStick = Paused ? Vector2.Zero : GamepadStick();
    }

    private static Vector2 KeyboardAxes()
    {
        float Held(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b) ? 1f : 0f;
        var x = Held(KeyboardKey.D, KeyboardKey.Right) - Held(KeyboardKey.A, KeyboardKey.Left);
        var y = Held(KeyboardKey.W, KeyboardKey.Up) - Held(KeyboardKey.S, KeyboardKey.Down);
        var axes = new Vector2(x, y);
        return axes.LengthSquared() > 1f ? Vector2.Normalize(axes) : axes;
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
