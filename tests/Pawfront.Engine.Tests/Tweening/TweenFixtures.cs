using Pawfront.Engine.Core;
using Pawfront.Engine.Tweening;

namespace Pawfront.Engine.Tests.Tweening;

/// <summary>A canvas group stand-in: an alpha on a component.</summary>
internal sealed class FakeGroup : Component, IFadeTarget
{
    public float Alpha { get; set; }
}

/// <summary>An image stand-in: a fill amount on a component.</summary>
internal sealed class FakeImage : Component, IFillTarget
{
    public float FillAmount { get; set; }
}

internal static class TweenFixtures
{
    public static World NewWorld() => new() { RethrowHookExceptions = true };

    public static void Steps(this World world, int count, float dt)
    {
        for (var i = 0; i < count; i++)
        {
            world.Step(dt);
        }
    }
}
