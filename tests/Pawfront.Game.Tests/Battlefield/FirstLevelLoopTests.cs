/*
 * Plays the first level from start to finish in one test, driving the hero and the buttons through
 * FirstLevelPlayer instead of calling game methods. The steps depend on each other: choosing the
 * cat starts the game, the collected piles pay for the two barracks, their soldiers fill the
 * lines, and full lines make an attack possible. Attacks then repeat until no enemy group is left,
 * which opens the way to the flag. The end checks the saved level both in memory and in a store
 * reopened from the temporary directory.
 */
using System.Numerics;
using Pawfront.Engine.Storage;
using Pawfront.Game.Battlefield;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;
using Pawfront.Game.UI;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Tests.Battlefield;

public sealed class FirstLevelLoopTests
{
    [Fact]
    public void The_first_level_plays_from_side_selection_to_level_complete_by_joystick_and_attack_button()
    {
        using var test = new SceneTest();
        var directory = test.TempDirectory();
        var app = new GameApp(test.World, new GameAppOptions(directory));
        test.StepUntil(() => GameManager.Instance.levelInfo is { IsAlive: true } && test.World.Scenes.ActiveScene?.Name == "Level1", 120);
        test.Step(3);
        var player = new FirstLevelPlayer(test, app);
        Assert.Equal(GameStates.MENU, GameManager.Instance.GameState);

        // Side selection: a click on the cat.
        player.Click(player.Find<SelectSide>().catButton!);
        player.WaitFor(() => GameManager.Instance.GameState == GameStates.GAME, "the game to start", 120);

        // Collect the silver pile, then pay the melee barrack.
        var melee = Barrack(player, SoldierType.Melee);
        var ranged = Barrack(player, SoldierType.Ranged);
        Assert.Equal(6, melee.StackCapacity);
        CollectPile(player, new Vector3(4f, 0f, -20f));
        // WalkTo steers in a straight line without looking for a path, so the intermediate points
        // decide the route to a barrack.
        player.WalkThrough(new Vector3(-4f, 0f, -20f), melee.Transform.Position);
        player.WaitFor(() => melee.IsActive() && melee.mesh!.ActiveSelf && melee.GetSoldierSpawner()!.IsActive, "the melee barrack to unlock", 600);

        // The gold pile pays the ranged barrack.
        CollectPile(player, new Vector3(-5f, 0f, -19f));
        player.WalkThrough(new Vector3(-5f, 0f, -22f), new Vector3(8f, 0f, -22f), ranged.Transform.Position);
        player.WaitFor(() => ranged.GetSoldierSpawner()!.IsActive, "the ranged barrack to unlock", 600);

        // The lines fill: the charge station lights.
        var charge = player.Find<ChargePlayerInteractable>();
        player.WaitFor(() => player.WaitingInLines() == player.OpenSlots(), "the lines to fill", 1200);
        player.WaitFor(() => charge.chargeParticle!.IsPlaying, "the charge effect", 60);
        Assert.Equal(7, player.OpenSlots());
        // With all seven slots taken the spawner has to pause; it runs again once an attack
        // empties the lines.
        Assert.False(melee.GetSoldierSpawner()!.IsRunning);

        // Attack, and attack again after every lost wave, until every enemy group is gone.
        var attack = player.Find<AttackButton>();
        var panel = player.Find<ChargePanelController>();
        var waves = 0;
        while (player.GroupsLeft > 0)
        {
            // Checked before each attack, so a sixth wave may still be sent and the test fails
            // only when a seventh would be needed.
            Assert.True(waves < 6, $"{waves} waves did not beat the enemy; {player.GroupsLeft} groups left");
            // The last group may fall while the lines refill, so either outcome ends the wait and
            // the check below tells them apart.
            player.WaitFor(() => player.GroupsLeft == 0 || (player.LivingAllies > 0 && player.WaitingInLines() == player.OpenSlots()), "the lines to fill again", 3000);
            if (player.GroupsLeft == 0)
            {
                break;
            }

            player.WalkTo(charge.Transform.Position);
            player.WaitFor(() => panel.body!.Alpha > 0.99f, "the charge panel", 120);
            player.Click(attack.SceneObject.GetComponentInChildren<Pawfront.Engine.UI.Button>()!);
            waves++;
            Assert.Equal(BattleState.War, GameManager.Instance.BattleState);
            // The slots must be empty by the end of the click's two steps, otherwise the next
            // refill wait could pass on soldiers of this wave.
            Assert.Equal(0, player.WaitingInLines());
            // The panel opens on entering the station, so the hero has to leave it before the next
            // round can open it again.
            player.WalkTo(new Vector3(-7f, 0f, -12f));
            player.WaitFor(() => player.GroupsLeft == 0 || GameManager.Instance.BattleState == BattleState.Peace, "the wave to end", 6000);
        }

        // The arrow points at the flag; standing there wins the level.
        var flag = Level(player).flagPoint!;
        Assert.Same(flag.Transform, HeroIndicator.Find()!.IndicatorTarget);
        Assert.Equal(1, Level(player).convexMeshHandler!.CircleCount);
        player.WalkTo(flag.Transform.Position, within: 0.5f, maxFrames: 3000);
        player.WaitFor(() => GameManager.Instance.GameState == GameStates.LEVELCOMPLETE, "the level to complete", 600);

        Assert.Equal(2, SaveManager.Instance.GetCurrentLevel());
        app.Stores.Flush();
        // Reading through a second store proves that the level reached the disk, which is why the
        // flush comes first.
        var stored = DataStores.Open(directory);
        Assert.Equal(2, stored.Settings.GetInt("Level", 0));
        Assert.Empty(test.Log.Errors);
    }

    private static LevelInfo Level(FirstLevelPlayer player) => player.Level;

    private static BarrackUnlock Barrack(FirstLevelPlayer player, SoldierType type) =>
        player.World.FindObjectsOfType<BarrackUnlock>(true).Single(b => b.type == type);

    // The shipped piles lie on a square grid 0.9 apart around their centre.
    private static void CollectPile(FirstLevelPlayer player, Vector3 centre)
    {
        // Visits nine points row by row; for the centre (4, 0, -20) they run from (3.1, 0, -20.9)
        // to (4.9, 0, -19.1).
        for (var row = -1; row <= 1; row++)
        {
            for (var column = -1; column <= 1; column++)
            {
                player.WalkTo(centre + new Vector3(column * 0.9f, 0f, row * 0.9f), within: 0.25f);
            }
        }
    }
}
