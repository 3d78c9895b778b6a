using System.Numerics;
using System.Text.Json.Serialization;

namespace Pawfront.Game.Content.Battlefield;

/// <summary>An enemy group: where it stands, its soldiers and its attack line (across the ground, toward the allies at -z).</summary>
public sealed class EnemyGroupData
{
    [JsonRequired]
    public Vector3 position;

    /// <summary>How far in front of the group (toward -z) the attack line lies.</summary>
    public float attackLineDistance = 5f;

    public float attackLineWidth = 14f;

    [JsonRequired]
    public EnemySoldierData[] soldiers = [];
}
