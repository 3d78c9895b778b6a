using System.Numerics;
using System.Text.Json.Serialization;

namespace Pawfront.Game.Content.Stack;

/// <summary>A coin pickup of a level, banked as gold when the hero walks into it.</summary>
public sealed class CoinData
{
    [JsonRequired]
    public Vector3 position;

    [JsonRequired]
    public int value = 5;
}
