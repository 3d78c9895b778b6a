namespace Pawfront.Game.Missions;

/// <summary>What a mission counts; each goal keeps one running count in the settings store.</summary>
public enum MissionGoal
{
    None = 0,

    /// <summary>Money stacks the hero picked up.</summary>
    CollectStacks = 1,

    /// <summary>Barracks unlocked.</summary>
    UnlockBarracks = 2,

    /// <summary>Levels completed.</summary>
    WinLevels = 3,

    /// <summary>Enemy soldiers defeated.</summary>
    DefeatEnemies = 4,
}
