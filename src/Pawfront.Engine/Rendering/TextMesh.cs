namespace Pawfront.Engine.Rendering;

/// <summary>Text placed in the world at its object's position, always facing the camera.</summary>
public sealed class TextMesh : Renderer
{
    public string text = "";

    /// <summary>Height of a line in world units, before the object's scale.</summary>
    public float size = 0.5f;

    public Color color = Color.White;
}
