namespace Pawfront.Engine.UI;

/// <summary>Where the stick's base sits.</summary>
public enum JoystickMode
{
    /// <summary>The base stays where it was placed; a press anywhere on the area steers from it.</summary>
    Fixed,

    /// <summary>The base appears where a press begins and hides on release.</summary>
    Floating,
}
