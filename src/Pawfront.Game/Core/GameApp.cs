using Pawfront.Engine.Core;
using Pawfront.Engine.Storage;
using Pawfront.Game.Content;
using Pawfront.Game.Data;

namespace Pawfront.Game.Core;

/// <summary>
/// The game as a host sees it. Construction reads and checks every data file (a bad one throws
/// a <see cref="DataLoadException"/> naming the file, the field and the fault), opens the save
/// in the data directory, registers the start scene and the level scenes and loads "Main". The
/// host then calls <see cref="Step"/> once per frame.
/// </summary>
public sealed class GameApp
{
    public GameApp(World world, GameAppOptions options)
    {
        // Managers and events are statics: a new game must not see the previous world's.
        GameStatics.ResetAll();
        world.MakeCurrent();
        World = world;
        Options = options;
        Data = GameData.Load(options.ContentDirectory ?? GameData.DefaultDirectory);
        Stores = DataStores.Open(options.DataDirectory, world, options.Disk);
        if (options.ResetSave)
        {
            Stores.DeleteAll();
            Stores.Flush();
        }

        Templates = new TemplateCatalog(world);
        world.Scenes.Register(GlobalConsts.MainSceneName, scene => MainSceneBuilder.Build(scene, Data, Stores, Templates));
        foreach (var (name, layout) in Data.Levels)
        {
            world.Scenes.Register(name, scene => LevelSceneBuilder.Build(scene, layout, Templates));
        }

        world.Scenes.Load(GlobalConsts.MainSceneName);
        Pilot = options.Autoplay ? Game.Pilot.AutoPilot.Seat(world) : null;
    }

    public World World { get; }

    public GameAppOptions Options { get; }

    /// <summary>Every data file, checked.</summary>
    public GameData Data { get; }

    /// <summary>The settings store and the save file of the data directory.</summary>
    public DataStores Stores { get; }

    public TemplateCatalog Templates { get; }

    /// <summary>The built-in player, seated when <see cref="GameAppOptions.Autoplay"/> is on.</summary>
    public Game.Pilot.AutoPilot? Pilot { get; }

    /// <summary>Advances one frame of <paramref name="deltaSeconds"/> real seconds.</summary>
    public void Step(float deltaSeconds) => World.Step(deltaSeconds);
}
