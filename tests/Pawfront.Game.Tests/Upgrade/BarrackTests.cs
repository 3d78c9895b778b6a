/*
 * Exercises barracks from purchase to spawning, pausing, upgrading and reloading. A test builds a
 * BarrackRig on a scene, adds the barrack, usually marks it as bought, and only then calls Start;
 * simulated time is then stepped and soldiers, spawner and bar are read back. Battle state goes
 * through the shared GameManager.Instance, which the spawner reacts to. Spawn times are checked a
 * little before and a little after the expected moment, because time advances in whole frames.
 */
using System.Numerics;
using Pawfront.Game.Actors;
using Pawfront.Game.Battlefield;
using Pawfront.Game.Core;
using Pawfront.Game.Upgrade;
using Pawfront.Game.Tests.Battlefield;

namespace Pawfront.Game.Tests.Upgrade;

public sealed class BarrackTests : IDisposable
{
    private const float MeleeDelay = 2.5f; // the shipped spawn interval of melee barracks
    private const float BossDelay = 12f;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no soldiers or tweens carry
    /// over between data rows.
    /// </summary>
    private readonly SceneTest _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_paid_melee_barrack_spawns_one_soldier_when_its_building_has_scaled_in_then_one_every_interval()
    {
        var rig = new BarrackRig(_scene);
        var barrack = rig.Barrack(SoldierType.Melee, new Vector3(0f, 0f, -10f));
        var unlocked = new List<BarrackUnlock>();
        // The event belongs to the class and not to one barrack, so the list also shows that
        // nothing else was unlocked.
        BarrackUnlock.OnBarrackUnlocked += unlocked.Add;
        rig.Start();
        Assert.Equal("Cat_Melee", barrack.SaveName);
        Assert.Equal(3, barrack.StackCapacity);
        Assert.False(barrack.mesh!.ActiveSelf);

        // The unlock event fires inside this call, while the first soldier has to wait for the
        // building to scale in; hence one entry in the list but still no soldiers.
        barrack.UpgradeDone(); // the last stack of the price has landed
        Assert.Equal([barrack], unlocked);
        Assert.Equal(0, rig.SoldiersOf(SoldierType.Melee));
        // Stepping stops on the frame the soldier appears, which makes that frame the zero point
        // for the interval below. Sixty frames are under one second, so this soldier cannot come
        // from the 2.5 s interval.
        _scene.StepUntil(() => rig.SoldiersOf(SoldierType.Melee) == 1, 60);
        Assert.Equal(1, rig.Lines.GetLines()[0].OpenRows);

        // 2.4 s after the first soldier there must be no second one; at 2.6 s there must be.
        rig.Seconds(MeleeDelay - 0.1f);
        Assert.Equal(1, rig.SoldiersOf(SoldierType.Melee));
        rig.Seconds(0.2f);
        Assert.Equal(2, rig.SoldiersOf(SoldierType.Melee));
        var soldier = rig.Lines.AllySoldiers[0];
        Assert.Equal(AnimalType.Cat, soldier.SoldierAnimalController!.AnimalType);
        Assert.IsType<GoToWaitPointAlly>(soldier.SoldierStateMachine!.GetCurrentState());
    }

    [Theory]
    [InlineData("War", true)]
    [InlineData("OwnLineFull", true)]
    [InlineData("OtherLineFull", false)]
    [InlineData("Peace", false)]
    public void The_bar_pauses_mid_fill_on_war_or_its_full_lines_and_the_next_peace_resumes_it_from_there(string announcement, bool pauses)
    {
        // The melee line has four slots and the ranged line one. The barrack's own first soldier
        // takes one melee slot, so that line is not full until Announce fills it.
        var rig = new BarrackRig(_scene, null, (SoldierType.Melee, [4]), (SoldierType.Ranged, [1]));
        var barrack = rig.Barrack(SoldierType.Melee, new Vector3(0f, 0f, -10f));
        // Marking the purchase before Start makes the barrack begin as already bought, so its
        // first soldier comes without any payment.
        rig.Bought(AnimalType.Cat, SoldierType.Melee);
        rig.Start();
        var spawner = barrack.GetSoldierSpawner()!;
        var fill = spawner.GetComponentInChildren<SoldierSpawnerBar>(true)!.GetFillImage()!;
        // One second of the 2.5 s interval fills the bar to about 0.4; the range leaves room for
        // frame rounding.
        rig.Seconds(1f);
        Assert.InRange(fill.FillAmount, 0.3f, 0.5f);

        Announce(rig, announcement);
        var heldAt = fill.FillAmount;
        // Together with the first second this makes 3 s, past the 2.5 s interval. A bar that kept
        // running has therefore spawned its second soldier, and a paused one still has only the
        // first.
        rig.Seconds(2f);

        Assert.Equal(!pauses, spawner.IsRunning);
        if (pauses)
        {
            Assert.Equal(heldAt, fill.FillAmount, 3);
            Assert.Equal(1, spawner.SpawnedCount);
            GameManager.Instance.BattleState = BattleState.Peace;
            rig.Seconds(0.1f);
            Assert.True(spawner.IsRunning);
            // A tenth of a second adds about 0.04. A bar restarted from empty would lie below
            // heldAt and fail.
            Assert.InRange(fill.FillAmount, heldAt, heldAt + 0.1f);
        }
        else
        {
            Assert.Equal(2, spawner.SpawnedCount);
        }
    }

    [Fact]
    public void A_boss_barrack_spawns_one_boss_and_starts_its_bar_only_at_the_next_peace()
    {
        var rig = new BarrackRig(_scene, null, (SoldierType.Boss, [3]));
        var barrack = rig.Barrack(SoldierType.Boss, new Vector3(0f, 0f, -10f));
        rig.Bought(AnimalType.Dog, SoldierType.Boss);
        rig.Start(AnimalType.Dog);
        Assert.Equal(1, rig.SoldiersOf(SoldierType.Boss));

        // 13 s exceed the 12 s interval, so the missing second boss shows that the bar has not
        // started, not that it is slow.
        rig.Seconds(BossDelay + 1f);
        Assert.Equal(1, rig.SoldiersOf(SoldierType.Boss));

        GameManager.Instance.BattleState = BattleState.Peace;
        rig.Seconds(BossDelay + 0.1f);
        Assert.Equal(2, rig.SoldiersOf(SoldierType.Boss));
        Assert.True(barrack.GetSoldierSpawner()!.IsRunning);
    }

    [Fact]
    public void A_soldier_without_a_free_slot_waits_idle_where_it_was_spawned_and_the_bar_waits_for_the_next_peace()
    {
        // The first soldier fills the one slot of the line before the bar starts, so no report pauses it.
        var rig = new BarrackRig(_scene, null, (SoldierType.Melee, [1]));
        var barrack = rig.Barrack(SoldierType.Melee, new Vector3(0f, 0f, -10f));
        rig.Bought(AnimalType.Cat, SoldierType.Melee);
        rig.Start();
        var spawner = barrack.GetSoldierSpawner()!;

        // The interval has passed once, so a second soldier exists although the first holds the
        // only slot.
        rig.Seconds(MeleeDelay + 0.1f);
        var second = rig.Lines.AllySoldiers[1];
        var door = spawner.AllSpawnPoints()[0].Transform.Position;
        // Three more intervals would bring three more soldiers if the bar were running; the count
        // must stay at two.
        rig.Seconds(3f * MeleeDelay);

        Assert.IsType<NullState>(second.SoldierStateMachine!.GetCurrentState());
        Assert.True(Vector3.Distance(door, second.Transform.Position) < 0.3f);
        Assert.Equal(2, rig.Lines.GetSoldierCount());
        Assert.False(spawner.IsRunning);

        // Peace grants one more fill. The third soldier finds no slot either, so the bar stops
        // again after it.
        GameManager.Instance.BattleState = BattleState.Peace;
        rig.Seconds(MeleeDelay + 0.1f);
        Assert.Equal(3, rig.Lines.GetSoldierCount());
        Assert.False(spawner.IsRunning);
    }

    [Fact]
    public void An_upgrade_to_level_two_switches_the_point_off_and_a_new_load_starts_the_barrack_at_level_two()
    {
        var directory = _scene.TempDirectory();
        using (var first = new SceneTest())
        {
            var rig = new BarrackRig(first, directory);
            var barrack = rig.Barrack(SoldierType.Melee, new Vector3(0f, 0f, -10f));
            rig.Bought(AnimalType.Cat, SoldierType.Melee);
            rig.Start();
            var upgrade = barrack.GetBarrackUpgrade()!;
            Assert.Equal(12, upgrade.StackCapacity); // the shipped Level2 price of melee barracks
            Assert.True(upgrade.fillUpgradeHelper!.SceneObject.ActiveSelf);
            Assert.Equal(SoldierLevel.Level1, rig.Lines.AllySoldiers[0].SoldierAnimalController!.soldierLevel);

            // The three calls stand in for a completed payment: the first applies the level, the
            // other two save it and the amount left. Without them the second scene would have no
            // level two to load.
            upgrade.UpgradeDone(); // the last stack of the upgrade has landed
            upgrade.SaveToSaveManager();
            upgrade.SaveStackLeftForUpgrade(0);

            Assert.Equal(SoldierLevel.Level2, barrack.GetSoldierLevel());
            Assert.False(upgrade.IsStackTakerActive);
            Assert.False(upgrade.fillUpgradeHelper.SceneObject.ActiveSelf);
            Assert.True(LevelLook(barrack, SoldierLevel.Level2));
            // Soldiers keep the level they were spawned with: the first stays at Level1, and only
            // the one from the next interval is Level2.
            rig.Seconds(MeleeDelay + 0.1f);
            Assert.Equal(SoldierLevel.Level1, rig.Lines.AllySoldiers[0].SoldierAnimalController!.soldierLevel);
            Assert.Equal(SoldierLevel.Level2, rig.Lines.AllySoldiers[1].SoldierAnimalController!.soldierLevel);
            // Flushing before the scene is disposed puts the saved values where the next rig,
            // opened on the same directory, reads them.
            rig.Level.Save.stores.Flush();
        }

        using var second = new SceneTest();
        // Bought is not called on this rig, so both the purchase and the level must come from the
        // directory.
        var again = new BarrackRig(second, directory);
        var restored = again.Barrack(SoldierType.Melee, new Vector3(0f, 0f, -10f));
        again.Start();

        Assert.Equal(SoldierLevel.Level2, restored.GetSoldierLevel());
        Assert.False(restored.GetBarrackUpgrade()!.IsStackTakerActive);
        Assert.True(LevelLook(restored, SoldierLevel.Level2));
        Assert.Equal(SoldierLevel.Level2, again.Lines.AllySoldiers[0].SoldierAnimalController!.soldierLevel);
        Assert.Empty(second.Log.Errors);
    }

    [Theory]
    [InlineData(2, 3, false)]
    [InlineData(3, 3, true)]
    [InlineData(99, 1, true)]
    public void The_upgrade_point_is_set_up_only_while_the_hero_level_is_within_its_limit(int upgradeLevel, int heroLevel, bool offered)
    {
        var rig = new BarrackRig(_scene);
        // Saves the levels below the hero's: hero level 3 saves 1 and then 2, hero level 1 saves
        // nothing. This comes before the barrack is set up, which decides then whether to offer
        // the upgrade.
        for (var level = 1; level < heroLevel; level++)
        {
            rig.Level.Save.SetLevelOfUser(level);
        }

        var barrack = rig.Barrack(SoldierType.Melee, new Vector3(0f, 0f, -10f), upgradeLevel: upgradeLevel);
        rig.Bought(AnimalType.Cat, SoldierType.Melee);
        rig.Start();

        var upgrade = barrack.GetBarrackUpgrade()!;
        // The point is offered when upgradeLevel is at least heroLevel: 3 against 3 gives the
        // price of 12, 2 against 3 leaves the capacity at 0 and the display off.
        Assert.Equal(offered ? 12 : 0, upgrade.StackCapacity);
        Assert.Equal(offered, upgrade.fillUpgradeHelper!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_building_shows_the_heros_animal_and_the_barracks_type_and_the_others_are_gone()
    {
        var rig = new BarrackRig(_scene);
        var barrack = rig.Barrack(SoldierType.Melee, new Vector3(0f, 0f, -10f));
        rig.Bought(AnimalType.Dog, SoldierType.Melee);
        rig.Start(AnimalType.Dog);

        var looks = barrack.GetBarrackAnimalModelController()!;
        // The other animals must leave the list as well as the scene; the lookup of "Cat" below
        // checks the scene side.
        var kept = Assert.Single(looks.MeshTypeScripts);
        Assert.Equal(AnimalType.Dog, kept.animalType);
        Assert.True(kept.SceneObject.ActiveSelf);
        Assert.Null(barrack.mesh!.Transform.Find("Cat"));
        Assert.True(LevelLook(barrack, SoldierLevel.Level1));
        Assert.Equal(AnimalType.Dog, rig.Lines.AllySoldiers[0].SoldierAnimalController!.AnimalType);
    }

    /// <summary>
    /// True only if the look of the given level is on and the looks of other levels are off, so two
    /// looks shown together count as a failure.
    /// </summary>
    private static bool LevelLook(BarrackUnlock barrack, SoldierLevel level)
    {
        var model = barrack.GetBarrackAnimalModelController()!.CurrentSoldierModel!;
        return model.MeshTypeScripts.All(look => look.SceneObject.ActiveSelf == (look.soldierLevel == level));
    }

    private static void Announce(BarrackRig rig, string announcement)
    {
        switch (announcement)
        {
            case "War":
                GameManager.Instance.BattleState = BattleState.War;
                break;
            case "Peace":
                GameManager.Instance.BattleState = BattleState.Peace;
                break;
            case "OwnLineFull":
            case "OtherLineFull":
                // Lines stand in the order the rig was given them: 0 is the barrack's own melee
                // line, 1 the ranged line.
                var line = rig.Lines.GetLines()[announcement == "OwnLineFull" ? 0 : 1];
                line.OpenLine();
                // Fills free slots until the line returns null. The fillers are switched off
                // before they get their Soldier, so they occupy slots without taking part in the
                // scene.
                while (line.GetAvailableHolder() is { } slot)
                {
                    var obj = rig.Scene.Create("Filler");
                    obj.SetActive(false);
                    slot.SetSoldier(obj.AddComponent<Soldier>());
                }

                break;
        }
    }
}
