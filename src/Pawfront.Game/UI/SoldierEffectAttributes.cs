using Pawfront.Engine.Rendering;

namespace Pawfront.Game.UI;

/// <summary>How one side's soldiers flash when hit: a colour blend or an inner-glow pulse.</summary>
[Serializable]
public sealed class SoldierEffectAttributes
{
    public Color hitColor = new(1f, 235f / 255f, 4f / 255f, 1f);

    /// <summary>The point at which <see cref="colorChangeCurve"/> is read.</summary>
    public float lerpSpeed = 0.7f;

    /// <summary>Its value at <see cref="lerpSpeed"/>, clamped to 0..1, is the blend applied every frame.</summary>
    public EffectCurve colorChangeCurve = new();

    /// <summary>Pulse the inner glow instead of blending colours.</summary>
    public bool highlightEffect = true;

    public float innerGlowValue = 2f;

    /// <summary>How close to <see cref="innerGlowValue"/> counts as reached.</summary>
    public float innerGlowThreshold = 0.02f;

    /// <summary>The blend fraction applied every frame.</summary>
    public float Fraction => Math.Clamp(colorChangeCurve.Evaluate(lerpSpeed), 0f, 1f);
}
