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
    // Default worlds: UI events read the flag of World.Current, which parallel tests keep changing.
    public static World NewWorld() => new();

    public static void Steps(this World world, int count, float dt)
    {
        for (var i = 0; i < count; i++)
        {
            world.Step(dt);
        }
    }
}
