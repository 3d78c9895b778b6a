/*
 * Checks what hero upgrades cost and how a paid upgrade point moves the hero to the next level.
 * The two theories call the price calculation directly, while the facts run a real point in a
 * stepped scene. There `UpgradeRig` must be built first, then the point created and stepped, then
 * an animal announced, and only then can payments follow. Payments travel as silver items from the
 * hero into the point, and the results are read from the point's texts and capacity, the save, and
 * the list of announced levels.
 */
using Pawfront.Engine.Physics;
using Pawfront.Engine.Rendering;
using Pawfront.Game.Core;
using Pawfront.Game.Data;
using Pawfront.Game.Stack;
using Pawfront.Game.Tests.Stack;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Tests.Upgrade;

public sealed class UserUpgradeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so no scene is shared between
    /// cases; `Dispose` ends it.
    /// </summary>
    private readonly SceneTest _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 15)]
    [InlineData(3, 20)]
    public void Prices_rise_by_the_increase_per_level(int level, int price)
    {
        // The price is base + (level - 1) * increase, so level 3 costs 10 + 2 * 5 = 20.
        var data = new UserUpgradeData { baseUpgradeAmount = 10, increaseAmount = 5 };

        Assert.Equal(price, data.GetUpgradeAmount(level));
    }

    [Theory]
    [InlineData(1, 10)] // level 1 always takes the formula
    [InlineData(2, 12)]
    [InlineData(3, 30)]
    [InlineData(4, 25)] // past the list: the formula again
    public void Explicit_prices_replace_the_formula_from_level_two(int level, int price)
    {
        // The list is read at index level - 1: level 2 takes 12 and level 3 takes 30. The 0 at
        // index 0 is never charged, and level 4 falls back to 10 + 3 * 5 = 25.
        var data = new UserUpgradeData { baseUpgradeAmount = 10, increaseAmount = 5, customList = [0, 12, 30] };

        Assert.Equal(price, data.GetUpgradeAmount(level));
    }

    [Fact]
    public void A_fresh_install_shows_level_one_and_asks_the_base_price()
    {
        var rig = new UpgradeRig(_scene);
        var point = rig.Point();
        _scene.Step();

        rig.AnnounceAnimal(AnimalType.Cat);

        Assert.Equal("Level 1", point.levelTxt!.text);
        Assert.Equal(2, point.StackCapacity);
        Assert.Equal([1], rig.LevelUps);
    }

    [Fact]
    public void Each_level_up_announces_once_stores_the_level_and_asks_the_next_price()
    {
        var rig = new UpgradeRig(_scene);
        var point = rig.Point();
        _scene.Step();
        rig.AnnounceAnimal(AnimalType.Dog);
        // The announcement of the animal has already recorded level 1; clearing it leaves only the
        // levels reached by paying.
        rig.LevelUps.Clear();

        rig.Pay(point, 2);
        Assert.Equal([2], rig.LevelUps);
        Assert.Equal(2, rig.Stand.Save.GetLevelOfUser());
        Assert.Equal(5, point.StackCapacity);
        Assert.Equal("5", point.stackCounterText!.text);

        rig.Pay(point, 5);
        Assert.Equal([2, 3], rig.LevelUps);
        Assert.Equal(3, rig.Stand.Save.GetLevelOfUser());
        Assert.Equal("Level 3", point.levelTxt!.text);
        Assert.Equal(8, point.StackCapacity);
    }

    [Fact]
    public void The_paid_step_is_marked_done_and_the_next_step_keeps_its_full_price()
    {
        var rig = new UpgradeRig(_scene);
        var point = rig.Point();
        _scene.Step();
        rig.AnnounceAnimal(AnimalType.Cat);

        rig.Pay(point, 2);

        // The 0 goes to the step just paid (to level 2); the step to level 3 has nothing stored,
        // so the point keeps taking.
        Assert.Equal(0, rig.Stand.Save.GetRemainingUserLevel(2));
        Assert.Equal(-1, rig.Stand.Save.GetRemainingUserLevel(3));
        Assert.True(point.IsStackTakerActive);
    }

    [Fact]
    public void A_partial_payment_is_found_again_when_the_level_is_loaded_at_that_hero_level()
    {
        var directory = _scene.TempDirectory();
        // The first scene has its own block so that it is disposed before the second one opens the
        // same directory.
        using (var first = new SceneTest())
        {
            var rig = new UpgradeRig(first, directory);
            var point = rig.Point();
            first.Step();
            rig.AnnounceAnimal(AnimalType.Cat);
            rig.Pay(point, 2);
            rig.Pay(point, 3); // 3 of the 5 of the step to level 3
            rig.Stand.Save.stores.Flush();
        }

        using var second = new SceneTest();
        var again = new UpgradeRig(second, directory);
        var reloaded = again.Point();
        second.Step();

        // 5 - 3 leaves 2 to pay, known before any animal is announced. A fresh install also asks
        // 2, so the level text and the announced level below are what prove that level 2 was
        // restored.
        Assert.Equal(2, reloaded.StackCapacity);
        again.AnnounceAnimal(AnimalType.Cat);
        Assert.Equal("Level 2", reloaded.levelTxt!.text);
        Assert.Equal([2], again.LevelUps);
    }

    /// <summary>A hero with stacks, the shipped data with a small price table, a level and hero upgrade points.</summary>
    private sealed class UpgradeRig
    {
        public readonly List<int> LevelUps = new();

        public UpgradeRig(SceneTest scene, string? directory = null)
        {
            Scene = scene;
            Stand = new StackStand(scene, dataDirectory: directory);
            // The loaded data is changed in place, and the emptied list leaves only the formula:
            // the steps cost 2, 5 and 8.
            var prices = Stand.Managers.Data.UserUpgradeData;
            prices.baseUpgradeAmount = 2;
            prices.increaseAmount = 3;
            prices.customList = [];
            UserUpgrade.OnUserLevelUp += LevelUps.Add;
        }

        public SceneTest Scene { get; }

        public StackStand Stand { get; }

        public UserUpgrade Point()
        {
            var obj = Scene.Create("UserUpgrade");
            // The object stays inactive until its trigger, mask and texts are set, so the point
            // never becomes active half configured.
            obj.SetActive(false);
            var volume = obj.AddComponent<BoxCollider>();
            volume.isTrigger = true;
            volume.size = new System.Numerics.Vector3(3f, 1f, 3f);
            var point = obj.AddComponent<UserUpgrade>();
            point.hitObjectLayerMask = 1 << 3;
            point.stackCounterText = Scene.Add<TextMesh>("Counter", obj.Transform);
            point.levelTxt = Scene.Add<TextMesh>("Level", obj.Transform);
            obj.SetActive(true);
            return point;
        }

        /// <summary>A level whose first frame announces the animal chosen earlier in the run.</summary>
        public void AnnounceAnimal(AnimalType animal)
        {
            // The animal must be set before the level is added, because the level's first frame
            // reads it.
            GameManager.Instance.AnimalType = animal;
            Scene.Add<LevelInfo>("Level");
            Scene.Step();
        }

        /// <summary>Collects <paramref name="count"/> silver items, stands in the point until they are paid and leaves.</summary>
        public void Pay(UserUpgrade point, int count)
        {
            var items = new PlayerStack[count];
            for (var i = 0; i < count; i++)
            {
                items[i] = Stand.Item(PlayerStackType.Silver);
            }

            Stand.Collect(items);
            Stand.Touch(point);
            // `&&` binds tighter than `||`, so there are two ways to finish. A full payment may
            // already have reset the arrived count to 0 with nothing left in the hero's stack; a
            // partial one, such as 3 of 5, stays at `count`.
            Scene.StepUntil(() => Stand.Carried(PlayerStackType.Silver) == 0 && point.ArrivedCount == 0 || point.ArrivedCount == count, 400);
            // The hero keeps standing in the point for 30 more steps, so that whatever follows the
            // last arrival happens before leaving.
            Scene.Step(30);
            Stand.Leave(point);
        }
    }
}
