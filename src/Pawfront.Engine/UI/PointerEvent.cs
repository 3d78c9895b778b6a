using System.Numerics;

namespace Pawfront.Engine.UI;

/// <summary>
/// The pointer as the UI sees it while one press lasts. One instance is reused for every event;
/// read it inside the handler, do not keep it.
/// </summary>
public sealed class PointerEvent
{
    /// <summary>Pointer position in window pixels, y down.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous frame of this press; zero in the frame it began.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The raycast target hit when the press began.</summary>
    public Graphic? PressHit { get; internal set; }

    /// <summary>The raycast target under the pointer now (set for release and click).</summary>
    public Graphic? CurrentHit { get; internal set; }
}
