namespace Pawfront.Engine.Input;

/// <summary>The keys the game and the window care about; the window maps its own key codes onto these.</summary>
public enum InputKey
{
    Escape,
    Enter,
    Space,
    Tab,
    Backspace,
    Up,
    Down,
    Left,
    Right,
    W,
    A,
    S,
    D,
    P,
    R,
    M,
    F1,
    F2,
    F11,
    F12,
}
