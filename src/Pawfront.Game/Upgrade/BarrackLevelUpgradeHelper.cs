using System.Text.Json.Serialization;
using Pawfront.Game.Core;

namespace Pawfront.Game.Upgrade;

/// <summary>The price of raising a barrack to one level.</summary>
public sealed class BarrackLevelUpgradeHelper
{
    [JsonRequired]
    public SoldierLevel soldierLevel = SoldierLevel.Level2;

    /// <summary>Price in stacks.</summary>
    [JsonRequired]
    public int moneyAmount;
}
