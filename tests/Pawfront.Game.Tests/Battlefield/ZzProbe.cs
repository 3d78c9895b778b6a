/*
 * Boots the whole game, picks the cat side once a level is alive, and dumps the large meshes and
 * the shape renderers of the world to a text file for a person to read, as nothing is asserted.
 */
using Pawfront.Engine.Rendering;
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
        GameManager.Instance.levelInfo!.SetAnimalType(AnimalType.Cat, true);
        test.Step(3);
        var lines = new List<string>();
        foreach (var r in test.World.FindObjectsOfType<MeshRenderer>())
        {
            var s = r.Transform.LossyScale;
            // Either horizontal axis above 4 is enough: a 5 by 1 strip is listed, a 4 by 4 tile is
            // not.
            if (MathF.Max(s.X, s.Z) > 4f) lines.Add($"mesh {r.SceneObject.Name} {r.primitive} at {r.Transform.Position} scale {s} parent {r.Transform.Parent?.SceneObject.Name}");
        }
        foreach (var r in test.World.FindObjectsOfType<ShapeRenderer>(true)) lines.Add($"shape {r.SceneObject.Name} {r.GetType().Name} enabled {r.Enabled} points {r.PointCount} at {r.Transform.Position}");
        System.IO.File.WriteAllLines("/tmp/probe/render.txt", lines);
    }
}
