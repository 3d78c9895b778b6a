using System.Numerics;
using Pawfront.Game.Core;
using Pawfront.Game.Missions;
using Pawfront.Game.Tests.Journeys;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Tests.Missions;

/// <summary>The goals button of the shipped game while a mission is done in play, with the panel never opened.</summary>
public sealed class MissionBadgeInPlayTests
{
    [Fact]
    public void Unlocking_the_first_barrack_raises_the_goals_badge_its_count_and_the_alert_at_once()
    {
        using var test = new SceneTest();
        var journey = Journey.StartAs(test, AnimalType.Cat);
        var rows = journey.Find<MissionLayerController>();
        var badge = rows.missionCompleteIndicators[0];
        journey.Expect(!badge.ActiveInHierarchy && rows.AlertCount == 0, "at the start: the goals badge shows");

        journey.CollectPile(JourneyPiles.FirstSilverPile, "collecting the silver pile");

        var melee = test.World.FindObjectsOfType<BarrackUnlock>(true).Single(b => b.type == SoldierType.Melee);
        journey.WalkTo(new Vector3(-4f, 0f, -20f), "walking round the pile");
        journey.WalkTo(melee.Transform.Position, "walking onto the melee barrack's pad");
        journey.Until(() => melee.GetSoldierSpawner()!.IsActive, "standing on the melee barrack's pad: it never unlocked", 10f);
        journey.Stand(0.2f);

        journey.Expect(badge.ActiveInHierarchy, "after the first barrack: no badge on GOALS");
        journey.Expect(rows.doneMissionCountTexts[0].Content == "1" && rows.DoneMissionCount == 1, $"after the first barrack: the badge reads {rows.doneMissionCountTexts[0].Content}");
        journey.Expect(rows.AlertCount == 1, $"after the first barrack: {rows.AlertCount} alerts on GOALS");

        var done = rows.ActiveMissions.Single(r => r.IsMissionDone);
        journey.Expect(done.Mission is GoalMission { goal: MissionGoal.UnlockBarracks }, "the done mission is not the first barrack's");
        journey.Click(journey.Find<MissionUIController>().openButton, "opening the goals");
        journey.Until(() => journey.Screen.CanClick(done.claimButton), "in the goals panel: the done mission has no clickable claim", 2f);
        journey.Expect(rows.DoneMissionCount == 1 && rows.AlertCount == 1, "opening the goals counted the done mission again");
    }
}
