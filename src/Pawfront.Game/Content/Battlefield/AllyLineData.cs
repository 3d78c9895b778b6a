using System.Numerics;
using System.Text.Json.Serialization;
using Pawfront.Game.Core;

namespace Pawfront.Game.Content.Battlefield;

/// <summary>An ally line: the types it takes, where its first row stands and the slots of each row (rows behind it toward -z).</summary>
public sealed class AllyLineData
{
    [JsonRequired]
    public SoldierType[] soldierTypes = [];

    [JsonRequired]
    public Vector3 position;

    /// <summary>Slots per row, in opening order.</summary>
    [JsonRequired]
    public int[] rows = [];

    public float slotSpacing = 1.4f;

    public float rowSpacing = 1.5f;
}
