using System.Numerics;

namespace Pawfront.Engine.Input;

/// <summary>
/// Everything that fed one frame: the time step, the screen size the UI was laid out for, the
/// pointer, the stick and axes, the wheel, and every button edge in the order it came. <see cref="Checksum"/> is the world's checksum after the frame, on checkpoint frames.
/// </summary>
public sealed class ReplayFrame
{
    public float Delta { get; set; }

    public Vector2 ScreenSize { get; set; }

    public Vector2 PointerPosition { get; set; }

    public List<ReplayEdge> PointerEdges { get; } = new();

    public List<ReplayEdge> KeyEdges { get; } = new();

    public List<ReplayEdge> GamepadEdges { get; } = new();

    public Vector2 GamepadStick { get; set; }

    public Vector2 KeyboardAxes { get; set; }

    public float Scroll { get; set; }

    public ulong? Checksum { get; set; }
}
