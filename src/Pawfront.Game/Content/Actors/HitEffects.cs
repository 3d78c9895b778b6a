using Pawfront.Engine.Rendering;
using Pawfront.Game.UI;

namespace Pawfront.Game.Content.Actors;

/// <summary>The hit flashes: allies glow from within, enemies blend toward the hit yellow and back.</summary>
public static class HitEffects
{
    public static SoldierEffectAttributes Ally => new()
    {
        highlightEffect = true,
        innerGlowValue = 2f,
        innerGlowThreshold = 0.02f,
        lerpSpeed = 0.7f,
        colorChangeCurve = EffectCurve.Constant(0.35f),
    };

    public static SoldierEffectAttributes Enemy => new()
    {
        highlightEffect = false,
        hitColor = new Color(1f, 235f / 255f, 4f / 255f, 1f),
        lerpSpeed = 0.7f,
        colorChangeCurve = EffectCurve.Constant(0.3f),
    };
}
