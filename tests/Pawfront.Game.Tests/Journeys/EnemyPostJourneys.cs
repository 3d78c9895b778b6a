using System.Numerics;
using Pawfront.Game.Actors;
using Pawfront.Game.Core;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.Tests.Journeys;

/// <summary>The enemy at its post, as the player sees it across the field.</summary>
public sealed class EnemyPostJourneys
{
    [Fact]
    public void Enemies_back_at_their_posts_after_a_skirmish_play_their_idle_on_and_on()
    {
        using var test = new SceneTest();
        var journey = Journey.StartAs(test, AnimalType.Cat);
        // Stand in reach of the first post so it fights, then walk away and let it settle again.
        journey.WalkTo(new Vector3(-3f, 0f, 3.5f), "walking into reach of the first enemy post");
        journey.Stand(1f);
        journey.Expect(journey.Hero.HealthManager!.CurrentHealth < journey.Hero.HealthManager.startHealth, "standing in reach of the first post: no enemy fought the hero");
        journey.WalkTo(new Vector3(0f, 0f, -12f), "walking away from the first post");
        journey.Stand(4f);

        foreach (var enemy in test.World.FindObjectsOfType<Soldier>().Where(s => s.PlayerType() == PlayerTypes.Enemy))
        {
            var state = enemy.PlayerAnimManager!.GetAnimator()!.GetCurrentStateInfo();
            var played = state.NormalizedTime * state.Length;
            journey.Expect(
                state.IsName(nameof(AnimState.Idle)) && played >= 3f,
                $"4 s after walking away from the first post, the enemy at {enemy.Transform.Position}: plays {state.Name} for {played:0.00} s, not a settled idle");
        }
    }
}
