using System.Numerics;
using Pawfront.Engine.Core;

namespace Pawfront.Game.Core;

/// <summary>
/// The game as a host sees it: built on a world, it registers the scenes and loads the start
/// scene. The host then steps the world once per frame.
/// </summary>
public sealed class GameApp
{
    public GameApp(World world, GameAppOptions options)
    {
        World = world;
        Options = options;
        world.Scenes.Register("Main", BuildPlaceholder);
        world.Scenes.Load("Main");
    }

    public World World { get; }

    public GameAppOptions Options { get; }

    // Replaced by the real start scene once the managers exist.
    private static void BuildPlaceholder(Engine.Scenes.Scene scene)
    {
        var ground = SceneObject.CreateIn(scene, "Ground");
        ground.Transform.LocalScale = new Vector3(40f, 1f, 40f);
    }
}
