namespace Pawfront.Engine.UI;

/// <summary>How a screen-space canvas turns reference pixels into view pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed <see cref="Canvas.scaleFactor"/>, whatever the view size.</summary>
    ConstantPixelSize,

    /// <summary>Scaled from <see cref="Canvas.referenceResolution"/>, matching width, height or a blend of both.</summary>
    ScaleWithScreenSize,
}
