using System.Text.Json.Serialization;

namespace Pawfront.Game.Actors;

/// <summary>The hero's configuration: how fast it heals inside a heal area.</summary>
public sealed class UserPlayerData : PlayerBaseData
{
    /// <summary>Health points restored per healing tick.</summary>
    [JsonRequired]
    public float healUpValue = 10f;

    /// <summary>Seconds between healing ticks.</summary>
    [JsonRequired]
    public float healUpDelay = 0.5f;
}
