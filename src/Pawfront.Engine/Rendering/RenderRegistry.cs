using System.Runtime.CompilerServices;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.Rendering;

/// <summary>
/// What a world has to draw: every enabled renderer by kind, the cameras and the lights. The
/// window reads these lists once per frame instead of walking the object tree.
/// </summary>
public sealed class RenderRegistry
{
    private static readonly ConditionalWeakTable<World, RenderRegistry> Registries = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<CrowdModel> _crowds = new();

    private RenderRegistry()
    {
    }

    public RenderList<MeshRenderer> Meshes { get; } = new();

    public RenderList<SpriteRenderer> Sprites { get; } = new();

    public RenderList<TextMesh> Texts { get; } = new();

    public RenderList<LineRenderer> Lines { get; } = new();

    public RenderList<ParticleSystem> Particles { get; } = new();

    public RenderList<ShapeRenderer> Shapes { get; } = new();

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>Enabled crowd models: those the window may draw as pictures of themselves.</summary>
    public IReadOnlyList<CrowdModel> Crowds => _crowds;

    /// <summary>Bumped when a highlight is switched on or off, so renderers find theirs again.</summary>
    public int HighlightVersion { get; private set; }

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
            {
                if (_cameras[i].SceneObject.CompareTag(Camera.MainCameraTag))
                {
                    return _cameras[i];
                }
            }

            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>The first enabled light; the window lights the scene with it.</summary>
    public Light? MainLight => _lights.Count > 0 ? _lights[0] : null;

    /// <summary>The registry of <paramref name="world"/>, made on first use.</summary>
    public static RenderRegistry For(World world) => Registries.GetValue(world, static _ => new RenderRegistry());

    internal void Add(Renderer renderer)
    {
        switch (renderer)
        {
            case MeshRenderer mesh: Meshes.Add(mesh); break;
            case SpriteRenderer sprite: Sprites.Add(sprite); break;
            case TextMesh text: Texts.Add(text); break;
            case LineRenderer line: Lines.Add(line); break;
            case ParticleSystem particles: Particles.Add(particles); break;
            case ShapeRenderer shape: Shapes.Add(shape); break;
        }
    }

    internal void Remove(Renderer renderer)
    {
        switch (renderer)
        {
            case MeshRenderer mesh: Meshes.Remove(mesh); break;
            case SpriteRenderer sprite: Sprites.Remove(sprite); break;
            case TextMesh text: Texts.Remove(text); break;
            case LineRenderer line: Lines.Remove(line); break;
            case ParticleSystem particles: Particles.Remove(particles); break;
            case ShapeRenderer shape: Shapes.Remove(shape); break;
        }
    }

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
        }
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    internal void AddLight(Light light)
    {
        if (!_lights.Contains(light))
        {
            _lights.Add(light);
        }
    }

    internal void RemoveLight(Light light) => _lights.Remove(light);

    internal void AddCrowd(CrowdModel crowd)
    {
        if (!_crowds.Contains(crowd))
        {
            _crowds.Add(crowd);
        }
    }

    internal void RemoveCrowd(CrowdModel crowd) => _crowds.Remove(crowd);

    internal void HighlightsChanged() => HighlightVersion++;
}
