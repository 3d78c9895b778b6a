using Pawfront.Game.Actors;
using Pawfront.Game.UI;

namespace Pawfront.Game.Content.Actors;

/// <summary>The hit flashes of the soldier templates, from the actors data file: allies glow from within, enemies blend toward the hit yellow and back.</summary>
public static class HitEffects
{
    public static SoldierEffectAttributes Ally => ActorSettings.Current.allyHitEffect.ToAttributes();

    public static SoldierEffectAttributes Enemy => ActorSettings.Current.enemyHitEffect.ToAttributes();
}
