using System.Numerics;

namespace Pawfront.Engine.Rendering;

/// <summary>
/// A flat picture in the world: drawn by name (the window knows a few built-in pictures, such as
/// "Circle", "Ring" and "Arrow"; other names draw a plain rectangle), tinted by a colour.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public string spriteName = "";

    public Color color = Color.White;

    /// <summary>Width and height in world units, before the object's scale.</summary>
    public Vector2 size = Vector2.One;

    /// <summary>Turns to face the camera; otherwise it lies in its object's XY plane.</summary>
    public bool billboard;
}
