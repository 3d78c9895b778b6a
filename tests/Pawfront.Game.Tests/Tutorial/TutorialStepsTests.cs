/*
 * Plays the money and barrack tutorial steps of Level1 through a FirstLevelPlayer that clicks and
 * walks, checking the current step, the arrow, line, hand and banner on the screen, and the flags
 * left in the settings store. Start takes a scene from a new GameApp to the running game. The
 * money prompt test makes that trip itself, because it must look at the moment before the side is
 * chosen. Two tests run a second scene on the first one's directory, and there the stores must be
 * flushed before the next app opens them. TutorialController and GameManager are reached through
 * static instances, so they are read again once a new scene has started.
 */
using System.Numerics;
using Pawfront.Engine.Storage;
using Pawfront.Engine.UI;
using Pawfront.Game.Core;
using Pawfront.Game.Tests.Battlefield;
using Pawfront.Game.Tutorial;
using Pawfront.Game.UI;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Tests.Tutorial;

/// <summary>The shipped first level's two tutorial steps, played by stick as a player would, and a restart on the same data.</summary>
public sealed class TutorialStepsTests
{
    /// <summary>
    /// Builds the app on the given directory, so calling it again with the same directory continues
    /// from whatever was flushed there. It returns only once the state is GAME, which takes the
    /// click on the cat side; before that the hero cannot be walked.
    /// </summary>
    private static FirstLevelPlayer Start(SceneTest test, string directory)
    {
        var app = new GameApp(test.World, new GameAppOptions(directory));
        // Both conditions matter: a live level info, with null failing the pattern too, and Level1
        // as the active scene. The side button is looked up only after that.
        test.StepUntil(() => GameManager.Instance.levelInfo is { IsAlive: true } && test.World.Scenes.ActiveScene?.Name == "Level1", 120);
        test.Step(3);
        var player = new FirstLevelPlayer(test, app);
        player.Click(player.Find<SelectSide>().catButton!);
        player.WaitFor(() => GameManager.Instance.GameState == GameStates.GAME, "the game to start", 120);
        return player;
    }

    /// <summary>
    /// The true argument brings in inactive objects as well, which the restart test needs because
    /// finished steps are switched off there.
    /// </summary>
    private static T StepOf<T>(FirstLevelPlayer player) where T : TutorialBase => player.World.FindObjectOfType<T>(true)!;

    /// <summary>
    /// Single throws when the level has no melee barrack or more than one, so a changed level fails
    /// here and not in a later assertion.
    /// </summary>
    private static BarrackUnlock MeleeBarrack(FirstLevelPlayer player) =>
        player.World.FindObjectsOfType<BarrackUnlock>(true).Single(b => b.type == SoldierType.Melee);

    [Fact]
    public void The_barrack_step_follows_the_money_step_completes_on_the_unlock_and_does_not_return()
    {
        using var first = new SceneTest();
        var directory = first.TempDirectory();
        var player = Start(first, directory);
        var money = StepOf<CollectStartMoneyTutorial>(player);
        var barrack = StepOf<UnlockBarrackTutorial>(player);
        var controller = TutorialController.Instance;
        var arrow = (TutorialIndicatorBase)player.Hero.tutorialIndicator!;
        var line = player.Hero.GetComponentInChildren<TutorialLineIndicator>(true)!;
        Assert.Equal(TutorialType.CollectStartMoneyTutorial, controller.CurrentTutorial);
        Assert.Same(player.Level.starterMoney, arrow.IndicatorTarget);
        Assert.False(barrack.body!.ActiveSelf);

        // The first stack picked up ends the money step; a tenth of a second later the barrack step shows.
        player.WalkTo(new Vector3(4f, 0f, -20f), within: 0.25f);
        player.WaitFor(() => controller.CurrentTutorial == TutorialType.UnlockBarrackTutorial, "the barrack step", 60);
        // The banner grows in after the step becomes current, and 40 frames are enough for its
        // scale to reach 1 within two decimals.
        player.Test.Step(40);
        Assert.False(money.body!.ActiveSelf);
        Assert.True(barrack.body.ActiveSelf);
        Assert.Equal(1f, barrack.body.Transform.LocalScale.X, 2);
        Assert.Same(player.Level.firstBarrack, arrow.IndicatorTarget);
        Assert.True(arrow.IsShown);
        Assert.True(line.IsShown);
        Assert.Same(player.Level.firstBarrack, line.IndicatorTarget);
        // Point 0 is the line's end at the barrack. Only X and Z are compared, so the line may lie
        // at another height than the barrack's own position.
        var far = line.line!.GetPosition(0);
        Assert.Equal(player.Level.firstBarrack!.Position.X, far.X, 3);
        Assert.Equal(player.Level.firstBarrack.Position.Z, far.Z, 3);
        // From the silver stack the barrack is off the screen, so this call covers the case where
        // the hand is held at the edge.
        AssertHandOver(player, barrack, player.Level.firstBarrack.Position, inView: false);

        // Collect the rest of the silver and pay the melee barrack: the step is done for good.
        foreach (var offset in new[] { -0.9f, 0f, 0.9f })
        {
            // Six walks sweep the stack around (4, -20): x is 3.1, 4 and 4.9, each at z -20.9 and
            // then -19.1. The tight 0.25 reach keeps the hero from stopping short of the outer
            // pieces.
            player.WalkTo(new Vector3(4f + offset, 0f, -20.9f), within: 0.25f);
            player.WalkTo(new Vector3(4f + offset, 0f, -19.1f), within: 0.25f);
        }

        var melee = MeleeBarrack(player);
        player.WalkTo(new Vector3(-4f, 0f, -20f));
        player.Test.Step();
        // At (-4, -20) the barrack is in view while the hero is still far enough away for the hand
        // to be fully opaque, which the alpha check below relies on.
        AssertHandOver(player, barrack, player.Level.firstBarrack.Position, inView: true);
        var pin = barrack.body.GetComponentInChildren<TutorialScreenPin>(true)!;
        var hand = pin.hand!.body!;
        Assert.Equal(1f, hand.Alpha, 2);
        player.WalkTo(melee.Transform.Position);
        player.Test.Step(30); // standing on the barrack: the hand fades out, it would cover the hero
        Assert.True(pin.HeroIsNear);
        Assert.Equal(0f, hand.Alpha, 2);
        // Waits for the barrack to be active and its mesh to show, as payment goes on while the
        // hero stands there.
        player.WaitFor(() => melee.IsActive() && melee.mesh!.ActiveSelf, "the melee barrack to unlock", 600);
        player.Test.Step(40);
        // This reads the running app's own store, before the flush; the second run below is what
        // shows that the value also reached the directory.
        Assert.Equal(1, player.App.Stores.Settings.GetInt("UnlockBarrackTutorial"));
        Assert.False(barrack.body.ActiveSelf);
        Assert.False(arrow.IsShown);
        Assert.False(line.IsShown);
        Assert.Equal(TutorialType.None, controller.CurrentTutorial);
        Assert.Empty(controller.ActiveTutorials);
        // Without the flush the second app could open the directory before the flags and the
        // bought barrack are written, and the steps would come back.
        player.App.Stores.Flush();
        Assert.Empty(first.Log.Errors);

        // A new run on the same data: the bought barrack shows at once, and no step comes back.
        using var second = new SceneTest();
        // The step variables are looked up again below because the old ones belong to the first
        // scene, which stays alive until the method ends.
        player = Start(second, directory);
        money = StepOf<CollectStartMoneyTutorial>(player);
        barrack = StepOf<UnlockBarrackTutorial>(player);
        // The same walk opened the barrack step in the first run, so it is the moment at which a
        // finished step would wrongly return; 40 frames give it time to show.
        player.WalkTo(new Vector3(4f, 0f, -20f), within: 0.25f);
        player.Test.Step(40);
        Assert.False(money.SceneObject.ActiveSelf);
        Assert.False(barrack.SceneObject.ActiveSelf);
        Assert.False(barrack.body!.ActiveSelf);
        Assert.False(((TutorialIndicatorBase)player.Hero.tutorialIndicator!).IsShown);
        // The controller variable still holds the first run's instance, so the static property is
        // read again here.
        Assert.Equal(TutorialType.None, TutorialController.Instance.CurrentTutorial);
        Assert.Empty(second.Log.Errors);
    }

    [Fact]
    public void The_money_prompt_waits_for_the_side_choice_and_shows_once_the_game_starts()
    {
        using var test = new SceneTest();
        var app = new GameApp(test.World, new GameAppOptions(test.TempDirectory()));
        // Start is not used here because it would click the side button, and the checks below need
        // the state from before that click.
        test.StepUntil(() => GameManager.Instance.levelInfo is { IsAlive: true } && test.World.Scenes.ActiveScene?.Name == "Level1", 120);
        // The same 40 frames let a banner pop in fully elsewhere, so a prompt that opened too
        // early would be seen by now.
        test.Step(40);
        var player = new FirstLevelPlayer(test, app);
        var money = StepOf<CollectStartMoneyTutorial>(player);
        var arrow = (TutorialIndicatorBase)player.Hero.tutorialIndicator!;

        // Behind the side choice the player cannot move yet: no banner, no arrow.
        Assert.Equal(GameStates.MENU, GameManager.Instance.GameState);
        Assert.False(money.body!.ActiveSelf);
        Assert.False(arrow.IsShown);
        Assert.Equal(TutorialType.None, TutorialController.Instance.CurrentTutorial);

        player.Click(player.Find<SelectSide>().catButton!);
        player.WaitFor(() => GameManager.Instance.GameState == GameStates.GAME, "the game to start", 120);
        test.Step(40);
        Assert.Equal(TutorialType.CollectStartMoneyTutorial, TutorialController.Instance.CurrentTutorial);
        Assert.True(money.body.ActiveSelf);
        Assert.Equal(1f, money.body.Transform.LocalScale.X, 2);
        Assert.True(arrow.IsShown);
        Assert.Same(player.Level.starterMoney, arrow.IndicatorTarget);
        Assert.Empty(test.Log.Errors);
    }

    [Fact]
    public void A_barrack_shown_as_bought_at_level_start_does_not_complete_the_step()
    {
        // The melee barrack was bought in an earlier run, the barrack step never finished.
        using var earlier = new SceneTest();
        var directory = earlier.TempDirectory();
        var stores = DataStores.Open(directory);
        // Marks the money step as done before the app opens the store, which leaves the barrack
        // step as the only one open.
        stores.Settings.SetInt("CollectStartMoneyTutorial", 1);
        stores.Flush();
        var player = Start(earlier, directory);
        // Saves the barrack as bought without an unlock in play, so the barrack step's own flag
        // stays unset. That gives the mixed state the next run starts from.
        MeleeBarrack(player).SaveToSaveManager();
        player.App.Stores.Flush();

        using var next = new SceneTest();
        player = Start(next, directory);
        var melee = MeleeBarrack(player);
        Assert.True(melee.mesh!.ActiveSelf); // restored, and announced as unlocked
        var barrack = StepOf<UnlockBarrackTutorial>(player);
        Assert.True(barrack.SceneObject.ActiveSelf);
        // Restoring the barrack announces an unlock while the level starts; the flag must still be
        // 0, since the player has not done the step.
        Assert.Equal(0, player.App.Stores.Settings.GetInt("UnlockBarrackTutorial"));

        // Not done before, so the first collect makes it current at once.
        player.WalkTo(new Vector3(4f, 0f, -20f), within: 0.25f);
        // Checked straight after the walk with no waiting, unlike the first test, where the money
        // step has to close before this one opens.
        Assert.Equal(TutorialType.UnlockBarrackTutorial, TutorialController.Instance.CurrentTutorial);
        Assert.True(barrack.IsWaitingForUnlock);
    }

    [Fact]
    public void The_barrack_banner_steps_aside_while_the_barrack_shows_under_it_and_comes_back_after()
    {
        using var test = new SceneTest();
        var player = Start(test, test.TempDirectory());
        var barrack = StepOf<UnlockBarrackTutorial>(player);
        player.WalkTo(new Vector3(4f, 0f, -20f), within: 0.25f);
        player.WaitFor(() => TutorialController.Instance.CurrentTutorial == TutorialType.UnlockBarrackTutorial, "the barrack step", 60);
        player.Test.Step(40); // the banner has popped in
        var banner = barrack.body!.GetComponentsInChildren<Image>(true).First(i => i.SceneObject.Name == "Banner");
        var pad = player.Level.firstBarrack!.Position;
        var camera = Pawfront.Engine.Rendering.RenderRegistry.For(player.World).MainCamera!;
        var ui = UiSystem.For(player.World);
        // Projects again on each call because the camera moves between frames; the depth in the
        // third component is dropped.
        Vector2 PadOnScreen()
        {
            var seen = camera.WorldToScreenPoint(pad, ui.ScreenSize);
            return new Vector2(seen.X, seen.Y);
        }

        // Up to the barrack until it shows below the banner, then backing away down the screen
        // carries it up the screen, through the banner's place.
        ui.Layout();
        // The banner's resting rectangle, read after a layout pass. The checks below use this
        // fixed place, not wherever the banner has moved to.
        var home = banner.ScreenRect;
        player.WalkTo(pad + new Vector3(0f, 0f, -2f));
        player.Test.Step(2);
        // Screen Y grows downwards, so a value above home.Bottom means the barrack shows below the
        // banner.
        Assert.True(PadOnScreen().Y > home.Bottom, $"the barrack at {PadOnScreen()} is not below the banner {home}");
        var passed = false;
        var under = 0;
        // Walks back for at most 600 frames and stops as soon as the barrack is above the top edge
        // of the banner's resting place.
        for (var i = 0; i < 600 && !passed; i++)
        {
            player.World.Input.KeyboardAxes = -Vector2.UnitY;
            player.Test.Step();
            ui.Layout();
            passed = PadOnScreen().Y < home.Y;
            // Only frames with the barrack inside the resting place are judged: the banner must
            // have left that place and must not cover the barrack where it went.
            if (home.Contains(PadOnScreen()))
            {
                under++;
                Assert.False(banner.ScreenRect.Contains(PadOnScreen()), $"the banner at {banner.ScreenRect} hides the barrack at {PadOnScreen()}");
                Assert.NotEqual(home, banner.ScreenRect);
            }
        }

        // Demanding at least one judged frame keeps the test from passing when the barrack jumps
        // over the banner's place or never gets there.
        Assert.True(passed && under > 0, "the barrack never passed under the banner's place");

        // Back at the barrack the banner is at its own place again.
        player.WalkTo(pad + new Vector3(0f, 0f, -2f));
        player.Test.Step(2);
        ui.Layout();
        Assert.Equal(home, banner.ScreenRect);
    }

    // The hand's fingertip (its pivot) sits over the barrack on the screen, or at the nearest
    // edge (kept the margin inside) while the barrack is out of view.
    private static void AssertHandOver(FirstLevelPlayer player, TutorialBase step, Vector3 world, bool inView)
    {
        var hand = step.body!.GetComponentInChildren<TutorialScreenPin>(true)!;
        var ui = UiSystem.For(player.World);
        var camera = Pawfront.Engine.Rendering.RenderRegistry.For(player.World).MainCamera!;
        var seen = camera.WorldToScreenPoint(world, ui.ScreenSize);
        var screenPoint = new Vector2(seen.X, seen.Y);
        // The margin is given in thousandths of the screen height and is equal on both axes: an
        // edgeMargin of 50 on a screen 960 high gives 48 pixels.
        var margin = new Vector2(hand.edgeMargin * ui.ScreenSize.Y / 1000f);
        // Clamping leaves a point unchanged only if it is already inside the margins, so this
        // confirms the caller's inView. With a margin of 48 on a width of 540, x 600 becomes 492
        // and counts as out of view.
        Assert.Equal(inView, screenPoint == Vector2.Clamp(screenPoint, margin, ui.ScreenSize - margin));
        var at = ui.ScreenPointOf(hand.SceneObject.RectTransform!);
        var wanted = Vector2.Clamp(screenPoint, margin, ui.ScreenSize - margin);
        Assert.True(Vector2.Distance(wanted, at) < 2f, $"the hand is at {at}, the barrack shows at {seen}");
    }
}
