using System.Numerics;

namespace Pawfront.Game.Tests.Journeys;

/// <summary>Walking over the shipped money piles, which lie on a square grid 0.9 apart around their centre.</summary>
public static class JourneyPiles
{
    public static readonly Vector3 FirstSilverPile = new(4f, 0f, -20f);

    public static readonly Vector3 FirstGoldPile = new(-5f, 0f, -19f);

    /// <summary>Walks over every stack of the 3 x 3 pile around <paramref name="centre"/>.</summary>
    public static void CollectPile(this Journey journey, Vector3 centre, string step)
    {
        for (var row = -1; row <= 1; row++)
        {
            for (var column = -1; column <= 1; column++)
            {
                journey.WalkTo(centre + new Vector3(column * 0.9f, 0f, row * 0.9f), step, within: 0.25f);
            }
        }
    }
}
