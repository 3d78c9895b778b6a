using Pawfront.Game.Core;
namespace Pawfront.Game.Tests.Battlefield;
public class ZzProbe
{
    [Fact]
    public void Probe()
    {
        using var test = new SceneTest();
        var app = new GameApp(test.World, new GameAppOptions(test.TempDirectory()));
        test.StepUntil(() => GameManager.Instance.levelInfo is { IsAlive: true }, 60);
        test.Step(3);
        System.IO.File.WriteAllLines("/tmp/probe/errors.txt", test.Log.Lines.Select(l => l.Level + " " + l.Message));
    }
}
