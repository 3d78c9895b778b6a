using System.Text.Json.Serialization;

namespace Pawfront.Game.Data;

/// <summary>The money reward of a level: a base, a rise per level and a random spread.</summary>
public sealed class LevelCurrencyAttributes : IDataChecked
{
    public const string FileName = "levelCurrency.json";

    /// <summary>The largest base reward (and spread) a file may give.</summary>
    public const int MaxBase = 100_000;

    /// <summary>The largest rise per level a file may give.</summary>
    public const int MaxRate = 10_000;

    [JsonRequired]
    public int baseCurrency = 100;

    /// <summary>Added once per level number.</summary>
    [JsonRequired]
    public int currencyIncreaseRate = 100;

    /// <summary>Half-width of the random spread.</summary>
    [JsonRequired]
    public int currencyChangeMinMaxValue = 50;

    /// <summary>The reward of the saved level, its spread drawn from <paramref name="random"/> (the world's, so a replay draws the same).</summary>
    public int GetCurrentLevelCurrency(Random random) => GetLevelCurrency(Persistence.SaveManager.Instance.GetCurrentLevel(), random);

    /// <summary>
    /// r + base + level x rate, with r drawn from [-spread, spread), worked out in 64 bits (level x
    /// rate leaves the int range from level 21474837 at the shipped rate) and kept between 0 and
    /// the largest int: a payout never takes money away.
    /// </summary>
    public int GetLevelCurrency(int level, Random random)
    {
        var spread = random.Next(-currencyChangeMinMaxValue, currencyChangeMinMaxValue);
        var payout = (long)spread + baseCurrency + ((long)level * currencyIncreaseRate);
        return (int)Math.Clamp(payout, 0L, int.MaxValue);
    }

    public void Check(DataCheck check)
    {
        var hasBase = check.Within(baseCurrency, 0, MaxBase, nameof(baseCurrency));
        check.Within(currencyIncreaseRate, 0, MaxRate, nameof(currencyIncreaseRate));
        _ = check.Within(currencyChangeMinMaxValue, 0, MaxBase, nameof(currencyChangeMinMaxValue)) && hasBase &&
            check.That(currencyChangeMinMaxValue <= baseCurrency, nameof(currencyChangeMinMaxValue), $"must not pass baseCurrency ({baseCurrency}), or a level could pay less than nothing");
    }
}
