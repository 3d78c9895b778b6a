using Pawfront.Engine.Rendering;
using Pawfront.Game.Data;
using Pawfront.Game.Missions;
using Pawfront.Game.Tests.UI;

namespace Pawfront.Game.Tests.Missions;

public sealed class MissionCatalogueTests : IDisposable
{
    private readonly SavedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Wraps the records in the shape of the catalogue file, so a test passes only the records,
    /// with commas between them when there are several.
    /// </summary>
    private static MissionContainer Parse(string missions) =>
        DataJson.Parse<MissionContainer>("{ \"missions\": [" + missions + "] }", "missions.json");

    [Fact]
    public void The_shipped_catalogue_has_every_goal()
    {
        var container = DataJson.Read<MissionContainer>(GameData.DefaultDirectory, MissionContainer.FileName);

        // Cast throws if the catalogue holds a mission of another kind. Order sorts by enum value,
        // so the expected list must follow the order of the enum's values.
        var goals = container.missions.Cast<GoalMission>().Select(m => m.goal).Distinct().Order();
        Assert.Equal([MissionGoal.CollectStacks, MissionGoal.UnlockBarracks, MissionGoal.WinLevels, MissionGoal.DefeatEnemies], goals);
    }

    [Theory]
    [InlineData("{ \"id\": 0, \"rewardAmount\": 5 }", "must name a mission kind")]
    [InlineData("{ \"kind\": \"goal\", \"id\": 0, \"goal\": \"None\", \"targetAmount\": 1, \"rewardAmount\": 5 }", "must name a goal")]
    [InlineData("{ \"kind\": \"goal\", \"id\": 0, \"goal\": \"WinLevels\", \"targetAmount\": 0, \"rewardAmount\": 5 }", "must be 1 or more")]
    [InlineData("{ \"kind\": \"goal\", \"id\": 4, \"goal\": \"WinLevels\", \"targetAmount\": 1, \"rewardAmount\": 5 }, { \"kind\": \"goal\", \"id\": 4, \"goal\": \"CollectStacks\", \"targetAmount\": 9, \"rewardAmount\": 5 }", "another MissionType1 mission has id 4")]
    [InlineData("{ \"kind\": \"goal\", \"id\": 0, \"goal\": \"WinLevels\", \"targetAmount\": 1 }", "missions[0].rewardAmount': is missing")]
    public void A_mission_that_could_never_be_done_is_refused(string record, string fault)
    {
        var error = Assert.Throws<DataLoadException>(() => Parse(record));

        Assert.Contains(fault, error.Message);
    }

    [Fact]
    public void A_goal_mission_is_done_once_its_running_count_reaches_the_target()
    {
        var mission = (GoalMission)Parse("{ \"kind\": \"goal\", \"missionType\": \"MissionType1\", \"id\": 3, \"goal\": \"DefeatEnemies\", \"targetAmount\": 4, \"rewardAmount\": 50 }").missions[0];

        MissionProgress.Add(MissionGoal.DefeatEnemies, 3);
        MissionProgress.Add(MissionGoal.CollectStacks, 10);

        Assert.False(mission.CheckMissionDone());
        Assert.Equal(0.75f, mission.GetProgress());
        Assert.Equal("3/4", mission.GetProgressString());
        Assert.Equal("Defeat 4 enemies", mission.GetMissionDescription(Color.White));

        MissionProgress.Add(MissionGoal.DefeatEnemies, 5);

        Assert.True(mission.CheckMissionDone());
        Assert.Equal(1f, mission.GetProgress());
        Assert.Equal("4/4", mission.GetProgressString());
        Assert.Equal(8, _game.Stores.Settings.GetInt("MissionProgress_DefeatEnemies"));
        Assert.Equal("MissionType13", mission.ClaimKey);
    }

    [Fact]
    public void Claimed_and_listed_missions_are_passed_over_and_claims_outlive_a_restart()
    {
        var text = string.Join(", ", new[] { (0, "WinLevels"), (1, "WinLevels"), (2, "CollectStacks") }
            .Select(m => $"{{ \"kind\": \"goal\", \"id\": {m.Item1}, \"goal\": \"{m.Item2}\", \"targetAmount\": 1, \"rewardAmount\": 5 }}"));
        var container = Parse(text);
        MissionProgress.SetClaimed(container.missions[0]);

        var first = container.GetMission();
        Assert.Same(container.missions[1], first);
        first!.isActive = true;
        Assert.Same(container.missions[2], container.GetMission());

        _game.Restart();
        container = Parse(text);
        MissionProgress.SetClaimed(container.missions[1]);

        // The first one's claim came back from the save; the third has a claim flag of its own.
        Assert.Same(container.missions[2], container.GetMission());
        Assert.Equal(1, _game.Stores.Settings.GetInt("MissionType10"));
    }
}
