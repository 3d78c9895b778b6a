/*
 * Exercises a paid unlock point: a hero standing in its trigger hands over carried items one at a
 * time, and the point counts them, saves the remainder and unlocks at zero. StackStand supplies
 * the hero, the carried stack and the save; Point builds the gate. The usual order is to collect,
 * step once so the point sets itself up, touch, then step on. TakenCount rises when an item leaves
 * the hero and ArrivedCount when it lands, so the two differ while items fly. A frame is 1/64 s,
 * which turns the step counts into times.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;
using Pawfront.Engine.Rendering;
using Pawfront.Game.Core;
using Pawfront.Game.Stack;
using Pawfront.Game.Upgrade;
using Pawfront.Game.Tests.Stack;

namespace Pawfront.Game.Tests.Upgrade;

public sealed class PayInTests : IDisposable
{
    private readonly SceneTest _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Standing_still_pays_one_item_after_the_start_delay_and_then_one_per_interval()
    {
        var stand = new StackStand(_scene, takingInterval: 0.1f);
        stand.Collect(Items(stand, PlayerStackType.Silver, 5));
        var point = Point(_scene, price: 10);
        _scene.Step();
        var takenAt = new List<double>();

        stand.Touch(point);
        var start = _scene.World.Time.Elapsed; // the entry came in this frame's physics step
        var taken = 0;
        // 64 frames are one second, well past the fifth take at about 0.6 s. The price of 10
        // exceeds the five items carried, so taking ends because the hero runs out.
        for (var i = 0; i < 64; i++)
        {
            _scene.Step();
            if (point.TakenCount > taken)
            {
                // One time is noted per frame in which the count rose; two items taken in the same
                // frame would leave fewer than five times and fail below.
                taken = point.TakenCount;
                takenAt.Add(_scene.World.Time.Elapsed - start);
            }
        }

        Assert.Equal(5, takenAt.Count);
        // 0.2 s of start delay, then 0.1 s for each further item.
        double[] expected = [0.2, 0.3, 0.4, 0.5, 0.6];
        for (var i = 0; i < 5; i++)
        {
            // Each wait ends on the first frame at or past its time, so every take may slip a frame.
            Assert.InRange(takenAt[i], expected[i] - 1e-4, expected[i] + ((i + 1) * SceneTest.Frame) + 1e-4);
        }
    }

    [Fact]
    public void A_price_of_ten_with_four_carried_fills_four_tenths_and_shows_six_left()
    {
        var stand = new StackStand(_scene);
        stand.Collect(Items(stand, PlayerStackType.Silver, 4));
        var point = Point(_scene, price: 10);
        _scene.Step();

        stand.Touch(point);
        // 80 frames are 1.25 s, enough for the four items to be taken and to land, since fill and
        // counter follow the landed items.
        _scene.Step(80);

        Assert.Equal(4, point.ArrivedCount);
        Assert.Equal(0.4f, point.fillUpgradeHelper!.Fill, 4);
        Assert.Equal("6", point.stackCounterText!.text);
        Assert.Equal(0, stand.Manager.GetStackCount());
        Assert.False(point.mesh!.ActiveSelf);
        Assert.Equal(6, stand.Save.GetMeshBuyRemainingMoney("Gate", 0));
    }

    [Fact]
    public void A_hero_whose_model_has_not_put_its_columns_up_is_refused_and_served_once_it_has()
    {
        var stand = new StackStand(_scene);
        var point = Point(_scene, price: 3);

        // A second hero body standing in the point from the first step, before any model is shown.
        var bare = _scene.Create("NewHero");
        // Layer 3 is the one in the point's hitObjectLayerMask. On another layer the body would be
        // ignored anyway and the zero below would prove nothing.
        bare.Layer = 3;
        bare.Transform.Position = point.Transform.Position;
        bare.AddComponent<CharacterController>().center = new Vector3(0f, 0.65f, 0f);
        bare.AddComponent<UserNormalStackManager>();
        var controller = bare.AddComponent<ActorStackManagerController>();
        bare.AddComponent<Pawfront.Game.Actors.UserPlayer>(); // logs the parts a bare body lacks; hook exceptions are thrown
        _scene.Step(10);
        Assert.Equal(0, point.ServedCount);

        // The ready hero walking in is served as usual.
        stand.Collect(Items(stand, PlayerStackType.Silver, 2));
        stand.Touch(point);
        _scene.Step(60);
        Assert.Equal(2, point.ArrivedCount);
        // This is still the bare hero's controller, so the two items that landed came from the
        // ready hero.
        Assert.False(controller.IsAvailableForTakingStack(StackGeneralType.NormalStack));
    }

    [Fact]
    public void The_exact_price_unlocks_and_what_is_left_stays_with_the_hero()
    {
        var stand = new StackStand(_scene);
        stand.Collect(Items(stand, PlayerStackType.Silver, 5));
        var point = Point(_scene, price: 3);
        _scene.Step();
        // Collecting also reports money changes; clearing them leaves only the payment to be
        // counted.
        stand.MoneyChanges.Clear();

        stand.Touch(point);
        _scene.Step(80);

        Assert.Equal(2, stand.Manager.GetStackCount());
        Assert.Equal(3, stand.MoneyChanges.Count(c => c == (PlayerStackType.Silver, -1)));
        // Unlocking swaps the two looks and switches the trigger off, so the hero still standing
        // there with two items is not charged further.
        Assert.True(point.mesh!.ActiveSelf);
        Assert.False(point.unlockMesh!.ActiveSelf);
        Assert.False(point.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(1, stand.Save.GetMeshBuy("Gate", 0));
        // Zero means paid in full and is distinct from -1, which the save holds when no remainder
        // is stored.
        Assert.Equal(0, stand.Save.GetMeshBuyRemainingMoney("Gate", 0));
        Assert.Equal("0", point.stackCounterText!.text);
    }

    [Fact]
    public void Only_the_money_type_of_the_point_is_taken()
    {
        var stand = new StackStand(_scene);
        stand.Collect(Items(stand, PlayerStackType.Gold, 3));
        var point = Point(_scene, price: 5, type: PlayerStackType.Silver);
        _scene.Step();

        stand.Touch(point);
        _scene.Step(60);

        Assert.Equal(0, point.ServedCount); // refused at entry: no silver carried
        Assert.Equal(3, stand.Carried(PlayerStackType.Gold));
    }

    [Fact]
    public void Leaving_and_coming_back_keeps_what_was_paid()
    {
        var stand = new StackStand(_scene);
        stand.Collect(Items(stand, PlayerStackType.Silver, 4));
        var point = Point(_scene, price: 10);
        _scene.Step();
        stand.Touch(point);
        _scene.Step(80);
        stand.Leave(point);
        // Four of ten are paid already, so of these eight only six are taken and two stay with the
        // hero. Had the first payment been lost, all eight would go and the gate would stay shut.
        stand.Collect(Items(stand, PlayerStackType.Silver, 8));

        stand.Touch(point);
        _scene.Step(120);

        Assert.True(point.mesh!.ActiveSelf);
        Assert.Equal(2, stand.Manager.GetStackCount());
    }

    [Fact]
    public void Entering_and_leaving_within_the_start_delay_takes_nothing_and_coming_back_starts_afresh()
    {
        var stand = new StackStand(_scene);
        stand.Collect(Items(stand, PlayerStackType.Silver, 3));
        var point = Point(_scene, price: 10);
        _scene.Step();

        stand.Touch(point);
        _scene.Step(8); // 0.125 s
        stand.Leave(point);
        // Almost half a second, so a start delay left running after the hero went away would have
        // ended and taken an item.
        _scene.Step(30);
        var takenAway = point.TakenCount;
        stand.Touch(point);
        // The two stays add up to 18 frames, about 0.28 s. A delay that carried on from the first
        // stay would have ended by now.
        _scene.Step(10); // 0.16 s: still inside the new start delay
        var beforeDelay = point.TakenCount;
        // 14 frames in this stay are about 0.22 s, just past the 0.2 s delay, so one item goes.
        _scene.Step(4);

        Assert.Equal(0, takenAway);
        Assert.Equal(0, beforeDelay);
        Assert.Equal(1, point.TakenCount);
    }

    [Fact]
    public void Walking_pauses_paying_and_standing_still_resumes_it_after_the_start_delay()
    {
        var stand = new StackStand(_scene, takingInterval: 0.1f);
        stand.Collect(Items(stand, PlayerStackType.Silver, 8));
        var point = Point(_scene, price: 10);
        _scene.Step();

        stand.Touch(point); // walking in: the entry routine pays until the first move change
        _scene.Step(20); // 0.31 s: two taken
        var whileWalkingThrough = point.TakenCount;
        // The argument says whether the hero is moving; false starts a new start delay instead of
        // continuing the 0.1 s interval.
        point.OnMoveStateChange(false); // stops
        _scene.Step(10); // 0.16 s: inside the restart delay
        var inRestartDelay = point.TakenCount;
        // 16 frames since stopping are 0.25 s: past the 0.2 s delay, but short of the second take
        // at 0.3 s.
        _scene.Step(6);
        var afterRestart = point.TakenCount;
        point.OnMoveStateChange(true); // walks again
        // 40 frames would cover about six intervals, so an unchanged count shows that walking has
        // stopped the taking.
        _scene.Step(40);

        Assert.Equal(2, whileWalkingThrough);
        Assert.Equal(2, inRestartDelay);
        Assert.Equal(3, afterRestart);
        Assert.Equal(3, point.TakenCount);
    }

    [Fact]
    public void An_item_in_flight_when_the_hero_leaves_is_counted_once_on_landing()
    {
        // The longer interval lets the first item land before the second is taken, so exactly one
        // is in the air when the hero leaves.
        var stand = new StackStand(_scene, takingInterval: 0.3f);
        stand.Collect(Items(stand, PlayerStackType.Silver, 6));
        var point = Point(_scene, price: 10);
        _scene.Step();
        stand.MoneyChanges.Clear();

        stand.Touch(point);
        _scene.StepUntil(() => point.TakenCount == 2);
        stand.Leave(point); // the second item is still in the air
        var arrivedWhenLeaving = point.ArrivedCount;
        stand.Touch(point); // coming straight back does not count it again
        stand.Leave(point);
        // Lets the second item land with the hero gone. It must still count, giving two arrivals
        // and a saved remainder of 10 - 2 = 8.
        _scene.Step(40);

        Assert.Equal(1, arrivedWhenLeaving);
        Assert.Equal(2, point.ArrivedCount);
        Assert.Equal(2, point.TakenCount);
        Assert.Equal(4, stand.Manager.GetStackCount());
        Assert.Equal(2, stand.MoneyChanges.Count(c => c == (PlayerStackType.Silver, -1)));
        Assert.Equal(8, stand.Save.GetMeshBuyRemainingMoney("Gate", 0));
    }

    [Fact]
    public void A_partial_payment_survives_a_restart_and_a_bought_point_comes_back_unlocked()
    {
        var directory = _scene.TempDirectory();
        // Disposing each scene before the next opens stands for closing the game; only the shared
        // directory links them.
        using (var first = new SceneTest())
        {
            var stand = new StackStand(first, dataDirectory: directory);
            stand.Collect(Items(stand, PlayerStackType.Silver, 4));
            var point = Point(first, price: 10);
            first.Step();
            stand.Touch(point);
            first.Step(80);
            stand.Leave(point);
            first.Step();
        }

        using (var second = new SceneTest())
        {
            var stand = new StackStand(second, dataDirectory: directory);
            var point = Point(second, price: 10);
            second.Step();

            // The capacity comes back as the remainder, 6, while the fill is still measured
            // against the full price: 4 of 10 is 0.4.
            Assert.Equal(6, point.StackCapacity);
            Assert.Equal("6", point.stackCounterText!.text);
            Assert.Equal(0.4f, point.fillUpgradeHelper!.Fill, 4);

            stand.Collect(Items(stand, PlayerStackType.Silver, 6));
            stand.Touch(point);
            second.Step(100);
            Assert.True(point.mesh!.ActiveSelf);
        }

        using (var third = new SceneTest())
        {
            _ = new StackStand(third, dataDirectory: directory);
            var point = Point(third, price: 10);
            var unlocked = new List<PaidUnlockPoint>();
            // Subscribed before the first step, because a point that was already bought announces
            // its unlock during setup.
            point.OnUnlocked += unlocked.Add;
            third.Step();

            Assert.True(point.mesh!.ActiveSelf);
            Assert.Equal(Vector3.One, point.mesh.Transform.LocalScale); // shown at once, no scale-in
            Assert.False(point.GetComponent<BoxCollider>()!.Enabled);
            Assert.Single(unlocked);
        }
    }

    [Theory]
    [InlineData(-1, 10, false)]
    [InlineData(6, 6, false)]
    [InlineData(10, 10, false)]
    [InlineData(-5, 10, true)]
    [InlineData(-2, 10, true)]
    [InlineData(11, 10, true)]
    public void A_saved_amount_no_price_can_produce_is_reported_and_the_full_price_asked(int stored, int capacity, bool reported)
    {
        var stand = new StackStand(_scene);
        // Stored before the point is created, since the point reads the remainder when it sets
        // itself up.
        stand.Save.SetMeshBuyRemainingMoney("Gate", 0, stored);
        var point = Point(_scene, price: 10);

        _scene.Step();

        // For a price of 10, -1 means nothing saved and asks the full 10, and 6 is a valid
        // remainder. -2 and 11 fit neither case, so they are reported, the full price is asked and
        // the save goes back to -1.
        Assert.Equal(capacity, point.StackCapacity);
        Assert.Equal(reported, _scene.Log.Lines.Any(l => l.Message.Contains("does not fit the price")));
        Assert.Equal(reported ? -1 : stored, stand.Save.GetMeshBuyRemainingMoney("Gate", 0));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_point_without_a_positive_price_is_reported_and_takes_nothing(int price)
    {
        var stand = new StackStand(_scene);
        stand.Collect(Items(stand, PlayerStackType.Silver, 2));
        var point = Point(_scene, price: price);
        _scene.Step();

        stand.Touch(point);
        _scene.Step(60);

        Assert.Contains(_scene.Log.Lines, l => l.Message.Contains("must be greater than 0"));
        Assert.Equal(2, stand.Manager.GetStackCount());
        Assert.False(point.mesh!.ActiveSelf);
        // Still -1: a refused price must not leave a remainder behind, least of all 0, which would
        // read as paid.
        Assert.Equal(-1, stand.Save.GetMeshBuyRemainingMoney("Gate", 0));
    }

    private static PlayerStack[] Items(StackStand stand, PlayerStackType type, int count) =>
        Enumerable.Range(0, count).Select(_ => stand.Item(type)).ToArray();

    /// <summary>A paid unlock point named "Gate" 3 m in front of the hero, with a store, a display, a counter and its two looks.</summary>
    public static PaidUnlockPoint Point(SceneTest scene, int price, PlayerStackType type = PlayerStackType.Silver)
    {
        var obj = scene.Create("GatePoint");
        // Kept inactive while parts are added and fields filled, so the components do not start
        // half wired; switching it on at the end starts them together.
        obj.SetActive(false);
        obj.Transform.Position = new Vector3(0f, 0f, 3f);
        var volume = obj.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        // With the object at z = 3 the trigger spans z 1.5 to 4.5 and y 0 to 2, so a hero at the
        // origin stands outside it.
        volume.center = new Vector3(0f, 1f, 0f);
        volume.size = new Vector3(3f, 2f, 3f);
        var store = scene.Create("Store", obj.Transform);
        var column = store.AddComponent<StackPointTower>();
        column.stackHolder = SceneObject.CreateTemplate(scene.World, "Place").AddComponent<StackHolder>();
        obj.AddComponent<MachineStackHandlerManager>().pointsParent = store.Transform;
        obj.AddComponent<MeshTweener>();

        var display = scene.Create("Display", obj.Transform);
        var fill = display.AddComponent<MeshRenderer>();
        fill.material = new Material("Fill");
        var helper = display.AddComponent<FillUpgradeHelper>();
        helper.fillSpriteRenderer = fill;
        var counter = scene.Create("Counter", obj.Transform).AddComponent<TextMesh>();

        var point = obj.AddComponent<PaidUnlockPoint>();
        point.saveName = "Gate";
        point.upgradeStackCount = price;
        point.stackType = type;
        // A bit mask, not a layer number: 1 << 3 selects layer 3 alone.
        point.hitObjectLayerMask = 1 << 3;
        point.fillUpgradeHelper = helper;
        point.stackCounterText = counter;
        point.mesh = scene.Create("Building", obj.Transform);
        point.unlockMesh = scene.Create("BuySpot", obj.Transform);
        obj.SetActive(true);
        return point;
    }
}
