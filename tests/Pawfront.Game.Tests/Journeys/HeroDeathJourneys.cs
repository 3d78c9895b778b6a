using System.Numerics;
using Pawfront.Game.Actors;
using Pawfront.Game.Core;

namespace Pawfront.Game.Tests.Journeys;

/// <summary>The hero falls and comes back at the revive point: after that it plays as before.</summary>
public sealed class HeroDeathJourneys
{
    // In front of the first enemy post of level 1, within the hero's reach.
    private static readonly Vector3 ByTheFirstPost = new(-3f, 0f, 4.5f);

    [Fact]
    public void A_hero_that_fell_in_a_fight_fights_again_on_its_first_stop_after_the_revive()
    {
        using var test = new SceneTest();
        var journey = Journey.StartAs(test, AnimalType.Cat);

        journey.WalkTo(ByTheFirstPost, "walking up to the first enemy post");
        var before = EnemyHealth(journey);
        journey.Stand(4f);
        journey.Expect(EnemyHealth(journey) < before, "standing by an enemy for 4 s: enemy health unchanged");
        journey.Until(() => journey.Hero.DeadManager!.IsDead, "standing in the fight: the hero never fell", 40f);
        WaitForRevive(journey);

        journey.WalkTo(ByTheFirstPost, "after revive, walking back to the enemy post");
        before = EnemyHealth(journey);
        journey.Stand(4f);
        journey.Expect(EnemyHealth(journey) < before, "after revive, standing by an enemy for 4 s: enemy health unchanged");
    }

    /// <summary>Stands until the fallen hero is back on its feet with full health.</summary>
    internal static void WaitForRevive(Journey journey) =>
        journey.Until(
            () => !journey.Hero.DeadManager!.IsDead && journey.Hero.HealthManager!.CurrentHealth >= journey.Hero.HealthManager.startHealth,
            "after the hero fell: it never came back", 10f);

    private static float EnemyHealth(Journey journey) =>
        journey.World.FindObjectsOfType<Soldier>().Where(s => s.PlayerType() == PlayerTypes.Enemy).Sum(s => Math.Max(0f, s.HealthManager!.CurrentHealth));
}
