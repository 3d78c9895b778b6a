using Pawfront.Game.Core;
using Pawfront.Game.Data;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.Tests.Persistence;

public class CurrencyTests
{
    /// <summary>
    /// Amounts from 1000 up get one decimal, with halves rounded up: 1250 is 1.25 thousand and
    /// prints 1.3k. The unit is picked before rounding, so 999950 prints 1000.0k and not 1.0m.
    /// Negative amounts are printed whole, and there is no unit above millions.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(-5, "-5")]
    [InlineData(-1500, "-1500")]
    [InlineData(1000, "1.0k")]
    [InlineData(1250, "1.3k")]
    [InlineData(1249, "1.2k")]
    [InlineData(15350, "15.4k")]
    [InlineData(999949, "999.9k")]
    [InlineData(999950, "1000.0k")]
    [InlineData(999999, "1000.0k")]
    [InlineData(1000000, "1.0m")]
    [InlineData(2550000, "2.6m")]
    [InlineData(int.MaxValue, "2147.5m")]
    public void IntToK_prints_whole_numbers_thousands_and_millions(int cost, string expected) =>
        Assert.Equal(expected, CurrencyHelper.IntToK(cost));

    /// <summary>
    /// 12.5 must give 13, which rules out rounding halves to the even number. 999.6 is below a
    /// thousand when the unit is picked, so it prints 1000 without a suffix.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(12.4f, "12")]
    [InlineData(12.5f, "13")]
    [InlineData(999.6f, "1000")]
    [InlineData(1000f, "1.0k")]
    [InlineData(1250f, "1.3k")]
    [InlineData(1000000f, "1.0m")]
    public void FloatToK_rounds_below_a_thousand_to_a_whole_number(float cost, string expected) =>
        Assert.Equal(expected, CurrencyHelper.FloatToK(cost));

    [Theory]
    [InlineData(0, "0")]
    [InlineData(150, "150")]
    [InlineData(1249, "1,249")]
    [InlineData(99999, "99,999")]
    [InlineData(100000, "100.0k")]
    [InlineData(-1500, "-1,500")]
    [InlineData(-100000, "-100.0k")]
    [InlineData(int.MinValue, "-2147.5m")]
    public void Exact_writes_every_digit_up_to_99999_and_the_short_form_beyond(int amount, string expected) =>
        Assert.Equal(expected, CurrencyHelper.Exact(amount));

    [Fact]
    public void Dollar_forms_prefix_the_sign()
    {
        Assert.Equal("$0", CurrencyHelper.IntToKDollar(0));
        Assert.Equal("$1.3k", CurrencyHelper.FloatToKDollar(1250f));
    }

    [Fact]
    public void The_separator_is_a_point_whatever_the_culture()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // A culture that writes decimal commas (built by hand: the machine may hold no culture data).
            var comma = (System.Globalization.CultureInfo)System.Globalization.CultureInfo.InvariantCulture.Clone();
            comma.NumberFormat.NumberDecimalSeparator = ",";
            System.Globalization.CultureInfo.CurrentCulture = comma;
            Assert.Equal("1.3k", CurrencyHelper.IntToK(1250));
            Assert.Equal("2.6m", CurrencyHelper.FloatToK(2550000f));
        }
        finally
        {
            // The culture belongs to the running thread, not to the test, so it is put back even
            // when an assertion fails.
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Adding_only_announces_while_updating_banks_then_announces()
    {
        using var test = new SceneTest();
        var save = test.AddSaveManager();
        var currency = test.Add<CurrencyManager>(nameof(CurrencyManager));
        var heard = new List<(PlayerStackType, int, int)>();
        // The third value is the balance at the moment of the event. It shows the order: 30 gold
        // is already banked when announced, while the added silver is announced with a balance of
        // 0.
        CurrencyManager.OnCurrencyChange += (type, value) => heard.Add((type, value, save.GetCurrency(type)));

        currency.AddCurrency(PlayerStackType.Silver, 1);
        currency.UpdateCurrency(PlayerStackType.Gold, 30);
        currency.UpdateCurrency(PlayerStackType.Gold, -10);

        Assert.Equal([(PlayerStackType.Silver, 1, 0), (PlayerStackType.Gold, 30, 30), (PlayerStackType.Gold, -10, 20)], heard);
        Assert.Equal(20, currency.GetCurrency(PlayerStackType.Gold));
        Assert.Equal(0, currency.GetCurrency(PlayerStackType.Silver));
    }

    [Fact]
    public void The_bank_saturates_instead_of_wrapping()
    {
        using var test = new SceneTest();
        var save = test.AddSaveManager();
        var currency = test.Add<CurrencyManager>(nameof(CurrencyManager));
        // Five below the limit, so plain int addition of 100 would wrap to a negative balance.
        save.SetCurrency(PlayerStackType.Gold, int.MaxValue - 5);

        currency.UpdateCurrency(PlayerStackType.Gold, 100);

        Assert.Equal(int.MaxValue, currency.GetCurrency(PlayerStackType.Gold));
    }

    /// <summary>
    /// A price equal to the balance can be paid. The balance is the same afterwards, so a true
    /// result alone pays for nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(5, 5, true)]
    [InlineData(5, 6, false)]
    public void TryCharge_compares_with_the_saved_amount_and_takes_nothing(int saved, int price, bool expected)
    {
        using var test = new SceneTest();
        var save = test.AddSaveManager();
        var currency = test.Add<CurrencyManager>(nameof(CurrencyManager));
        save.SetCurrency(PlayerStackType.Gold, saved);

        Assert.Equal(expected, currency.TryCharge(PlayerStackType.Gold, price));
        Assert.Equal(saved, currency.GetCurrency(PlayerStackType.Gold));
    }

    [Fact]
    public void The_default_level_reward_at_level_three_lies_in_its_spread()
    {
        using var test = new SceneTest();
        var save = test.AddSaveManager();
        save.SetInt(GlobalConsts.LevelKey, 3, save.levelStore);
        var attributes = new LevelCurrencyAttributes();

        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            seen.Add(attributes.GetCurrentLevelCurrency(test.World.Random));
        }

        Assert.Equal(350, seen.Min());
        Assert.Equal(449, seen.Max());
    }

    [Fact]
    public void A_spread_of_zero_gives_the_exact_reward()
    {
        var attributes = new LevelCurrencyAttributes { currencyChangeMinMaxValue = 0 };

        // With no spread the random source cannot move the result, whatever its seed.
        Assert.Equal(600, attributes.GetLevelCurrency(5, new Random(1)));
    }

    [Theory]
    [InlineData(5, 100, 100, 600)]
    [InlineData(21474834, 100, 100, 2147483500)]
    [InlineData(21474837, 100, 100, int.MaxValue)]
    [InlineData(int.MaxValue, 100, 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(1, 0, 0, 0)]
    public void A_level_payout_never_wraps_past_the_int_limit(int level, int baseCurrency, int rate, int expected)
    {
        var attributes = new LevelCurrencyAttributes { baseCurrency = baseCurrency, currencyIncreaseRate = rate, currencyChangeMinMaxValue = 0 };

        Assert.Equal(expected, attributes.GetLevelCurrency(level, new Random(1)));
    }

    [Fact]
    public void A_spread_wider_than_the_payout_never_pays_below_nothing()
    {
        var attributes = new LevelCurrencyAttributes { baseCurrency = 0, currencyIncreaseRate = 0, currencyChangeMinMaxValue = 200 };

        var paid = Enumerable.Range(0, 500).Select(seed => attributes.GetLevelCurrency(1, new Random(seed))).ToList();

        Assert.All(paid, amount => Assert.InRange(amount, 0, 199));
        Assert.Contains(0, paid);
    }

    [Theory]
    [InlineData(5, -10, 0)]
    [InlineData(10, int.MinValue, 0)]
    [InlineData(0, -1, 0)]
    public void Banked_money_never_goes_below_nothing(int saved, int change, int expected)
    {
        using var test = new SceneTest();
        var save = test.AddSaveManager();
        var currency = test.Add<CurrencyManager>(nameof(CurrencyManager));
        save.SetCurrency(PlayerStackType.Gold, saved);

        currency.UpdateCurrency(PlayerStackType.Gold, change);

        Assert.Equal(expected, currency.GetCurrency(PlayerStackType.Gold));
    }

    [Fact]
    public void A_negative_saved_amount_reads_as_nothing_with_one_error_and_is_saved_so()
    {
        using var test = new SceneTest();
        var save = test.AddSaveManager();
        var key = SaveManager.GetCurrencyKey(PlayerStackType.Gold);
        save.stores.Save.Save(key, -18);

        Assert.Equal(0, save.GetCurrency(PlayerStackType.Gold));
        Assert.Equal(0, save.GetCurrency(PlayerStackType.Gold));

        var error = Assert.Single(test.Log.Errors);
        Assert.Contains(key, error);
        Assert.Equal(0, save.stores.Save.Load(key, -1));
    }
}
