namespace Pawfront.Game.Missions;

/// <summary>The mission group; its value name starts the mission's saved claim key.</summary>
public enum MissionType
{
    None = 0,
    MissionType1 = 1,
}
