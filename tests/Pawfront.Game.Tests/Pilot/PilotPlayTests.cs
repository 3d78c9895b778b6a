using Pawfront.Engine.Core;
using Pawfront.Engine.UI;
using Pawfront.Game.Core;
using Pawfront.Game.Pilot;
using Pawfront.Game.Stack;
using Pawfront.Game.UI;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Tests.Pilot;

/// <summary>The whole game with the pilot at the controls, stepped at 1/60 s as the headless host does.</summary>
public class PilotPlayTests
{
    private const float Frame = 1f / 60f;

    private static GameApp Boot(SceneTest test)
    {
        var app = new GameApp(test.World, new GameAppOptions(test.TempDirectory(), Autoplay: true));
        Assert.NotNull(app.Pilot);
        return app;
    }

    [Fact]
    public void The_pilot_picks_up_the_money_of_the_first_level_and_pays_its_point()
    {
        using var test = new SceneTest();
        var app = Boot(test);
        // Stand-ins until the gameplay display lands: the on-screen stick and the side choice.
        new SceneObject(test.World, "Joystick", UIManager.Instance.GetCanvasManagerByType(UIState.Game)!.Transform, isUi: true).AddComponent<Joystick>();
        test.StepUntil(() => GameManager.Instance.levelInfo is { IsAlive: true }, 120, Frame);
        GameManager.Instance.levelInfo!.SetAnimalType(AnimalType.Cat, true);

        var point = test.World.FindObjectOfType<PaidUnlockPoint>()!;
        test.StepUntil(() => !point.IsStackTakerActive, 60 * 30, Frame);
        test.StepUntil(() => test.World.FindObjectsOfType<PlayerStack>().All(s => s.IsCollected()), 60 * 30, Frame);

        Assert.True(test.Log.Contains(Engine.Diagnostics.LogLevel.Info, "Pilot: paying into PayIn_Gate_0"));
        Assert.Empty(test.Log.Errors);
        Assert.True(app.Pilot!.Eyes.CarriedTotal > 0);
    }
}
