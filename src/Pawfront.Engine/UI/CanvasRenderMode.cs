namespace Pawfront.Engine.UI;

/// <summary>Where a canvas is drawn: over the whole view, or as a flat panel placed in the 3D world.</summary>
public enum CanvasRenderMode
{
    /// <summary>Covers the view; laid out from the reference resolution; receives the pointer.</summary>
    ScreenSpace,

    /// <summary>A panel in the world (labels, fill rings, health bars); its transform places it; drawn only.</summary>
    WorldSpace,
}
