using System.Numerics;
using Pawfront.Game.Core;

namespace Pawfront.Game.Content.Battlefield;

/// <summary>An ally line: the types it takes, where its first row stands and the slots of each row (rows behind it toward -z).</summary>
public sealed class AllyLineData
{
    public SoldierType[] soldierTypes = [];

    public Vector3 position;

    /// <summary>Slots per row, in opening order.</summary>
    public int[] rows = [];

    public float slotSpacing = 1.4f;

    public float rowSpacing = 1.5f;
}
