/*
 * Plays the end of a level against a real save folder: the reward screen fills its progress bar,
 * the wheel screen then pays gold, and the next level is loaded. Start writes the saved progress,
 * creates the managers, builds both screens under one inactive root, activates it and enters GAME.
 * A test then sets LEVELCOMPLETE and steps the scene while the state controller opens the screens
 * in order. SavedGame owns the world and the stores, and its Restart lets a test check what
 * survived on disk.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.UI;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.UI;

public sealed class LevelEndTests : IDisposable
{
    private readonly SavedGame _game = new();
    /// <summary>
    /// These references are null until Start runs, so each test calls it first. A second call after
    /// Restart points them at the objects of the new world.
    /// </summary>
    private LevelEndRewardHelper _reward = null!;
    private WheelController _wheel = null!;
    private Button _claim = null!;
    private Button _next = null!;
    private Button _collect = null!;
    private Button _wheelReward = null!;
    private SceneObject _rewardParent = null!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Returns the manager with the game already in GAME, ready for LEVELCOMPLETE. savedFill is a
    /// fraction from 0 to 1, while step is in percent, so 30 adds 0.3 to the bar.
    /// </summary>
    private GameManager Start(float savedFill = 0f, int savedItem = 0, float step = 30f)
    {
        // The saved values must be in place before the root is activated, because the reward
        // screen reads them as it starts.
        _game.Save.SetFloat(GlobalConsts.LevelRewardLastPercentValue, savedFill, SaveSystemType.KeyValueStore);
        _game.Save.SetInt(GlobalConsts.LevelRewardLastItem, savedItem, SaveSystemType.KeyValueStore);
        var manager = _game.Manager();
        var data = _game.Data();
        _game.Currency();
        _game.Loader();

        var world = _game.Scene.World;
        var root = new SceneObject(world, "LevelEnd", null, isUi: true);
        // Activation runs the start-up code of the components, so the root stays off until both
        // screens are fully wired.
        root.SetActive(false);
        SceneObject Ui(string name, Transform parent) => new(world, name, parent, isUi: true);
        T Widget<T>(string name, Transform parent) where T : Component, new() => Ui(name, parent).AddComponent<T>();

        // The controller comes first so it opens a screen before the screens react to the same change.
        var controller = root.AddComponent<LevelCompleteStateController>();
        // This order decides the flow: the reward screen opens first and the wheel follows when it
        // closes.
        controller.levelCompleteStates = [LevelCompleteState.Reward, LevelCompleteState.MoneyCollect];

        _reward = root.AddComponent<LevelEndRewardHelper>();
        _reward.state = LevelCompleteState.Reward;
        _reward.body = Ui("RewardBody", root.Transform).Transform;
        _rewardParent = Ui("Progress", _reward.body);
        _reward.rewardParent = _rewardParent;
        _reward.referanceImage = Widget<Image>("Silhouette", _rewardParent.Transform);
        _reward.fillImage = Widget<Image>("Fill", _rewardParent.Transform);
        _reward.percentText = Widget<Text>("Percent", _rewardParent.Transform);
        _claim = Widget<Button>("Claim", _reward.body);
        _reward.rewardButton = _claim;
        _next = Widget<Button>("Next", _reward.body);
        _reward.nextButton = _next;
        // With a single entry, the bar grows by the same step whichever entry is picked, so the
        // tests can predict the fill.
        _reward.levelIncreasePercents = [step];
        _reward.startingToCountDuration = 0.5f;
        _reward.increaseDuration = 0.5f;

        _wheel = root.AddComponent<WheelController>();
        _wheel.state = LevelCompleteState.MoneyCollect;
        _wheel.body = Ui("WheelBody", root.Transform).Transform;
        _wheel.wheelArrowTransform = Ui("Needle", _wheel.body).Transform;
        _collect = Widget<Button>("Collect", _wheel.body);
        _wheel.normalButton = _collect;
        _wheelReward = Widget<Button>("ClaimX", _wheel.body);
        _wheel.rewardButton = _wheelReward;
        _wheel.claimValueText = Widget<Text>("Value", _wheel.body);
        _wheel.claimValueAdText = Widget<Text>("AdValue", _wheel.body);
        _wheel.claimMultiplierText = Widget<Text>("Multiplier", _wheel.body);
        _wheel.levelCurrencyAttributes = data.levelCurrencyAttributes;

        root.SetActive(true);
        // One frame lets the components start before the change to GAME, and another lets them
        // react to it before the test goes on.
        _game.Scene.Step();
        manager.GameState = GameStates.GAME;
        _game.Scene.Step();
        return manager;
    }

    private int Gold => _game.Save.GetCurrency(PlayerStackType.Gold);

    /// <summary>
    /// Covers the whole flow with an incomplete bar: 0.4 plus 30 percent gives 0.7, so there is
    /// nothing to claim and Next leads on to the wheel.
    /// </summary>
    [Fact]
    public void Finishing_a_level_fills_the_progress_bar_then_the_wheel_pays_once_and_the_next_level_loads()
    {
        var manager = Start(savedFill: 0.4f, step: 30f);
        Assert.Equal(Vector3.Zero, _reward.body!.LocalScale);
        Assert.True(_reward.ItemsDataRewarded.Count >= 2);
        // The reward list is ordered by the numeric value of the look type, highest first. Saved
        // indexes point into this order.
        Assert.True(_reward.ItemsDataRewarded.Select(l => (int)l.type).SequenceEqual(_reward.ItemsDataRewarded.Select(l => (int)l.type).OrderDescending()));

        manager.GameState = GameStates.LEVELCOMPLETE;
        // Leaves time for the two half-second durations set in Start and for the next button to
        // appear.
        _game.Scene.Step(140);

        Assert.Equal(Vector3.One, _reward.body.LocalScale);
        Assert.Equal(0.7f, _reward.Fill, 4);
        Assert.Equal("% 70", _reward.percentText!.Content);
        // The new fill is already saved while the reward screen is still open, before Next is
        // pressed.
        Assert.Equal(0.7f, _game.Save.GetFloat(GlobalConsts.LevelRewardLastPercentValue, 0f, SaveSystemType.KeyValueStore), 4);
        Assert.Equal(Vector3.Zero, _claim.Transform.LocalScale); // not complete: nothing to claim
        Assert.Equal(Vector3.One, _next.Transform.LocalScale);

        Assert.True(_next.Click());
        _game.StepUntilOpen(_wheel);
        _game.Scene.Step(20);
        Assert.Equal(Vector3.Zero, _reward.body.LocalScale);
        Assert.InRange(_wheel.AddAmount, 150, 249);

        // Gold and multiplier are read before the first press, while the needle can still move, so
        // they fix what the payout must be.
        var before = Gold;
        var multiplier = _wheel.Multiplier;
        // The multiplier has to agree with the needle's current angle, so what is paid matches the
        // segment the player sees.
        Assert.Equal(multiplier, WheelMultiplier.At(_wheel.wheelArrowTransform!.LocalEulerAngles.Z, 0, 50f, 15.5f));
        // Presses both buttons five times, ten frames apart. The first press decides the payout
        // and the remaining ones must add nothing.
        for (var i = 0; i < 5; i++)
        {
            _collect.Click();
            _wheelReward.Click();
            _game.Scene.Step(10);
        }

        // The normal button pays the multiplied amount as well: an amount of 200 at a multiplier
        // of 2 would raise gold by 400.
        Assert.Equal(before + _wheel.AddAmount * multiplier, Gold);
        var stoppedAt = _wheel.wheelArrowTransform.LocalEulerAngles.Z;
        _game.Scene.Step(10);
        Assert.Equal(stoppedAt, _wheel.wheelArrowTransform.LocalEulerAngles.Z); // the needle stays on its segment
        Assert.Equal($"CLAIM X{multiplier}", _wheel.claimMultiplierText!.Content);

        // Pressed again while the wheel closes after its wait: still one payout.
        _game.Scene.StepUntil(() => _wheel.body!.LocalScale.X < 0.9f, 400);
        _collect.Click();
        _wheelReward.Click();
        // A load request marks the end of the flow, so the gold check after it also covers the
        // presses made during closing.
        _game.Scene.StepUntil(() => _game.LevelLoads == 1, 100);
        Assert.Equal(before + _wheel.AddAmount * multiplier, Gold);
    }

    /// <summary>
    /// 0.8 plus 20 percent fills the bar, which shows the claim button. Claiming makes the look
    /// both owned and worn, and the wheel follows.
    /// </summary>
    [Fact]
    public void A_bar_that_reaches_the_threshold_completes_and_its_look_is_claimed_once_and_kept()
    {
        var manager = Start(savedFill: 0.8f, step: 20f);
        var look = _reward.ItemsDataRewarded[0];

        manager.GameState = GameStates.LEVELCOMPLETE;
        _game.Scene.Step(140);

        Assert.Equal(1f, _reward.Fill);
        Assert.Equal("% 100", _reward.percentText!.Content);
        Assert.Equal(Vector3.One, _claim.Transform.LocalScale);
        Assert.True(_claim.Click());
        Assert.False(_claim.Click()); // hidden and no longer pressable
        Assert.True(WornLooks.IsOwned(look));
        Assert.True(WornLooks.IsWorn(look));
        _game.StepUntilOpen(_wheel);

        // Restart flushes the stores and reopens them from the same folder, so the next two checks
        // read what reached the disk.
        _game.Restart();
        Assert.Equal(1, _game.Save.GetShopItem(look.type, look.id));
        Assert.Equal(look.id, _game.Save.GetActiveShopItem(look.type));

        // The next level moves the bar on to the next look still to earn.
        manager = Start(savedFill: 1f, savedItem: 0, step: 20f);
        // The saved bar was full and look 0 is already owned, so start-up selects look 1, empties
        // the bar and saves the new index.
        Assert.Equal(1, _reward.SelectedItem);
        Assert.Equal(0f, _reward.Fill);
        Assert.Equal(1, _game.Save.GetInt(GlobalConsts.LevelRewardLastItem, 0, SaveSystemType.KeyValueStore));
    }

    /// <summary>
    /// GAME is set again while the reward screen is still open. That must not reset the screen: the
    /// full bar, the next button and the unclaimed look all have to remain.
    /// </summary>
    [Fact]
    public void The_next_level_starting_behind_the_screens_does_not_hide_the_next_button()
    {
        // 0.9 plus 20 percent would be 1.1, but the fill stops at 1.
        var manager = Start(savedFill: 0.9f, step: 20f);
        manager.GameState = GameStates.LEVELCOMPLETE;
        _game.Scene.Step(140);

        manager.GameState = GameStates.GAME; // the next scene activated behind the gates
        _game.Scene.Step();

        Assert.Equal(Vector3.One, _next.Transform.LocalScale);
        Assert.Equal(1f, _reward.Fill); // the completed look is still there to claim
        Assert.True(_claim.Click());
    }

    /// <summary>
    /// With nothing left to earn, the reward screen has to give way to the wheel without a press on
    /// Next.
    /// </summary>
    [Fact]
    public void With_every_reward_look_owned_the_screen_closes_itself_and_hides_its_display()
    {
        var manager = Start();
        foreach (var look in _reward.ItemsDataRewarded)
        {
            WornLooks.Own(look);
        }

        manager.GameState = GameStates.LEVELCOMPLETE;
        _game.StepUntilOpen(_wheel);

        Assert.False(_rewardParent.ActiveSelf);
        Assert.Equal(Vector3.Zero, _next.Transform.LocalScale); // the next-button pop-in did not run
    }

    /// <summary>
    /// Index 99 lies outside the list, so start-up logs an error, selects look 0 and writes 0 back.
    /// The saved fill of 0.5 belonged to no valid look and is dropped too.
    /// </summary>
    [Fact]
    public void A_saved_look_index_past_the_reward_list_starts_the_bar_over()
    {
        Start(savedFill: 0.5f, savedItem: 99);

        Assert.Equal(0, _reward.SelectedItem);
        Assert.Equal(0f, _reward.Fill);
        Assert.Contains(_game.Scene.Log.Errors, e => e.Contains("LevelRewardLastItem 99"));
        Assert.Equal(0, _game.Save.GetInt(GlobalConsts.LevelRewardLastItem, 0, SaveSystemType.KeyValueStore));
    }
}
