namespace Pawfront.Game.UI;

/// <summary>
/// The reward wheel's payout rule: the needle's distance from upright picks the multiplier.
/// Bounds belong to the lower multiplier's side, so the upright band pays most.
/// </summary>
public static class WheelMultiplier
{
    /// <summary>Degrees between the needle and upright for a local Euler z of 0 to 360.</summary>
    public static float DistanceFromUpright(float eulerZ)
    {
        var z = eulerZ % 360f;
        if (z < 0f)
        {
            z += 360f;
        }

        return z < 180f ? z : 360f - z;
    }

    /// <summary>
    /// ×2 up to 90°, ×3 up to <paramref name="doubleValueAngle"/>, ×5 up to
    /// <paramref name="tripleValueAngle"/>; past 90° the <paramref name="current"/> multiplier stays.
    /// </summary>
    public static int At(float eulerZ, int current, float doubleValueAngle, float tripleValueAngle)
    {
        var a = DistanceFromUpright(eulerZ);
        if (a <= tripleValueAngle)
        {
            return 5;
        }

        if (a <= doubleValueAngle)
        {
            return 3;
        }

        return a <= 90f ? 2 : current;
    }
}
