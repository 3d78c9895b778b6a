using System.Numerics;
using System.Text.Json.Serialization;
using Pawfront.Game.Core;

namespace Pawfront.Game.Content.Battlefield;

/// <summary>A barrack of a level.</summary>
public sealed class BarrackData
{
    [JsonRequired]
    public SoldierType type = SoldierType.Melee;

    /// <summary>With the animal and type it keeps the barrack's saves apart from other barracks of that type.</summary>
    [JsonRequired]
    public int id;

    /// <summary>The unlock price in stacks.</summary>
    [JsonRequired]
    public int price = 10;

    [JsonRequired]
    public PlayerStackType stackType = PlayerStackType.Silver;

    /// <summary>The money the level-2 upgrade takes.</summary>
    public PlayerStackType upgradeStackType = PlayerStackType.Gold;

    /// <summary>The highest hero level at which the upgrade is offered.</summary>
    public int upgradeLevel = 99;

    [JsonRequired]
    public Vector3 position;
}
