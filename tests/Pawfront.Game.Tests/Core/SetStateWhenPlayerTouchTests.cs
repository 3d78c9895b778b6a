/*
 * Checks that a trigger volume with SetStateWhenPlayerTouch sets its state once, and only for an
 * object tagged "Player". A walker is moved in and out of the volume by hand, with physics steps
 * after each move so that contacts are noticed.
 */
using System.Numerics;
using Pawfront.Engine.Physics;
using Pawfront.Game.Core;

namespace Pawfront.Game.Tests.Core;

public class SetStateWhenPlayerTouchTests
{
    [Theory]
    [InlineData("Player", 1)]
    [InlineData("Untagged", 0)]
    public void Only_the_first_touch_by_the_hero_switches_the_state(string tag, int switches)
    {
        using var test = new SceneTest();
        test.AddSaveManager();
        var game = test.Add<GameManager>(nameof(GameManager));
        var heard = new List<GameStates>();
        GameManager.OnGameStateChange += heard.Add;
        var volume = test.Create("Switch");
        volume.AddComponent<BoxCollider>().isTrigger = true;
        volume.AddComponent<SetStateWhenPlayerTouch>().stateToSet = GameStates.GAMEOVER;
        var walker = test.Create("Walker");
        walker.Tag = tag;
        walker.AddComponent<BoxCollider>();
        // Starts well clear of the volume and lets a few steps pass, so that the first contact is
        // a real entry.
        walker.Transform.Position = new Vector3(5f, 0f, 0f);
        test.Step(3, 0.02f);

        // The walker enters and leaves twice. GameManager announces repeated writes of the same
        // state too, so a second switch would show up as a second entry in the list.
        for (var touch = 0; touch < 2; touch++)
        {
            walker.Transform.Position = Vector3.Zero;
            test.Step(3, 0.02f);
            walker.Transform.Position = new Vector3(5f, 0f, 0f);
            test.Step(3, 0.02f);
        }

        Assert.Equal(Enumerable.Repeat(GameStates.GAMEOVER, switches), heard);
        Assert.Equal(switches == 1 ? GameStates.GAMEOVER : GameStates.MENU, game.GameState);
    }
}
