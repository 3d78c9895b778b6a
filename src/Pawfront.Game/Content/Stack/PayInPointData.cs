using System.Numerics;
using System.Text.Json.Serialization;
using Pawfront.Game.Core;

namespace Pawfront.Game.Content.Stack;

/// <summary>A paid unlock point of a level.</summary>
public sealed class PayInPointData
{
    /// <summary>Save name; with <see cref="id"/> it keeps the point's saved payment apart from the others.</summary>
    [JsonRequired]
    public string saveName = "";

    [JsonRequired]
    public int id;

    [JsonRequired]
    public PlayerStackType stackType = PlayerStackType.Silver;

    /// <summary>The price in stacks.</summary>
    [JsonRequired]
    public int price = 10;

    [JsonRequired]
    public Vector3 position;
}
