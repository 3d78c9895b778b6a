namespace Pawfront.Engine.Rendering;

/// <summary>
/// Marks a model drawn by the hundred, such as a soldier. While one is small on screen the
/// window may draw it as a picture of itself, taken from the same side and in the same pose,
/// instead of part by part: hundreds of small models cost a software renderer more than the
/// rest of the frame. Its parts are the enabled mesh renderers under it.
/// </summary>
public sealed class CrowdModel : Core.Behaviour
{
    private readonly List<MeshRenderer> _parts = new();

    /// <summary>Rough height of the model in its own units, from its pivot: how large it shows on screen.</summary>
    public float size = 1.5f;

    /// <summary>The enabled mesh renderers under the model.</summary>
    public IReadOnlyList<MeshRenderer> Parts => _parts;

    /// <summary>
    /// Bumped whenever a part is shown or hidden, so what the window keeps about the model's
    /// look can be checked for staleness cheaply.
    /// </summary>
    public int PartsVersion { get; private set; }

    /// <summary>
    /// The window's frame in which the model was last drawn as a picture, so that frame skips
    /// its parts. Drawing state only: the game never reads it.
    /// </summary>
    public long PictureFrame { get; set; } = -1;

    protected internal override void OnEnable() => RenderRegistry.For(World).AddCrowd(this);

    protected internal override void OnDisable() => RenderRegistry.For(World).RemoveCrowd(this);

    internal void AddPart(MeshRenderer part)
    {
        _parts.Add(part);
        PartsVersion++;
    }

    internal void RemovePart(MeshRenderer part)
    {
        if (_parts.Remove(part))
        {
            PartsVersion++;
        }
    }
}
