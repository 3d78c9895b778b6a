/*
 * Plays the booted game, or a pool on its own, up to the point where a level ends, and checks what
 * is left afterwards. PlayingTheFirstLevel boots and returns the running level for tests that
 * compare it with its successor. The collection test instead goes through
 * PlayAndFinishTheFirstLevel and Fight, which hand back weak references only, because a strong one
 * would keep alive the objects it expects to be gone. GameManager, PoolsManager and the other
 * singletons are reached through Instance, so a game must be booted before they are used.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Pawfront.Engine.Core;
using Pawfront.Game.Actors;
using Pawfront.Game.Content.Actors;
using Pawfront.Game.Core;
using Pawfront.Game.Machinery;
using Pawfront.Game.Stack;
using Pawfront.Game.Tests.Machinery;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.Reliability;

/// <summary>
/// What must hold when a level ends and the next one loads behind the level-end screens, found
/// by the soak: the screens still finish, and nothing that outlives the level (pools, timers,
/// events) keeps the finished level in memory.
/// </summary>
public class LevelEndTests
{
    [Fact]
    public void A_wheel_claimed_while_the_next_level_loads_behind_it_still_closes_and_the_level_end_finishes()
    {
        using var test = new SceneTest();
        var first = PlayingTheFirstLevel(test, 30);

        GameManager.Instance.SetState(GameStates.LEVELCOMPLETE);
        var controller = LevelCompleteStateController.Instance;
        var wheel = test.World.FindObjectOfType<WheelController>(includeInactive: true)!;

        // The player leaves the first screen at once and claims on the wheel before the next level is up.
        test.World.FindObjectOfType<LevelEndRewardHelper>(includeInactive: true)!.Close();
        test.StepUntil(() => wheel.IsOpen, 120);
        // The old level must still be the current one here, otherwise the claim would not happen
        // during the load that this test is about.
        Assert.Same(first, GameManager.Instance.levelInfo);
        wheel.Collect();

        test.StepUntil(() => !controller.IsRunning, 600);
        Assert.False(wheel.IsOpen);
        Assert.NotSame(first, GameManager.Instance.levelInfo);
        Assert.Empty(test.Log.Errors);
    }

    [Fact]
    public void With_no_level_end_screens_a_completed_level_goes_straight_on_to_the_next_and_stays_there()
    {
        using var test = new SceneTest();
        var first = PlayingTheFirstLevel(test, 5);
        LevelCompleteStateController.Instance.levelCompleteStates.Clear();

        GameManager.Instance.SetState(GameStates.LEVELCOMPLETE);
        test.StepUntil(() => GameManager.Instance.levelInfo != first && HeadlessPlay.LevelIsActive(test.World), HeadlessPlay.LevelChangeFrameCap);
        var second = GameManager.Instance.levelInfo!;
        Assert.Equal("Level2", test.World.Scenes.ActiveScene!.Name);
        // Keeps stepping for as long as a whole level change may take, so a second, unwanted
        // advance would have time to show in the checks below.
        test.Step(HeadlessPlay.LevelChangeFrameCap);

        Assert.Same(second, GameManager.Instance.levelInfo);
        Assert.Equal("Level2", test.World.Scenes.ActiveScene!.Name);
        Assert.Equal(2, Pawfront.Game.Persistence.SaveManager.Instance.GetCurrentLevel());
        Assert.False(LevelCompleteStateController.Instance.IsRunning);
        Assert.Empty(test.Log.Errors);
    }

    [Fact]
    public void Money_left_lying_when_a_level_ends_does_not_turn_up_in_the_next_level()
    {
        using var test = new SceneTest();
        var first = PlayingTheFirstLevel(test, 5);

        // Dropped money lies under the pool, as a fallen soldier's does; carried money is held by the hero.
        var pool = PoolsManager.Instance.GetMyPoolWithTypeInvolved<PlayerStack, PlayerStackType>()!;
        var lying = pool.Pull(PlayerStackType.Gold)!;
        lying.Transform.Position = new Vector3(3f, 0f, 3f);
        GameManager.Instance.SetState(GameStates.LEVELCOMPLETE);
        test.StepUntil(() => GameManager.Instance.levelInfo != first && HeadlessPlay.LevelIsActive(test.World), 600);
        // Pulled once the new level is up and parented to it, so the check shows that clearing the
        // lying money spares money in use.
        var held = pool.Pull(PlayerStackType.Silver)!;
        held.Transform.SetParent(GameManager.Instance.levelInfo!.Transform);
        test.Step(2);

        Assert.False(lying.SceneObject.ActiveSelf);
        Assert.DoesNotContain(lying, pool.GetActiveObjects());
        Assert.True(held.SceneObject.ActiveSelf);
        Assert.Empty(test.Log.Errors);
    }

    [Fact]
    public void A_finished_level_is_collected_once_the_next_level_plays()
    {
        using var test = new SceneTest();
        var app = HeadlessPlay.Boot(test, test.TempDirectory());
        var (level, scene) = PlayAndFinishTheFirstLevel(test, app);

        // The levels are told apart by scene name, since comparing with the old LevelInfo would
        // need a strong reference to it.
        test.StepUntil(() => HeadlessPlay.LevelIsActive(test.World) && test.World.Scenes.ActiveScene!.Name != scene, HeadlessPlay.LevelChangeFrameCap);
        test.Step(10);
        // Objects with finalizers outlive the first collection; the second one frees them after
        // their finalizers have run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.All(level, reference => Assert.False(reference.IsAlive, $"{reference.Target} of the finished level is still reachable"));
    }

    // Out of line, so no local of the test method holds the level's objects.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (List<WeakReference> Level, string Scene) PlayAndFinishTheFirstLevel(SceneTest test, GameApp app)
    {
        test.StepUntil(() => HeadlessPlay.LevelIsActive(test.World), HeadlessPlay.BootFrameCap);
        var info = GameManager.Instance.levelInfo!;
        info.SetAnimalType(AnimalType.Cat, true);
        HeadlessPlay.Walk(test, 150);

        // A level keeps pooled copies: money handed to its objects, and shots fired by its soldiers.
        var level = Fight(test, app);
        // Parented to the level, this copy goes when the level does, though the pool that made it
        // lives on. A pool still listing it would fail the test.
        var stack = PoolsManager.Instance.GetMyPoolWithTypeInvolved<PlayerStack, PlayerStackType>()!.Pull(PlayerStackType.Silver)!;
        stack.Transform.SetParent(info.Transform);
        level.Add(new WeakReference(stack));
        level.Add(new WeakReference(info));
        GameManager.Instance.SetState(GameStates.LEVELCOMPLETE);
        return (level, info.SceneObject.Scene!.Name);
    }

    /// <summary>
    /// Run both with and without ForgetDestroyed, because Pull must cope with destroyed copies by
    /// itself as well.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_typed_pool_forgets_copies_destroyed_while_out_and_still_hands_out_its_free_ones_in_order(bool forgetAtLevelStart)
    {
        using var test = new SceneTest();
        var holder = test.Create("Holder");
        var silver = PoolTemplates.Stack<CoinStack>(test.World, "Silver", Coin.Silver).GetComponent<CoinStack>()!;
        var gold = PoolTemplates.Stack<CoinStack>(test.World, "Gold", Coin.Gold).GetComponent<CoinStack>()!;
        // The key 3 is the number of copies made of each template: Silver0 to Silver2, then Gold3
        // to Gold5. The fourth gold pull below finds none free, so the pool grows by Gold6.
        var pool = new ComponentPoolWithType<CoinStack, Coin>(new Dictionary<int, Component[]> { [3] = [silver, gold] }, holder.Transform);
        var golds = Enumerable.Range(0, 4).Select(_ => pool.Pull(Coin.Gold)!).ToList();

        // Two copies go with the level they were handed to; one comes back first.
        test.World.Destroy(golds[0].SceneObject);
        test.World.Destroy(golds[2].SceneObject);
        test.Step();
        pool.Push(golds[1]);
        if (forgetAtLevelStart)
        {
            pool.ForgetDestroyed();
        }

        // The returned copy is the only free gold one, so it comes out first and the next pull has
        // to make a new one.
        Assert.Same(golds[1], pool.Pull(Coin.Gold));
        var made = pool.Pull(Coin.Gold)!;
        Assert.DoesNotContain(made, golds);
        Assert.All(pool.AllObjects, copy => Assert.True(copy.IsAlive));
        // Gold3 and Gold5 were golds[0] and golds[2], the destroyed ones, so they are gone from
        // the list while the survivors keep their order.
        Assert.Equal(["Silver0", "Silver1", "Silver2", "Gold4", "Gold6", made.Name], pool.AllObjects.Select(c => c.Name));
        // The order is that of the pool's list, not of the pulls: golds[1] was pulled again after
        // golds[3] but still stands before it.
        Assert.Equal([golds[1], golds[3], made], pool.GetActiveObjects());
        Assert.Equal(["Silver0", "Silver1", "Silver2"], Enumerable.Range(0, 3).Select(_ => pool.Pull(Coin.Silver)!.Name));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> Fight(SceneTest test, GameApp app)
    {
        var enemy = GameManager.Instance.levelInfo!.enemySoldierGroupController!.Groups[0].GetSoldiers()[0];
        // The copy is made under an inactive holder, so its side and position are set before
        // SetParent(null) takes it out and lets it become active.
        var holder = test.Create("Holder");
        holder.SetActive(false);
        var copy = test.World.Instantiate(app.Templates.Get(SoldierKind.Of(SoldierType.Ranged).TemplateName), holder.Transform);
        var shooter = copy.GetComponent<Soldier>()!;
        shooter.playerType = PlayerTypes.Ally;
        // Four units from the enemy along z: with the enemy at z = 10 the shooter stands at z = 6.
        copy.Transform.Position = enemy.Transform.Position - new Vector3(0f, 0f, 4f);
        copy.Transform.SetParent(null);
        shooter.SoldierAnimalController!.SetTypes(AnimalType.Cat, SoldierType.Ranged, SoldierLevel.Level1);
        shooter.SoldierAnimalController.SetAnimalAndSoldierType();
        GameManager.Instance.BattleState = BattleState.War;
        shooter.SoldierStateMachine!.SetGoToTargetState();

        var health = enemy.HealthManager!;
        var before = health.CurrentHealth;
        // Lost health shows that the fight really took place, so the shooter, the enemy and the
        // shot pool have been in use before the level ends.
        test.StepUntil(() => health.CurrentHealth < before, 600);
        var shots = PoolsManager.Instance.GetMyPoolWithTypeInvolved<RangeAmmo, PlayerWeaponTypes>()!;
        Assert.NotEmpty(shots.AllObjects);
        return [new WeakReference(shooter), new WeakReference(enemy)];
    }

    // A fresh game booted on the first level with the cat chosen, played for some frames.
    private static LevelInfo PlayingTheFirstLevel(SceneTest test, int frames)
    {
        // The level can be read only after LevelIsActive holds, as levelInfo is not registered
        // before that. The side is chosen before the frames are played.
        HeadlessPlay.Boot(test, test.TempDirectory());
        test.StepUntil(() => HeadlessPlay.LevelIsActive(test.World), HeadlessPlay.BootFrameCap);
        var first = GameManager.Instance.levelInfo!;
        first.SetAnimalType(AnimalType.Cat, true);
        test.Step(frames);
        return first;
    }
}
