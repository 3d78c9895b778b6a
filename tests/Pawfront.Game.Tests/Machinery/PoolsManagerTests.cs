/*
 * Checks how the pools manager turns its two configured lists into simple and typed pools, and
 * under which class each pool can be looked up afterwards. Build sets the lists on an inactive
 * object and then activates it, which makes the manager create its pools. The tests then fetch
 * pools by class and read the error log. Wrong configuration is logged instead of thrown, and the
 * kind of mistake decides whether later entries are still built.
 */
using Pawfront.Engine.Core;
using Pawfront.Game.Data;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.Tests.Machinery;

public class PoolsManagerTests
{
    /// <summary>
    /// A component without the pool member interface, used to make templates that the manager has
    /// to reject.
    /// </summary>
    private sealed class Plain : Behaviour
    {
    }

    private static PoolsManager Build(SceneTest test, SimplePoolMember[] simple, TypedPoolMember[] typed)
    {
        var holder = test.Create("Pools");
        // The object must be inactive while the component is added. Otherwise the manager would
        // start up before its lists are assigned.
        holder.SetActive(false);
        var manager = holder.AddComponent<PoolsManager>();
        manager.simplePoolMembers = simple;
        manager.typedPoolMembers = typed;
        holder.SetActive(true);
        return manager;
    }

    private static SceneObject PlainTemplate(World world)
    {
        var template = SceneObject.CreateTemplate(world, "Plain");
        template.AddComponent<Plain>();
        return template;
    }

    [Fact]
    public void Builds_pools_by_exact_class_with_holders_under_the_manager()
    {
        using var test = new SceneTest();
        var manager = Build(
            test,
            [new SimplePoolMember { spawnObject = PoolTemplates.Pebble(test.World), spawnCountOnStart = 3 }],
            [new TypedPoolMember
            {
                name = "Stacks",
                spawnCount = 2,
                spawnObjects = [PoolTemplates.Stack<ShinyCoinStack>(test.World, "Silver", Coin.Silver), PoolTemplates.Stack<ShinyCoinStack>(test.World, "Gold", Coin.Gold)],
            }]);

        var simple = manager.GetMyPoolSimple<Pebble>()!;
        Assert.Equal(3, simple.CreatedCount);
        Assert.Equal("PebbleParent", simple.ObjectParent.Name);
        Assert.Same(manager.Transform, simple.ObjectParent.Parent);

        // The typed pool is built for the class that introduces the typed interface.
        var typed = manager.GetMyPoolWithTypeInvolved<CoinStack, Coin>()!;
        // Two templates with a spawnCount of 2 each give 4 copies.
        Assert.Equal(4, typed.AllObjects.Count);
        Assert.All(typed.AllObjects, s => Assert.IsType<ShinyCoinStack>(s));
        // A typed pool's holder is named after the configured entry, "Stacks", and not after the
        // component class.
        Assert.Equal("StacksParent", typed.ObjectParent.Name);
        // This has to come before the next lookup, which logs an error on purpose.
        Assert.Empty(test.Log.Errors);

        // Lookup goes by exact class. The copies are ShinyCoinStack, but the pool is registered
        // under CoinStack, where the interface is declared, so asking for the derived class finds
        // nothing.
        Assert.Null(manager.GetMyPoolWithTypeInvolved<ShinyCoinStack, Coin>());
        Assert.Contains("Pool Not Exist", test.Log.Errors);
    }

    [Fact]
    public void A_simple_template_without_pool_member_stops_the_later_simple_pools()
    {
        using var test = new SceneTest();
        var manager = Build(
            test,
            [new SimplePoolMember { spawnObject = PlainTemplate(test.World), spawnCountOnStart = 1 },
             new SimplePoolMember { spawnObject = PoolTemplates.Pebble(test.World), spawnCountOnStart = 1 }],
            []);

        Assert.Contains("There is no IPoolMember inherited from this element", test.Log.Errors);
        // The Pebble entry is valid, but it stands after the bad one and is never reached. The
        // order of the configured list therefore matters.
        Assert.Null(manager.GetMyPoolSimple<Pebble>());
    }

    [Theory]
    [InlineData(true, "Pool Component Error", true)]
    [InlineData(false, "Other elements of list have no IPoolMember interface", false)]
    public void Typed_configuration_errors_are_logged(bool firstIsPlain, string error, bool laterPoolBuilt)
    {
        using var test = new SceneTest();
        var bad = firstIsPlain
            ? new TypedPoolMember { name = "Bad", spawnCount = 1, spawnObjects = [PlainTemplate(test.World)] }
            : new TypedPoolMember { name = "Bad", spawnCount = 1, spawnObjects = [PoolTemplates.Stack<CoinStack>(test.World, "Silver", Coin.Silver), PlainTemplate(test.World)] };
        var good = new TypedPoolMember { name = "Good", spawnCount = 1, spawnObjects = [PoolTemplates.Stack<CoinStack>(test.World, "Gold", Coin.Gold)] };

        var manager = Build(test, [], [bad, good]);

        Assert.Contains(error, test.Log.Errors);
        // Both entries would register under CoinStack, so null in the second case shows that
        // neither the faulty entry nor the good one after it left a pool.
        Assert.Equal(laterPoolBuilt, manager.GetMyPoolWithTypeInvolved<CoinStack, Coin>() != null);
    }
}
