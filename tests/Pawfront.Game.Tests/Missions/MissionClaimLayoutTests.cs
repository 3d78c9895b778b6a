using Pawfront.Engine.UI;
using Pawfront.Game.Core;
using Pawfront.Game.Missions;
using Pawfront.Game.Tests.Journeys;

namespace Pawfront.Game.Tests.Missions;

/// <summary>The goals list under the player's pointer while a claimed row leaves it.</summary>
public sealed class MissionClaimLayoutTests
{
    [Fact]
    public void After_a_claim_the_rows_above_stay_put_and_those_below_glide_up_without_a_jump()
    {
        using var test = new SceneTest();
        var journey = Journey.StartAs(test, AnimalType.Cat);
        // Two missions done in play before the list is opened: they come first in it.
        MissionProgress.Add(MissionGoal.UnlockBarracks);
        MissionProgress.Add(MissionGoal.WinLevels);
        var rows = journey.Find<MissionLayerController>();
        var goals = journey.Find<MissionUIController>();
        journey.Until(() => journey.Screen.CanClick(goals.openButton), "waiting for the GOALS button", 3f);
        journey.Click(goals.openButton, "opening the goals");
        journey.Stand(1f);

        var shown = rows.ActiveMissions.OrderBy(r => Top(r)).ToList();
        journey.Expect(shown.Count >= 4 && shown[0].IsMissionDone && shown[1].IsMissionDone, "the goals list does not start with the two done missions");
        journey.Expect(shown.All(r => Top(r) >= 0f && Bottom(r) <= UiSystem.For(journey.World).ScreenSize.Y), "a goals row runs off the screen");
        var claimed = shown[1];
        var above = shown[0];
        var below = shown[2];
        var aboveAt = Top(above);
        var slot = Top(claimed);
        journey.Click(claimed.claimButton, "claiming the second done mission");

        var largestStep = 0f;
        var last = Top(below);
        for (var frame = 0; frame < 60; frame++)
        {
            journey.Step();
            journey.Expect(Top(above) == aboveAt, $"{frame} frames after the claim: the row above the claimed one moved from {aboveAt} to {Top(above)}");
            largestStep = MathF.Max(largestStep, MathF.Abs(Top(below) - last));
            last = Top(below);
        }

        journey.Expect(!claimed.IsAlive, "a second after the claim: the claimed row is still listed");
        journey.Expect(MathF.Abs(Top(below) - slot) < 1f, $"a second after the claim: the next row's top is at {Top(below)}, not in the claimed row's place at {slot}");
        var row = below.SceneObject.RectTransform!.SizeDelta.Y * ScreenScale(journey);
        journey.Expect(largestStep < row * 0.34f, $"after the claim: the next row jumped {largestStep:0} px in one frame (a row is {row:0} px)");
    }

    private static float Top(MissionLayer row) => Face(row).ScreenRect.Y;

    private static float Bottom(MissionLayer row) => Face(row).ScreenRect.Bottom;

    private static Graphic Face(MissionLayer row) => row.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Image>()!;

    private static float ScreenScale(Journey journey) => Face(journey.Find<MissionLayerController>().ActiveMissions[0]).ScreenRect.Height / 120f;
}
