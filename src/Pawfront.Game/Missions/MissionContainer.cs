using Pawfront.Game.Data;

namespace Pawfront.Game.Missions;

/// <summary>The mission catalogue in display order, read from its data file and checked.</summary>
public sealed class MissionContainer : IDataChecked
{
    public const string FileName = "missions.json";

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
        for (var i = 0; i < missions.Length; i++)
        {
            var mission = missions[i];
            var at = check.Item(nameof(missions), i);
            at.Present(mission, "(record)");
            at.That(mission is GoalMission, "kind", "must name a mission kind (\"" + GoalMission.Kind + "\")");
            at.That(mission.missionType != MissionType.None, nameof(MissionBase.missionType), "must not be None");
            at.That(mission.id >= 0, nameof(MissionBase.id), "must be 0 or more");
            at.That(mission.rewardAmount >= 0, nameof(MissionBase.rewardAmount), "must be 0 or more");
            if (mission is GoalMission goal)
            {
                at.That(goal.goal != MissionGoal.None, nameof(GoalMission.goal), "must name a goal");
                at.That(goal.targetAmount >= 1, nameof(GoalMission.targetAmount), "must be 1 or more");
            }
        }
    }
}
