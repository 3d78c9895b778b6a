/*
 * Follows one piece of dropped money from a fight to the floor. The hero walks up to an enemy post
 * and fights until a rising money item appears; the test then watches that same item, expecting
 * its Run clip during the pop, a stopped animator afterwards and a visual at normal scale.
 */
using System.Numerics;
using Pawfront.Game.Core;
using Pawfront.Game.Stack;

namespace Pawfront.Game.Tests.Journeys;

/// <summary>Money a fallen soldier leaves, as the player watches it fall.</summary>
public sealed class DroppedMoneyJourneys
{
    [Fact]
    public void Money_dropped_by_a_fallen_enemy_plays_its_Run_clip_while_it_pops_and_stops_on_the_floor()
    {
        using var test = new SceneTest();
        var journey = Journey.StartAs(test, AnimalType.Cat);
        journey.WalkTo(new Vector3(-3f, 0f, 2.5f), "walking up to the first enemy post");

        PlayerStackAnimation? dropped = null;
        // The condition also stores the item it finds, so the later steps watch this one even if
        // more money drops.
        journey.Until(
            () => (dropped = test.World.FindObjectsOfType<PlayerStackAnimation>().FirstOrDefault(a => a.IsRising)) != null,
            "fighting at the first post: no enemy fell and dropped money", 15f);
        var animator = dropped!.animator;
        journey.Expect(animator is { IsActiveAndEnabled: true }, "as the dropped money pops up: its animator is not running");
        journey.Step(2);
        // Accepts the next state as well, since the animator may still be blending into Run after
        // two frames.
        journey.Expect(animator!.GetCurrentStateInfo().IsName("Run") || animator.GetNextStateInfo().IsName("Run"), $"as the dropped money pops up: it plays {animator.GetCurrentStateInfo().Name}, not Run");

        journey.Until(() => !dropped.IsRising && !animator.Enabled, "after the dropped money's pop: its animator still runs on the floor", 3f);
        journey.Expect(dropped.mesh!.LocalScale == Vector3.One, $"the dropped money lying on the floor: its visual is scaled {dropped.mesh.LocalScale}");
    }
}
