using System.Globalization;
using System.Text.Json.Serialization;
using Pawfront.Engine.Rendering;

namespace Pawfront.Game.Missions;

/// <summary>
/// A mission that is done once the running count of its <see cref="goal"/> reaches
/// <see cref="targetAmount"/>. Counts run from the first start of the game, so a later, larger
/// goal of the same kind builds on what was counted before.
/// </summary>
public sealed class GoalMission : MissionBase
{
    public const string Kind = "goal";

    [JsonRequired]
    public MissionGoal goal;

    [JsonRequired]
    public int targetAmount = 1;

    public override bool CheckMissionDone() => MissionProgress.Get(goal) >= targetAmount;

    public override float GetProgress() => targetAmount <= 0 ? 1f : Math.Clamp((float)MissionProgress.Get(goal) / targetAmount, 0f, 1f);

    /// <summary>"12/20", the count held at the target once reached.</summary>
    public override string GetProgressString() =>
        Math.Min(MissionProgress.Get(goal), targetAmount).ToString(CultureInfo.InvariantCulture) + "/" +
        targetAmount.ToString(CultureInfo.InvariantCulture);

    /// <summary>The record's text with "{0}" standing for the target, or a plain text for the goal.</summary>
    public override string GetMissionDescription(Color highlightColor)
    {
        var text = string.IsNullOrWhiteSpace(missionDescription) ? DefaultDescription(goal) : missionDescription;
        return string.Format(CultureInfo.InvariantCulture, text, targetAmount);
    }

    public static string DefaultDescription(MissionGoal goal) => goal switch
    {
        MissionGoal.CollectStacks => "Collect {0} money stacks",
        MissionGoal.UnlockBarracks => "Unlock {0} barracks",
        MissionGoal.WinLevels => "Win {0} levels",
        MissionGoal.DefeatEnemies => "Defeat {0} enemies",
        _ => "{0}",
    };
}
