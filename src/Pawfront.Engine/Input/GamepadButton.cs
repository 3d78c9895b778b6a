namespace Pawfront.Engine.Input;

/// <summary>The gamepad buttons the game uses, named by the common layout (A below, B to its right).</summary>
public enum GamepadButton
{
    A,
    B,
    Start,
}
