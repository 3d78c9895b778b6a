using Pawfront.Engine.Core;

namespace Pawfront.Engine.Tweening;

/// <summary>Advances every running tween once per frame.</summary>
public sealed class TweenRunner
{
    private readonly World _world;

    internal TweenRunner(World world) => _world = world;

    internal World World => _world;

    internal void Update(float scaledDelta, float unscaledDelta)
    {
    }
}
