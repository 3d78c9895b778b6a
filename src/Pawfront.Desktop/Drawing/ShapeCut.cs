namespace Pawfront.Desktop.Drawing;

/// <summary>What is left of a cylinder or cone when a cap cannot be seen.</summary>
public enum ShapeCut
{
    /// <summary>A cylinder seen from above its top: its side and top.</summary>
    CylinderSideAndTop,

    /// <summary>A cylinder seen from between its caps: its side alone.</summary>
    CylinderSide,

    /// <summary>A cone seen from above its base: its side alone.</summary>
    ConeSide,
}
