using System.Text.Json.Serialization;
using Pawfront.Game.Data;

namespace Pawfront.Game.Missions;

/// <summary>The mission catalogue in display order, read from its data file and checked.</summary>
public sealed class MissionContainer : IDataChecked
{
    public const string FileName = "missions.json";

    public const int MaxMissions = 100;

    public const int MaxId = 9999;

    /// <summary>Gold a mission may bank at most.</summary>
    public const int MaxReward = 100_000;

    public const int MaxTarget = 1_000_000;

    /// <summary>A description is one row of the list.</summary>
    public const int MaxText = 120;

    [JsonRequired]
    public MissionBase[] missions = [];

    /// <summary>Clears every run-time row mark before the list is built again.</summary>
    public void DeactivateAllMission()
    {
        foreach (var mission in missions)
        {
            mission.isActive = false;
        }
    }

    /// <summary>The first mission that is neither claimed nor already listed; none when all are.</summary>
    public MissionBase? GetMission()
    {
        foreach (var mission in missions)
        {
            if (!mission.isActive && !MissionProgress.IsClaimed(mission))
            {
                return mission;
            }
        }

        return null;
    }

    /// <summary>A record without a kind could never be done, so every mission must name one.</summary>
    public void Check(DataCheck check)
    {
        check.Present(missions, nameof(missions));
        check.AtMost(missions, MaxMissions, nameof(missions));
        var claimKeys = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < missions.Length; i++)
        {
            var mission = missions[i];
            var at = check.Item(nameof(missions), i);
            at.Present(mission, "(record)");

            // Two missions with one claim key would be claimed together.
            at.That(claimKeys.Add(mission.ClaimKey), nameof(MissionBase.id), $"another {mission.missionType} mission has id {mission.id}");
            at.AtMostLetters(mission.missionDescription, MaxText, nameof(MissionBase.missionDescription));
            at.That(mission is GoalMission, "kind", "must name a mission kind (\"" + GoalMission.Kind + "\")");
            at.That(mission.missionType != MissionType.None, nameof(MissionBase.missionType), "must not be None");
            at.Within(mission.id, 0, MaxId, nameof(MissionBase.id));
            at.Within(mission.rewardAmount, 0, MaxReward, nameof(MissionBase.rewardAmount));
            if (mission is GoalMission goal)
            {
                at.That(goal.goal != MissionGoal.None, nameof(GoalMission.goal), "must name a goal");
                at.Within(goal.targetAmount, 1, MaxTarget, nameof(GoalMission.targetAmount));
            }
        }
    }
}
