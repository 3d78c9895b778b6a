using System.Numerics;
using System.Text.Json.Serialization;
using Pawfront.Game.Core;

namespace Pawfront.Game.Content.Battlefield;

/// <summary>The hero's upgrade point of a level.</summary>
public sealed class HeroUpgradeData
{
    [JsonRequired]
    public Vector3 position;

    public PlayerStackType stackType = PlayerStackType.Gold;
}
