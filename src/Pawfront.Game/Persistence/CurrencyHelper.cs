using System.Globalization;

namespace Pawfront.Game.Persistence;

/// <summary>
/// Price labels: whole numbers below 1000, thousands with one decimal and "k" up to 999999,
/// millions with one decimal and "m" above. Halves round away from zero and the separator is
/// always a point, whatever the machine's number format.
/// </summary>
public static class CurrencyHelper
{
    public static string IntToK(int cost) => ShortForm(cost);

    // In longs, so the magnitude of int.MinValue has a label too.
    private static string ShortForm(long cost)
    {
        if (cost > 999999)
        {
            return OneDecimal(cost / 1000000m) + "m";
        }

        if (cost < 1000)
        {
            return cost.ToString("0", CultureInfo.InvariantCulture);
        }

        return OneDecimal(cost / 1000m) + "k";
    }

    public static string IntToKDollar(int cost) => "$" + IntToK(cost);

    /// <summary>Largest amount written out in full; above it the short form.</summary>
    public const int ExactLimit = 99999;

    /// <summary>
    /// An amount a player compares with a price: every digit up to <see cref="ExactLimit"/>
    /// ("1,249", so 1,249 never looks like a 1.2k price), the short form above.
    /// </summary>
    public static string Exact(int amount) => amount < 0 ? "-" + Exact(-(long)amount) : Exact((long)amount);

    private static string Exact(long magnitude) =>
        magnitude <= ExactLimit ? magnitude.ToString("#,0", CultureInfo.InvariantCulture) : ShortForm(magnitude);

    public static string FloatToK(float cost)
    {
        if (cost >= 1000000f)
        {
            return OneDecimal(ToDecimal(cost) / 1000000m) + "m";
        }

        if (cost >= 1000f)
        {
            return OneDecimal(ToDecimal(cost) / 1000m) + "k";
        }

        return Math.Round(ToDecimal(cost), 0, MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture);
    }

    public static string FloatToKDollar(float cost) => "$" + FloatToK(cost);

    // Decimal arithmetic, so an amount that is a half in decimal (2550000) rounds up as people expect.
    private static string OneDecimal(decimal value) =>
        Math.Round(value, 1, MidpointRounding.AwayFromZero).ToString("0.0", CultureInfo.InvariantCulture).Replace(',', '.');

    // Floats beyond the decimal range (or not numbers) have no sensible label; clamp them.
    private static decimal ToDecimal(float value) =>
        float.IsNaN(value) ? 0m : value >= 7.9e27f ? decimal.MaxValue : value <= -7.9e27f ? decimal.MinValue : (decimal)value;
}
