using Pawfront.Engine.Core;

namespace Pawfront.Game.Machinery;

/// <summary>Destroys its own object <see cref="delay"/> seconds after its first frame.</summary>
public sealed class AutoDestroy : Behaviour
{
    public float delay = 1f;

    /// <summary>Schedules the destruction.</summary>
    protected override void Start() => World.Destroy(SceneObject, delay);
}
