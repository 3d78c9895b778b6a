/*
 * Checks stack content from its JSON to its behaviour in a running scene. The theory only parses
 * sections and looks at which field is blamed; the other tests each build their own SceneTest
 * world, put the shipped level or a single shipped template into it, step frames so that physics
 * and first-frame code run, and then read the resulting components. Expected counts and prices
 * come from the shipped Level1 data, so editing that level means editing them here.
 */
using System.Numerics;
using Pawfront.Engine.Physics;
using Pawfront.Game.Content;
using Pawfront.Game.Content.Stack;
using Pawfront.Game.Core;
using Pawfront.Game.Data;
using Pawfront.Game.Stack;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Tests.Content.Stack;

public sealed class StackContentTests
{
    /// <summary>
    /// Each row holds a single fault, and the expected path names the exact entry by its index. In
    /// the row with two Gate points of id 0 the second is blamed, hence points[1]. The last two
    /// rows leave a required field out instead of giving it a bad value.
    /// </summary>
    [Theory]
    [InlineData("""{"piles":[{"type":"None","position":[0,0,0],"count":3}]}""", "piles[0].type")]
    [InlineData("""{"piles":[{"type":"Gold","position":[0,0,0],"count":0}]}""", "piles[0].count")]
    [InlineData("""{"piles":[],"points":[{"saveName":"Gate","id":0,"stackType":"Silver","price":0,"position":[0,0,0]}]}""", "points[0].price")]
    [InlineData("""{"piles":[],"points":[{"saveName":"Gate","id":0,"stackType":"Silver","price":-4,"position":[0,0,0]}]}""", "points[0].price")]
    [InlineData("""{"piles":[],"points":[{"saveName":"","id":0,"stackType":"Silver","price":5,"position":[0,0,0]}]}""", "points[0].saveName")]
    [InlineData("""{"piles":[],"points":[{"saveName":"WorkerCount","id":0,"stackType":"Silver","price":5,"position":[0,0,0]}]}""", "points[0].saveName")]
    [InlineData("""{"piles":[],"points":[{"saveName":"Gate","id":0,"stackType":"Silver","price":5,"position":[0,0,0]},{"saveName":"Gate","id":0,"stackType":"Silver","price":6,"position":[0,0,0]}]}""", "points[1].saveName")]
    [InlineData("""{"piles":[],"coins":[{"position":[0,0,0],"value":0}]}""", "coins[0].value")]
    [InlineData("""{"piles":[],"points":[{"saveName":"Gate","id":0,"stackType":"Silver","position":[0,0,0]}]}""", "points[0].price")]
    [InlineData("""{"piles":[{"type":"Gold","count":3}]}""", "piles[0].position")]
    public void A_section_that_would_corrupt_a_payment_or_a_pile_is_refused(string json, string field)
    {
        var error = Assert.Throws<DataLoadException>(() => DataJson.Parse<StackLevelData>(json, "levels/Test.json"));

        Assert.Equal(field, error.Field);
    }

    [Fact]
    public void The_first_level_lays_its_piles_coins_and_paid_point_from_the_shipped_data_and_the_floor_holds_the_items()
    {
        using var test = new SceneTest();
        var data = GameData.Load(GameData.DefaultDirectory);
        var templates = new TemplateCatalog(test.World);
        // Comes before the load so the managers already exist while the level is built; the helper
        // keeps them across scene loads, so loading Level1 does not remove them.
        LevelManagers.Add(test, data, templates);
        test.World.Scenes.Register("Level1", scene => LevelSceneBuilder.Build(scene, data.Levels["Level1"], templates));

        test.World.Scenes.Load("Level1");
        test.Step(60); // a second of physics: the items rest on the floor

        var items = test.World.FindObjectsOfType<PlayerStack>();
        Assert.Equal(9, items.Count(i => i.GetPlayerStackType() == PlayerStackType.Silver));
        Assert.Equal(4, items.Count(i => i.GetPlayerStackType() == PlayerStackType.Gold));
        Assert.All(items, i => Assert.Equal(0.22f, i.GetHeight(), 3));
        Assert.All(items, i => Assert.InRange(i.Transform.Position.Y, -0.02f, 0.02f));
        // Assert.All passes on an empty list, so the count of three on the next line is what
        // proves there are coins to check.
        Assert.All(test.World.FindObjectsOfType<Currency>(), c => Assert.Equal(5, c.coinValue));
        Assert.Equal(3, test.World.FindObjectsOfType<Currency>().Count);
        var point = Assert.Single(test.World.FindObjectsOfType<PaidUnlockPoint>());
        Assert.Equal(8, point.StackCapacity);
        // Nothing has been paid yet, so the counter shows the whole capacity of 8.
        Assert.Equal("8", point.stackCounterText!.text);
        // The mesh turns active only once the point is paid for, so a fresh point must show
        // unlockMesh alone.
        Assert.False(point.mesh!.ActiveSelf);
        Assert.True(point.unlockMesh!.ActiveSelf);
    }

    [Fact]
    public void A_dropped_item_pops_up_without_gravity_then_falls_onto_the_floor_and_rests()
    {
        using var test = new SceneTest();
        // No level builder runs in this test, so it sets up the stack layers and the floor itself.
        StackLayers.Configure(test.World.Physics);
        var floor = test.Create("Ground");
        floor.Tag = "Floor";
        var box = floor.AddComponent<BoxCollider>();
        // A box 1 high centred at -0.5 spans -1 to 0, which puts the floor's surface at height 0,
        // the level the resting checks measure from.
        box.center = new Vector3(0f, -0.5f, 0f);
        box.size = new Vector3(20f, 1f, 20f);
        var template = new TemplateCatalog(test.World).Get(StackTemplates.GoldStack);
        var item = test.World.Instantiate(template).GetComponent<PlayerStack>()!;
        var pop = item.GetComponent<PlayerStackAnimation>()!;
        // Lets the item settle before the pop, so the rise starts from the floor and its top can
        // be compared with moveUpValue directly.
        test.Step(30);
        // Shifts and tilts the visual on purpose; left at its rest pose, the checks after landing
        // would pass even if landing reset nothing.
        pop.mesh!.LocalPosition = new Vector3(0.1f, 0.2f, 0f);
        pop.mesh.LocalEulerAngles = new Vector3(0f, 30f, 25f);

        item.SetAnimation(true);
        // Has to be read before the next step, because gravity is on again by the end and only
        // this reading shows it was off during the rise.
        var gravityWhileRising = item.GetRigid()!.useGravity;
        test.StepUntil(() => !pop.IsRising);
        // Taken in the very frame the rise ends; after further steps the item would already be
        // falling and the height would be too low.
        var top = item.Transform.Position.Y;
        // One and a half seconds at 60 frames a second, time enough to fall and come to rest.
        test.Step(90);

        Assert.False(gravityWhileRising);
        Assert.Equal(pop.moveUpValue, top, 2);
        Assert.True(item.GetRigid()!.useGravity);
        Assert.InRange(item.Transform.Position.Y, -0.02f, 0.02f);
        // Landing settles the tilted, shifted visual flat on the item, keeping its heading.
        Assert.Equal(Vector3.Zero, pop.mesh.LocalPosition);
        Assert.Equal(0f, pop.mesh.LocalEulerAngles.Z, 3);
        Assert.Equal(30f, pop.mesh.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void A_point_copied_into_a_running_scene_finds_its_store_and_throws_land_on_it()
    {
        using var test = new SceneTest();
        test.AddSaveManager();
        var template = new TemplateCatalog(test.World).Get(StackTemplates.PayInPoint);
        // Placed away from the origin so that a landing place wrongly left at the world origin
        // could not pass the position check.
        var point = test.World.Instantiate(template, new Vector3(3f, 0f, 5f), Quaternion.Identity);
        // Gives the copied point one frame to run its start-up code before its store is asked for
        // a landing place.
        test.Step();

        var store = point.GetComponent<MachineStackHandlerManager>()!;
        var landing = store.GetLowestTransform();

        Assert.Single(store.StackPointTowers);
        Assert.Same(store.pointsParent, landing.Parent); // not the point's own transform, which would fling items to its parent's origin
        // The point stands at height 0, so the first landing place lies 0.05 above it, with X and
        // Z unchanged.
        Assert.Equal(new Vector3(3f, 0.05f, 5f), landing.Position);
    }
}
