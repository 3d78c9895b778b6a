using System.Text.Json.Serialization;
using Pawfront.Game.Core;
using Pawfront.Game.Data;

namespace Pawfront.Game.Actors;

/// <summary>
/// The actors' data file: how fast the hero heals and how each side's soldiers flash when hit.
/// The templates read it when they are built; a scene without the data container (tests) uses
/// these defaults.
/// </summary>
public sealed class ActorSettings : IDataChecked
{
    public const string FileName = "actors.json";

    [JsonRequired]
    public UserPlayerData hero = new() { healUpValue = 15f, healUpDelay = 0.4f };

    public HitEffectData allyHitEffect = new() { highlightEffect = true, curveValues = [0.35f, 0.35f] };

    public HitEffectData enemyHitEffect = new() { highlightEffect = false, curveValues = [0.3f, 0.3f] };

    /// <summary>The settings read at start, or the defaults.</summary>
    public static ActorSettings Current =>
        DataContainer.HasInstance && DataContainer.Instance.data != null
            ? DataContainer.Instance.Get<ActorSettings>()
            : new ActorSettings();

    public void Check(DataCheck check)
    {
        check.Present(hero, nameof(hero));
        var heroCheck = check.Nested(nameof(hero));
        heroCheck.PositiveAtMost(hero.healUpValue, 1000f, nameof(UserPlayerData.healUpValue));
        heroCheck.Within(hero.healUpDelay, 0.05f, 60f, nameof(UserPlayerData.healUpDelay));
        check.Present(allyHitEffect, nameof(allyHitEffect));
        allyHitEffect.Check(check.Nested(nameof(allyHitEffect)));
        check.Present(enemyHitEffect, nameof(enemyHitEffect));
        enemyHitEffect.Check(check.Nested(nameof(enemyHitEffect)));
    }
}
