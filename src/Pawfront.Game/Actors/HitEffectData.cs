/*
 * Carries one side's hit flash settings from data to the soldier effect. Check reports values that
 * break the rules, while ToAttributes copies the fields into a new SoldierEffectAttributes.
 * ToAttributes does not run Check, so apart from its colour fallback it passes values on as they
 * stand.
 */
using Pawfront.Engine.Rendering;
using Pawfront.Game.Data;
using Pawfront.Game.UI;

namespace Pawfront.Game.Actors;

/// <summary>One side's hit flash as written in the actors file.</summary>
public sealed class HitEffectData : IDataChecked
{
    /// <summary>The colour blended toward, as #RRGGBB.</summary>
    public string hitColor = "#FFEB04";

    public float lerpSpeed = 0.7f;

    /// <summary>Key times of the blend curve, rising.</summary>
    public float[] curveTimes = [0f, 1f];

    /// <summary>The blend fraction at each key time.</summary>
    public float[] curveValues = [0.3f, 0.3f];

    public bool highlightEffect = true;

    public float innerGlowValue = 2f;

    public float innerGlowThreshold = 0.02f;

    public SoldierEffectAttributes ToAttributes()
    {
        LookColor.TryParse(hitColor, out var rgb);
        // Without a parsed colour the flash uses 255, 235, 4, the same yellow as the default
        // #FFEB04; keep the two in step.
        var color = rgb is { } c ? new Color(c.R, c.G, c.B) : new Color(1f, 235f / 255f, 4f / 255f);
        // The curve arrays are cloned, so changing the result leaves this data untouched.
        return new SoldierEffectAttributes
        {
            hitColor = color,
            lerpSpeed = lerpSpeed,
            colorChangeCurve = new EffectCurve { times = (float[])curveTimes.Clone(), values = (float[])curveValues.Clone() },
            highlightEffect = highlightEffect,
            innerGlowValue = innerGlowValue,
            innerGlowThreshold = innerGlowThreshold,
        };
    }

    public void Check(DataCheck check)
    {
        // A parse that succeeds but yields null is refused too, since ToAttributes would replace
        // it with the yellow.
        check.That(LookColor.TryParse(hitColor, out var parsed) && parsed != null, nameof(hitColor), "must be #RRGGBB");
        check.Within(lerpSpeed, 0f, 100f, nameof(lerpSpeed));
        check.NotEmpty(curveTimes, nameof(curveTimes));
        check.AtMost(curveTimes, 32, nameof(curveTimes));
        check.That(curveTimes.Length == curveValues.Length, nameof(curveValues), "must have one value per key time");
        for (var i = 1; i < curveTimes.Length; i++)
        {
            // Equal neighbours also fail: 0, 0.5, 0.5 is refused at i = 2. A single key skips the
            // loop.
            check.That(curveTimes[i] > curveTimes[i - 1], nameof(curveTimes), "must rise");
        }

        foreach (var value in curveValues)
        {
            check.That(float.IsFinite(value), nameof(curveValues), "must be finite numbers");
        }

        check.PositiveAtMost(innerGlowValue, 100f, nameof(innerGlowValue));
        check.NotNegative(innerGlowThreshold, nameof(innerGlowThreshold));
        // Strictly below: the default 0.02 against 2 passes, equal values do not.
        check.That(innerGlowThreshold < innerGlowValue, nameof(innerGlowThreshold), "must be below the glow aimed for");
    }
}
