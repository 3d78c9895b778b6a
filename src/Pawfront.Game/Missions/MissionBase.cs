using System.Text.Json.Serialization;
using Pawfront.Engine.Rendering;

namespace Pawfront.Game.Missions;

/// <summary>
/// One mission of the catalogue. The record itself is never done and has no progress or text;
/// a mission kind (<see cref="GoalMission"/>) answers those. The file names the kind in "kind".
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind", UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization)]
[JsonDerivedType(typeof(GoalMission), GoalMission.Kind)]
public class MissionBase
{
    public MissionType missionType = MissionType.MissionType1;

    /// <summary>Gold banked when the mission is claimed.</summary>
    [JsonRequired]
    public int rewardAmount = 1;

    /// <summary>The mission's number within its type; with the type it names the claim flag.</summary>
    [JsonRequired]
    public int id;

    /// <summary>Not read by the game.</summary>
    public bool isMainMission;

    public string missionDescription = "";

    /// <summary>Name of the reward's picture.</summary>
    public string rewardSprite = "";

    /// <summary>Run-time mark that a row shows this mission; never saved.</summary>
    [JsonIgnore]
    public bool isActive;

    /// <summary>The claim flag's key: the type's name followed by the id ("MissionType13").</summary>
    [JsonIgnore]
    public string ClaimKey => missionType.ToString() + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public virtual bool CheckMissionDone() => false;

    /// <summary>0 to 1.</summary>
    public virtual float GetProgress() => 0f;

    public virtual string GetProgressString() => string.Empty;

    public virtual string GetMissionDescription(Color highlightColor) => string.Empty;
}
