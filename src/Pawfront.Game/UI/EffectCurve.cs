namespace Pawfront.Game.UI;

/// <summary>A curve of (time, value) keys, read with straight lines between keys and held flat past the ends.</summary>
[Serializable]
public sealed class EffectCurve
{
    /// <summary>Key times, rising.</summary>
    public float[] times = [0f, 1f];

    /// <summary>The value at each key time.</summary>
    public float[] values = [0f, 1f];

    public static EffectCurve Constant(float value) => new() { times = [0f], values = [value] };

    public float Evaluate(float time)
    {
        var count = Math.Min(times.Length, values.Length);
        if (count == 0)
        {
            return 0f;
        }

        if (time <= times[0])
        {
            return values[0];
        }

        for (var i = 1; i < count; i++)
        {
            if (time <= times[i])
            {
                var span = times[i] - times[i - 1];
                var k = span <= 0f ? 1f : (time - times[i - 1]) / span;
                return values[i - 1] + (values[i] - values[i - 1]) * k;
            }
        }

        return values[count - 1];
    }
}
