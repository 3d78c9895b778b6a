using Pawfront.Engine.Storage;
using Pawfront.Game.Core;
using Pawfront.Game.Data;
using Pawfront.Game.Persistence;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.UI;

/// <summary>
/// A scene test with a save manager on a real data folder. <see cref="Restart"/> ends the run and
/// starts a fresh world on the same folder, as quitting and starting the game again does.
/// </summary>
public sealed class SavedGame : IDisposable
{
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "pawfront-present-" + Guid.NewGuid().ToString("N"));

    public SavedGame() => Open();

    public SceneTest Scene { get; private set; } = null!;

    public SaveManager Save { get; private set; } = null!;

    public DataStores Stores { get; private set; } = null!;

    /// <summary>
    /// A game manager that announces state changes but never reaches its first frame (which
    /// would load the saved level's scene).
    /// </summary>
    public GameManager Manager()
    {
        if (GameManager.HasInstance)
        {
            return GameManager.Instance;
        }

        var manager = Scene.Add<GameManager>("GameManager");
        manager.Enabled = false;
        return manager;
    }

    /// <summary>The data container with the shipped data files.</summary>
    public DataContainer Data()
    {
        if (DataContainer.HasInstance)
        {
            return DataContainer.Instance;
        }

        var container = Scene.Add<DataContainer>("Data");
        container.data = ShippedData.Value;
        container.levelCurrencyAttributes = ShippedData.Value.LevelCurrency;
        return container;
    }

    public CurrencyManager Currency() => CurrencyManager.HasInstance ? CurrencyManager.Instance : Scene.Add<CurrencyManager>("Currency");

    /// <summary>
    /// A scene loader over one empty level scene; <see cref="LevelLoads"/> counts the loads asked for.
    /// </summary>
    public SceneLoader Loader()
    {
        if (SceneLoader.HasInstance)
        {
            return SceneLoader.Instance;
        }

        Scene.World.Scenes.Register("TestLevel", _ => { });
        var loader = Scene.Add<SceneLoader>("Loader");
        loader.allScenes = ["TestLevel"];
        return loader;
    }

    /// <summary>Scene loads asked for so far, read from the loader's log lines.</summary>
    public int LevelLoads => Scene.Log.Lines.Count(l => l.Message == "Loading scene TestLevel");

    /// <summary>Steps until <paramref name="screen"/> has opened.</summary>
    public void StepUntilOpen(LevelCompleteStateBase screen) => Scene.StepUntil(() => screen.IsOpen, 300);

    /// <summary>Writes what changed, drops the world and opens a new one on the same files.</summary>
    public void Restart()
    {
        Stores.Flush();
        Scene.Dispose();
        Open();
    }

    public void Dispose()
    {
        Scene.Dispose();
        try
        {
            Directory.Delete(_directory, true);
        }
        catch (IOException)
        {
        }
    }

    private static readonly Lazy<GameData> ShippedData = new(() => GameData.Load(GameData.DefaultDirectory));

    private void Open()
    {
        Scene = new SceneTest();
        Stores = DataStores.Open(_directory, Scene.World);
        var holder = Scene.Create("Save");
        Save = holder.AddComponent<SaveManager>();
        Save.stores = Stores;
    }
}
