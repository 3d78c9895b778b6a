/*
 * Checks the two component pools through real scene objects: the simple pool, which holds copies
 * of one template, and the typed pool, which holds copies of several templates told apart by a
 * type value. Each test opens its own scene, builds a pool under a holder object, then pulls and
 * pushes copies and reads names, counts and hook counters. Copy names carry the creation number,
 * so they show which copy came out and when it was made. The simple pool works as a stack, while
 * the typed one searches in creation order, and the tests pin that difference.
 */
using Pawfront.Engine.Core;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.Tests.Machinery;

public class ComponentPoolTests
{
    [Fact]
    public void Simple_pool_grows_by_one_when_dry_and_hands_out_the_last_pushed_first()
    {
        using var test = new SceneTest();
        var holder = test.Create("Holder");
        var template = PoolTemplates.Pebble(test.World).GetComponent<Pebble>()!;
        // The constructor fills the pool at once, so both copies exist before the first pull.
        var pool = new ComponentPoolSimple<Pebble>(template, holder.Transform, 2);
        Assert.Equal(2, pool.CreatedCount);

        var pulled = new[] { pool.Pull(), pool.Pull(), pool.Pull() };
        Assert.Equal(3, pool.CreatedCount);
        // Pebble1 was stored last and so leaves first, then Pebble0. The third pull finds nothing
        // free and makes Pebble2, which goes straight out.
        Assert.Equal(["Pebble1", "Pebble0", "Pebble2"], pulled.Select(p => p.Name));
        Assert.All(pulled, p => Assert.True(p.SceneObject.ActiveInHierarchy));
        // A pulled copy is detached from the holder, so the holder's active state and position no
        // longer affect it. Pushing must attach it again, as checked below.
        Assert.All(pulled, p => Assert.Null(p.Transform.Parent));

        foreach (var pebble in pulled)
        {
            pool.Push(pebble);
        }

        Assert.All(pulled, p => Assert.False(p.SceneObject.ActiveSelf));
        Assert.All(pulled, p => Assert.Same(holder.Transform, p.Transform.Parent));
        // The copies went back in the order Pebble1, Pebble0, Pebble2, so the last one pushed is
        // the next one out. The count stays at 3 because a free copy was there.
        Assert.Same(pulled[2], pool.Pull());
        Assert.Equal(3, pool.CreatedCount);
    }

    [Fact]
    public void Pool_hooks_run_once_at_creation_and_at_each_exit_and_entry()
    {
        using var test = new SceneTest();
        var holder = test.Create("Holder");
        var pool = new ComponentPoolSimple<Pebble>(PoolTemplates.Pebble(test.World).GetComponent<Pebble>()!, holder.Transform, 1);

        var pebble = pool.Pull();
        pool.Push(pebble);
        Assert.Same(pebble, pool.Pull());

        // Filling the pool counts as creation but not as entry: one creation, one push and two
        // pulls give (1, 1, 2). Code in the entry hook therefore can't be relied on to prepare a
        // fresh copy.
        Assert.Equal((1, 1, 2), (pebble.Created, pebble.Entered, pebble.Exited));
        // Awake runs once per copy, not once per pull, so state that must be fresh on each use
        // belongs in the exit or entry hook.
        Assert.Equal(1, pebble.Awakes);
    }

    [Fact]
    public void Copies_survive_a_scene_change_and_are_never_destroyed()
    {
        using var test = new SceneTest();
        test.World.Scenes.Register("Next", _ => { });
        var holder = test.Create("Holder");
        // The holder is kept across scenes so that the pool still has a parent to push into after
        // the change.
        test.World.Scenes.KeepAcrossScenes(holder);
        var pool = new ComponentPoolSimple<Pebble>(PoolTemplates.Pebble(test.World).GetComponent<Pebble>()!, holder.Transform, 1);
        // The copy is out of the pool during the change, with no parent, so being a child of the
        // kept holder can't be what saves it.
        var pebble = pool.Pull();

        test.World.Scenes.Load("Next");
        test.Step();

        Assert.True(pebble.IsAlive);
        Assert.True(pebble.SceneObject.ActiveInHierarchy);
        pool.Push(pebble);
        Assert.True(pebble.IsAlive);
    }

    private static ComponentPoolWithType<CoinStack, Coin> TypedPool(SceneTest test, int spawnCount)
    {
        var holder = test.Create("Holder");
        var silver = PoolTemplates.Stack<CoinStack>(test.World, "Silver", Coin.Silver).GetComponent<CoinStack>()!;
        var gold = PoolTemplates.Stack<CoinStack>(test.World, "Gold", Coin.Gold).GetComponent<CoinStack>()!;
        // The key is the number of copies to make of each template in the array, not an
        // identifier. With 5 and two templates the pool starts with 10 copies.
        var map = new Dictionary<int, Component[]> { [spawnCount] = [silver, gold] };
        return new ComponentPoolWithType<CoinStack, Coin>(map, holder.Transform);
    }

    [Fact]
    public void Typed_pool_makes_each_type_and_numbers_copies_across_types()
    {
        using var test = new SceneTest();
        var pool = TypedPool(test, 5);

        Assert.Equal(10, pool.AllObjects.Count);
        Assert.Equal(5, pool.AllObjects.Count(s => s.coin == Coin.Gold));
        // One counter runs through all types: silver takes 0 to 4 and gold goes on from 5. A
        // number is thus a copy's place in AllObjects, not its rank within its type.
        Assert.Equal(
            ["Silver0", "Silver1", "Silver2", "Silver3", "Silver4", "Gold5", "Gold6", "Gold7", "Gold8", "Gold9"],
            pool.AllObjects.Select(s => s.Name));
        Assert.Equal(0, pool.GetActiveObjectsCount());
    }

    [Fact]
    public void Typed_pull_hands_out_free_copies_in_creation_order_then_makes_one()
    {
        using var test = new SceneTest();
        var pool = TypedPool(test, 5);

        var golds = Enumerable.Range(0, 6).Select(_ => pool.Pull(Coin.Gold)!).ToList();

        // Five free golds leave in creation order. The sixth pull makes a copy, and its number is
        // 10 because ten copies of both types already exist.
        Assert.Equal(["Gold5", "Gold6", "Gold7", "Gold8", "Gold9", "Gold10"], golds.Select(g => g.Name));
        Assert.Equal(11, pool.AllObjects.Count);
        Assert.Equal(6, pool.GetActiveObjectsCount());
        // Active copies are listed in creation order too, which here equals the order of the
        // pulls.
        Assert.Equal(golds, pool.GetActiveObjects());
        Assert.Equal([golds[1]], pool.GetActiveObjects(g => g.Name == "Gold6"));
    }

    [Fact]
    public void Pushing_a_typed_copy_twice_runs_its_entry_again_and_keeps_the_count()
    {
        using var test = new SceneTest();
        var pool = TypedPool(test, 1);
        var gold = pool.Pull(Coin.Gold)!;
        var silver = pool.Pull(Coin.Silver)!;

        pool.Push(gold);
        // The second push finds the copy already inside, yet the entry hook runs again, so a
        // member's entry code has to bear repetition.
        pool.Push(gold);

        Assert.Equal(2, gold.Entered);
        Assert.Equal(1, pool.GetActiveObjectsCount());
        Assert.Equal([silver], pool.GetActiveObjects());
        Assert.Same(gold, pool.Pull(Coin.Gold));
        // A double push must not make the copy available twice. The first pull takes it out, so
        // the next one has to produce another copy.
        Assert.NotSame(gold, pool.Pull(Coin.Gold));
    }

    [Fact]
    public void Pushed_copies_come_back_in_creation_order_not_push_order()
    {
        using var test = new SceneTest();
        var pool = TypedPool(test, 3);
        var golds = Enumerable.Range(0, 3).Select(_ => pool.Pull(Coin.Gold)!).ToList();

        pool.Push(golds[2]);
        pool.Push(golds[0]);
        pool.Push(golds[1]);

        // The golds went back as 5, 3, 4 but come out as 3, 4, 5, since the typed pool looks for
        // the first free match and keeps no record of push order.
        Assert.Equal(["Gold3", "Gold4", "Gold5"], Enumerable.Range(0, 3).Select(_ => pool.Pull(Coin.Gold)!.Name));
    }

    [Fact]
    public void A_copy_whose_type_changed_while_out_goes_back_under_its_new_type()
    {
        using var test = new SceneTest();
        var pool = TypedPool(test, 1);
        var gold = pool.Pull(Coin.Gold)!;
        // The pool asks the member for its type through TypeForPool, which returns this field, so
        // changing it moves the copy to the other type.
        gold.coin = Coin.Silver;
        pool.Push(gold);
        var silver = pool.AllObjects.First(s => s.Name == "Silver0");

        Assert.Same(silver, pool.Pull(Coin.Silver));
        Assert.Same(gold, pool.Pull(Coin.Silver));
        // Silver0 and the relabelled Gold1 both served as silver, so no gold is left. The pool
        // makes one from the gold template, numbered 2 after the two existing copies.
        Assert.Equal("Gold2", pool.Pull(Coin.Gold)!.Name);
    }

    [Fact]
    public void Pulling_a_type_without_template_gives_none_and_an_error()
    {
        using var test = new SceneTest();
        var pool = TypedPool(test, 1);

        Assert.Null(pool.Pull(Coin.None));
        Assert.Contains("Pool has no template of type None", test.Log.Errors);
        // The failed pull adds nothing: there is still one silver and one gold.
        Assert.Equal(2, pool.AllObjects.Count);
        Assert.Null(pool.GetSpecificType(Coin.None));
        // GetSpecificType returns the template itself, not a copy, so changing the result would
        // affect copies made from it later.
        Assert.True(pool.GetSpecificType(Coin.Gold)!.SceneObject.IsTemplate);
    }
}
