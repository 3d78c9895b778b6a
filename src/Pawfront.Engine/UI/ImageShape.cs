namespace Pawfront.Engine.UI;

/// <summary>The outline the window draws an image with when it has no sprite picture.</summary>
public enum ImageShape
{
    Rectangle,

    /// <summary>Corners rounded by <see cref="Image.cornerRadius"/>.</summary>
    RoundedRectangle,

    /// <summary>The ellipse inside the rectangle.</summary>
    Ellipse,

    /// <summary>An elliptic band <see cref="Image.ringWidth"/> wide along the rectangle's inside.</summary>
    Ring,
}
