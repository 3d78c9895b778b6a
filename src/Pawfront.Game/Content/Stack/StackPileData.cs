using System.Numerics;
using System.Text.Json.Serialization;
using Pawfront.Game.Core;

namespace Pawfront.Game.Content.Stack;

/// <summary>Stack items lying in a level: <see cref="count"/> items of one money type in rows around a point.</summary>
public sealed class StackPileData
{
    [JsonRequired]
    public PlayerStackType type = PlayerStackType.Silver;

    [JsonRequired]
    public Vector3 position;

    [JsonRequired]
    public int count = 1;
}
