using System.Numerics;
using System.Text.Json.Serialization;
using Pawfront.Game.Core;

namespace Pawfront.Game.Content.Battlefield;

/// <summary>An enemy soldier of a group, placed relative to the group.</summary>
public sealed class EnemySoldierData
{
    public SoldierType type = SoldierType.Melee;

    public SoldierLevel level = SoldierLevel.Level1;

    [JsonRequired]
    public Vector3 offset;
}
