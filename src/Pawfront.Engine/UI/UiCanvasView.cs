using System.Numerics;

namespace Pawfront.Engine.UI;

/// <summary>One canvas in the draw list: where its commands are and how its surface maps to the world.</summary>
public readonly record struct UiCanvasView
{
    public bool IsWorldSpace { get; init; }

    public int SortOrder { get; init; }

    /// <summary>Surface size: the view for screen canvases, the canvas rectangle for world ones.</summary>
    public Vector2 SurfaceSize { get; init; }

    /// <summary>World canvases: surface point (x, y, 0) to world point. Identity for screen canvases.</summary>
    public Matrix4x4 SurfaceToWorld { get; init; }

    public int FirstCommand { get; init; }

    public int CommandCount { get; init; }
}
