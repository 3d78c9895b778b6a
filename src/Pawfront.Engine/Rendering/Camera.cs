using System.Numerics;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.Rendering;

/// <summary>
/// The eye the world is drawn from: its object's position, looking along its forward axis, with
/// a perspective (vertical field of view) or orthographic projection and a clear (sky) colour.
/// </summary>
public sealed partial class Camera : Behaviour
{
    /// <summary>Tag that makes a camera the main one.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    public float nearClip = 0.3f;

    public float farClip = 500f;

    /// <summary>Colour behind everything: the sky.</summary>
    public Color clearColor = new(0.53f, 0.75f, 0.92f);

    public bool orthographic;

    /// <summary>Half the height of the view in world units, when orthographic.</summary>
    public float orthographicSize = 5f;

    /// <summary>The main camera of the current world: tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? Main => World.Current is { } world ? RenderRegistry.For(world).MainCamera : null;

    protected internal override void OnEnable() => RenderRegistry.For(World).AddCamera(this);

    protected internal override void OnDisable() => RenderRegistry.For(World).RemoveCamera(this);
}
