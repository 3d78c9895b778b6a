using Pawfront.Game.Core;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.Missions;

/// <summary>
/// The running counts behind the mission goals and the claim flags, both in the settings store.
/// Counts are saved as "MissionProgress_" and the goal's name; a claim as the mission's
/// <see cref="MissionBase.ClaimKey"/> with the value 1.
/// </summary>
public static class MissionProgress
{
    public const string KeyPrefix = "MissionProgress_";

    static MissionProgress() => GameStatics.OnReset(() => OnProgressChange = null);

    /// <summary>Raised after a goal's count changed.</summary>
    public static event Action<MissionGoal>? OnProgressChange;

    public static string KeyOf(MissionGoal goal) => KeyPrefix + goal;

    public static int Get(MissionGoal goal) =>
        SaveManager.HasInstance ? SaveManager.Instance.stores.Settings.GetInt(KeyOf(goal), 0) : 0;

    /// <summary>Adds <paramref name="amount"/> to the goal's count (never past int.MaxValue) and announces it.</summary>
    public static void Add(MissionGoal goal, int amount = 1)
    {
        if (goal == MissionGoal.None || amount <= 0 || !SaveManager.HasInstance)
        {
            return;
        }

        var settings = SaveManager.Instance.stores.Settings;
        var total = Math.Min((long)settings.GetInt(KeyOf(goal), 0) + amount, int.MaxValue);
        settings.SetInt(KeyOf(goal), (int)total);
        OnProgressChange?.Invoke(goal);
    }

    public static bool IsClaimed(MissionBase mission) => SaveManager.Instance.stores.Settings.GetInt(mission.ClaimKey, 0) == 1;

    public static void SetClaimed(MissionBase mission) => SaveManager.Instance.stores.Settings.SetInt(mission.ClaimKey, 1);
}
