/*
 * Checks the gold and silver counters, from the text they show to the coins that fly to them.
 * Build sets up a save manager, a currency manager and the display on a canvas, and a first scene
 * step then lets the counters take up the saved amounts. Tests change money through
 * CurrencyManager, where UpdateCurrency also changes the saved bank and AddCurrency only what is
 * carried, and compare the texts with the save. The coin tests drive a CurrencySpawner and follow
 * its icons on the screen until they switch off.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.UI;
using Pawfront.Game.Content;
using Pawfront.Game.Content.Stack;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;
using Pawfront.Game.Stack;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.UI;

public sealed class CurrencyDisplayTests : IDisposable
{
    private readonly SceneTest _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Amounts up to 99,999 are written out and larger ones shortened to one decimal: 99,999 + 1
    /// gives 100.0k, and 2,549,999 + 1 is 2,550,000, which rounds to 2.6m. The int.MaxValue row
    /// adds 5 to a full bank, which must stay at the limit and not wrap to a negative number.
    /// </summary>
    [Theory]
    [InlineData(40, 5, "45")]
    [InlineData(999, 1, "1,000")]
    [InlineData(1249, 0, "1,249")] // never "1.2k" beside a 1,249 price it cannot pay
    [InlineData(99999, 0, "99,999")]
    [InlineData(99999, 1, "100.0k")]
    [InlineData(2549999, 1, "2.6m")]
    [InlineData(int.MaxValue, 5, "2147.5m")]
    [InlineData(10, -10, "0")]
    public void The_gold_counter_shows_the_banked_gold_exactly_up_to_99999_and_short_above(int saved, int banked, string shown)
    {
        var (manager, save) = Build();
        // The amount is saved before the first step, because the counter reads its starting value
        // when the scene starts.
        save.SetCurrency(PlayerStackType.Gold, saved);
        _scene.Step();
        var gold = manager.GetCurrencyClass(PlayerStackType.Gold)!;
        var atStart = gold.currencyText!.Content;

        CurrencyManager.Instance.UpdateCurrency(PlayerStackType.Gold, banked);

        Assert.Equal(CurrencyHelper.Exact(saved), atStart);
        Assert.Equal(shown, gold.currencyText.Content);
        // Compares the text with the bank as saved, so the counter cannot drift from what can be
        // spent.
        Assert.Equal(CurrencyHelper.Exact(save.GetCurrency(PlayerStackType.Gold)), gold.currencyText.Content);
        Assert.Equal("0", manager.GetCurrencyClass(PlayerStackType.Silver)!.currencyText!.Content);
    }

    [Fact]
    public void Carried_gold_stacks_show_apart_from_the_bank_the_shop_spends_and_silver_counts_what_is_carried()
    {
        var (manager, save) = Build();
        save.SetCurrency(PlayerStackType.Gold, 10);
        _scene.Step();
        var gold = manager.GetCurrencyClass(PlayerStackType.Gold)!;
        var silver = manager.GetCurrencyClass(PlayerStackType.Silver)!;
        // With nothing carried the extra label is hidden, not shown as zero.
        Assert.False(gold.carriedParent!.ActiveSelf);

        CurrencyManager.Instance.AddCurrency(PlayerStackType.Gold, 1); // gold stacks picked up
        CurrencyManager.Instance.AddCurrency(PlayerStackType.Gold, 1);
        CurrencyManager.Instance.UpdateCurrency(PlayerStackType.Gold, 5); // a coin banked
        CurrencyManager.Instance.AddCurrency(PlayerStackType.Silver, 3);

        // 10 saved and 5 banked make 15; the two stacks picked up stay out of this number and show
        // as "carrying 2" beside it.
        Assert.Equal("15", gold.currencyText!.Content);
        Assert.Equal(15, save.GetCurrency(PlayerStackType.Gold));
        Assert.True(gold.carriedParent.ActiveSelf);
        Assert.Equal("carrying 2", gold.carriedText!.Content);
        Assert.Equal("3", silver.currencyText!.Content);
        // Silver has no second label, since its main number already is the carried amount.
        Assert.Null(silver.carriedText);

        CurrencyManager.Instance.AddCurrency(PlayerStackType.Gold, -1); // paid into a pad
        CurrencyManager.Instance.AddCurrency(PlayerStackType.Gold, -1);
        CurrencyManager.Instance.UpdateCurrency(PlayerStackType.Gold, -15); // a purchase

        // The two stacks paid in bring the carried amount back to 0, and the purchase of 15
        // empties the bank, so both numbers end at their lowest.
        Assert.Equal("0", gold.currencyText.Content);
        Assert.False(gold.carriedParent.ActiveSelf);
    }

    /// <summary>
    /// In the first row only 100 of the 564 fit below int.MaxValue, leaving 464 over; in the
    /// second, 30 - 50 would be -20 and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 100, 564, "2147.5m")] // a payout past the limit banks only what fits
    [InlineData(30, -50, "0")]                          // a take larger than the bank leaves nothing
    public void A_bank_held_at_its_limits_shows_no_carried_stacks_for_the_part_that_did_not_fit(int saved, int change, string shown)
    {
        var (manager, save) = Build();
        save.SetCurrency(PlayerStackType.Gold, saved);
        _scene.Step();
        var gold = manager.GetCurrencyClass(PlayerStackType.Gold)!;

        CurrencyManager.Instance.UpdateCurrency(PlayerStackType.Gold, change);

        Assert.Equal(shown, gold.currencyText!.Content);
        // The part that did not fit, 464 or -20, must not turn up as carried stacks, so the total
        // has to move by what was really banked.
        Assert.Equal(0, gold.Carried);
        Assert.False(gold.carriedParent!.ActiveSelf, "shows " + gold.carriedText!.Content);
    }

    [Fact]
    public void The_counters_slide_away_in_game_over_and_back_once_without_replaying_between_menu_and_game()
    {
        var (manager, _) = Build();
        var game = _scene.Add<GameManager>(nameof(GameManager));
        _scene.Step();
        var gold = manager.GetCurrencyClass(PlayerStackType.Gold)!;
        var rect = gold.SceneObject.RectTransform!;

        game.SetState(GameStates.GAME);
        game.SetState(GameStates.MENU);
        game.SetState(GameStates.GAME);
        _scene.Step();
        // Read one frame after three quick changes between game and menu: a slide that had started
        // again would have moved the counter off its open position.
        var xBetweenMenuAndGame = rect.AnchoredPosition.X;

        game.SetState(GameStates.GAMEOVER);
        _scene.Step(40);
        var xWhenOver = rect.AnchoredPosition.X;
        // After 40 frames the slide out is over and the mesh is off as well as off to the side.
        var shownWhenOver = gold.mesh!.ActiveSelf;

        // Picked up while the counters are hidden, to show that changes are still counted then and
        // appear on return.
        CurrencyManager.Instance.AddCurrency(PlayerStackType.Gold, 3);
        game.SetState(GameStates.GAME);
        // Read before any frame passes: the mesh has to be on from the start of the slide back, or
        // the movement would not be seen.
        var shownOnReturn = gold.mesh.ActiveSelf;
        _scene.Step(40);

        Assert.Equal(gold.enableXPos, xBetweenMenuAndGame);
        Assert.Equal(gold.disableXPos, xWhenOver);
        Assert.False(shownWhenOver);
        Assert.True(shownOnReturn);
        Assert.Equal(gold.enableXPos, rect.AnchoredPosition.X, 3);
        Assert.Equal("0", gold.currencyText!.Content); // the bank, with the stacks picked up meanwhile beside it
        Assert.Equal("carrying 3", gold.carriedText!.Content);
        Assert.True(manager.IsCurrencyOpen);
    }

    [Fact]
    public void A_new_level_starts_the_totals_again_from_the_saved_amounts()
    {
        var (manager, save) = Build();
        _scene.Add<GameManager>(nameof(GameManager)).Enabled = false;
        _scene.Step();
        for (var i = 0; i < 3; i++)
        {
            CurrencyManager.Instance.AddCurrency(PlayerStackType.Silver, 1); // carried when the level ends
        }

        // Written straight to the save, past CurrencyManager, so only the new level's fresh read
        // can bring the 7 to the counter.
        save.SetCurrency(PlayerStackType.Gold, 7);
        var silver = manager.GetCurrencyClass(PlayerStackType.Silver)!;
        var beforeLevel = silver.currencyText!.Content;

        _scene.Add<LevelInfo>(nameof(LevelInfo)); // the next level's first frame
        _scene.Step();

        Assert.Equal("3", beforeLevel);
        // The carried silver was never saved, so it restarts at 0, while gold returns with its
        // saved amount.
        Assert.Equal("0", silver.currencyText.Content);
        Assert.Equal("7", manager.GetCurrencyClass(PlayerStackType.Gold)!.currencyText!.Content);
    }

    [Fact]
    public void A_change_of_a_type_without_a_counter_is_reported_and_shows_nowhere()
    {
        var (manager, _) = Build();
        _scene.Step();

        // None has no counter, so the change must end in a logged error and leave the other
        // counters alone.
        CurrencyManager.Instance.AddCurrency(PlayerStackType.None, 4);

        Assert.Contains(_scene.Log.Errors, l => l.Contains("no counter shows None"));
        Assert.Equal("0", manager.GetCurrencyClass(PlayerStackType.Gold)!.currencyText!.Content);
    }

    [Fact]
    public void A_payout_flies_a_coin_from_each_spawn_point_a_moment_apart_and_the_icons_are_reused()
    {
        var (manager, save) = Build();
        var spawner = manager.GetComponentInChildren<CurrencySpawner>()!;
        // Three points and a wait of 0.03 s keep the count small enough to follow coin by coin.
        spawner.spawnPoints = spawner.spawnPoints[..3];
        spawner.waitBeforeSpawn = 0.03f;
        _scene.Step();
        var target = manager.GetCurrencyClass(PlayerStackType.Gold)!.GetPositionOfCurrency();

        spawner.StartRoutine(spawner.SpawnWithDelay());
        // Starting the routine runs it up to its first wait, so one coin is out before any frame
        // has passed.
        var placedAtOnce = spawner.MoneyUIs.Count;
        _scene.Step(2); // 0.03 s
        var placedAfterOneWait = spawner.MoneyUIs.Count;
        _scene.Step(5);
        // A copy, so the same three icons are followed even if the spawner's own list changes.
        var coins = spawner.MoneyUIs.ToArray();
        var flying = coins.Count(c => c.SceneObject.ActiveSelf);
        var landingPoint = new Vector2[coins.Length];
        _scene.StepUntil(() =>
        {
            for (var i = 0; i < coins.Length; i++)
            {
                // Positions are noted on each frame before the end is tested, so the array
                // finishes with where the coins were when the last one switched off.
                landingPoint[i] = UiSystem.For(_scene.World).ScreenPointOf(coins[i].SceneObject.RectTransform!);
            }

            return coins.All(c => !c.SceneObject.ActiveSelf);
        }, maxFrames: 120);
        spawner.StartRoutine(spawner.SpawnWithDelay());
        _scene.Step(10);

        Assert.Equal(1, placedAtOnce);
        Assert.Equal(2, placedAfterOneWait);
        Assert.Equal(3, flying);
        Assert.All(landingPoint, p => Assert.True(Vector2.Distance(target, p) < 1f, $"landed at {p}, not {target}"));
        // CreatedCount counts icons made, not coins flown: two payouts of three would make it 6
        // without reuse.
        Assert.Equal(3, spawner.CreatedCount); // the second payout took the same icons back out
        Assert.Equal(3, spawner.MoneyUIs.Count);
        Assert.Equal(0, save.GetCurrency(PlayerStackType.Gold)); // the payer banks; the coins only show it
    }

    [Fact]
    public void A_pickup_in_view_sends_one_coin_from_its_place_on_the_screen_and_one_behind_the_camera_none()
    {
        var (manager, _) = Build();
        var spawner = manager.GetComponentInChildren<CurrencySpawner>()!;
        var camera = _scene.Create("Camera");
        // The camera needs the main camera tag so that the spawner can find it to place the coin.
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 10f, -10f);
        camera.Transform.LookAt(Vector3.Zero);
        camera.AddComponent<Camera>();
        var inView = _scene.Create("Coin").Transform;
        var behind = _scene.Create("Behind").Transform;
        // The camera at (0, 10, -10) looks down and forward at the origin. This point is 2 higher
        // and 4 further back, so it lies behind the view, while the other coin stays at the
        // origin, in the middle of it.
        behind.Position = new Vector3(0f, 12f, -14f);
        _scene.Step();

        Currency.FireOnMoneyCollectForUIMove(behind, 5);
        var afterBehind = spawner.CreatedCount;
        Currency.FireOnMoneyCollectForUIMove(inView, 5);
        // Single also proves that one pickup makes one coin, whatever its value of 5.
        var coin = spawner.GetComponentsInChildren<MoneyUI>(true).Single();
        // Taken before any step, while the coin is still where it was placed.
        var start = UiSystem.For(_scene.World).ScreenPointOf(coin.SceneObject.RectTransform!);
        _scene.StepUntil(() => !coin.SceneObject.ActiveSelf, maxFrames: 120);

        var expected = camera.GetComponent<Camera>()!.WorldToScreenPoint(Vector3.Zero, UiSystem.For(_scene.World).ScreenSize);
        Assert.Equal(0, afterBehind);
        Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), start) < 1f, $"started at {start}");
    }

    [Fact]
    public void A_coin_sent_with_a_value_banks_it_when_it_lands()
    {
        var (manager, save) = Build();
        var spawner = manager.GetComponentInChildren<CurrencySpawner>()!;
        var coin = _scene.World.Instantiate(spawner.moneyUI!, spawner.Transform);
        _scene.Step();

        // The 9 is the coin's value and the true makes the coin bank it itself, unlike a payout's
        // coins, which leave the bank alone.
        coin.GoToCurrency(Vector2.Zero, manager.GetCurrencyClass(PlayerStackType.Gold)!.GetPositionOfCurrency(), 9, true);
        _scene.Step(10);
        // Ten frames in, the coin is still on its way, so money that shows up here would have been
        // banked too early.
        var bankedInFlight = save.GetCurrency(PlayerStackType.Gold);
        _scene.StepUntil(() => !coin.SceneObject.ActiveSelf, maxFrames: 120);

        Assert.Equal(0, bankedInFlight);
        Assert.Equal(9, save.GetCurrency(PlayerStackType.Gold));
        Assert.Equal("9", manager.GetCurrencyClass(PlayerStackType.Gold)!.currencyText!.Content);
    }

    [Fact]
    public void The_start_scene_puts_the_counters_on_the_always_on_canvas()
    {
        // Only the app's construction matters here: it builds the start scene and sets the
        // UIManager instance read below.
        _ = new GameApp(_scene.World, new GameAppOptions(_scene.TempDirectory()));
        _scene.Step();

        var manager = UIManager.Instance.alwaysOnCanvasManager!.currencyCanvasManager!;
        Assert.True(manager.SceneObject.Transform.IsChildOf(UIManager.Instance.alwaysOnCanvasManager.Transform));
        Assert.NotNull(manager.GetCurrencyClass(PlayerStackType.Silver));
        Assert.NotNull(manager.GetCurrencyClass(PlayerStackType.Gold));
        Assert.Empty(_scene.Log.Errors);
    }

    // Save and currency managers and the display on a screen canvas of its own.
    private (CurrencyCanvasManager Manager, SaveManager Save) Build()
    {
        var save = _scene.AddSaveManager();
        _scene.Add<CurrencyManager>(nameof(CurrencyManager));
        var root = new SceneObject(_scene.World, "Canvas", null, isUi: true);
        // The canvas rectangle and its reference resolution use the same size, so the display is
        // laid out at the scale it was built for.
        root.RectTransform!.SizeDelta = new Vector2(MainSceneBuilder.ReferenceWidth, MainSceneBuilder.ReferenceHeight);
        root.AddComponent<Canvas>().referenceResolution = new Vector2(MainSceneBuilder.ReferenceWidth, MainSceneBuilder.ReferenceHeight);
        return (CurrencyDisplayPart.Create(root.Transform), save);
    }
}
