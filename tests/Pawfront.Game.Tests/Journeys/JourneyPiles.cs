using System.Numerics;

namespace Pawfront.Game.Tests.Journeys;

/// <summary>The centres of the shipped money piles; <see cref="Journey.CollectPile"/> walks over one.</summary>
public static class JourneyPiles
{
    public static readonly Vector3 FirstSilverPile = new(4f, 0f, -20f);

    public static readonly Vector3 FirstGoldPile = new(-5f, 0f, -19f);
}
