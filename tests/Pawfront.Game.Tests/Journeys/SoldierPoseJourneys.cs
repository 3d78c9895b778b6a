/*
 * Picks the enemies whose positions project onto the screen, records their limb rotations, lets a
 * quarter of a second pass and requires a change in each one's pose.
 */
using System.Numerics;
using Pawfront.Engine.Animation;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.UI;
using Pawfront.Game.Actors;
using Pawfront.Game.Core;

namespace Pawfront.Game.Tests.Journeys;

/// <summary>Soldiers leave their limbs alone out of view; every one the player can see still moves.</summary>
public sealed class SoldierPoseJourneys
{
    [Fact]
    public void Every_enemy_on_screen_moves_its_limbs_while_it_idles()
    {
        using var test = new SceneTest();
        var journey = Journey.StartAs(test, AnimalType.Cat);
        journey.WalkTo(new Vector3(0f, 0f, -6f), "walking back to look over the field");
        journey.Stand(1f);

        var screen = UiSystem.For(test.World).ScreenSize;
        var onScreen = test.World.FindObjectsOfType<Soldier>()
            .Where(s => s.PlayerType() == PlayerTypes.Enemy && Shows(Camera.Main!.WorldToScreenPoint(s.Transform.Position, screen), screen))
            .ToArray();
        // Without a minimum, an empty selection would skip the loop below and the test would pass
        // having checked nothing.
        journey.Expect(onScreen.Length >= 3, $"standing back from the field: only {onScreen.Length} enemies on the {screen} screen");

        // ToArray takes the poses now; a lazy query would read them after the wait and compare the
        // later pose with itself.
        var before = onScreen.Select(Pose).ToArray();
        journey.Stand(0.25f);
        for (var i = 0; i < onScreen.Length; i++)
        {
            var at = Camera.Main!.WorldToScreenPoint(onScreen[i].Transform.Position, screen);
            // The comparison is exact, so one limb turned by any amount is enough to count as
            // moving.
            journey.Expect(!Pose(onScreen[i]).SequenceEqual(before[i]),
                $"the enemy at {onScreen[i].Transform.Position}, on screen at ({at.X:0}, {at.Y:0}): its limbs held still for 0.25 s of idling");
        }
    }

    /// <summary>
    /// A point behind the camera can still project to coordinates inside the screen, so depth has
    /// to be tested as well.
    /// </summary>
    private static bool Shows(Vector3 at, Vector2 screen) => at.Z > 0f && at.X >= 0f && at.X <= screen.X && at.Y >= 0f && at.Y <= screen.Y;

    private static Quaternion[] Pose(Soldier soldier) =>
        soldier.SceneObject.GetComponentInChildren<PoseAnimator>()!.Limbs.Select(l => l.Transform.LocalRotation).ToArray();
}
