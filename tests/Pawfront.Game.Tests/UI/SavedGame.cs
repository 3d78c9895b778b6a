using Pawfront.Engine.Storage;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;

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

    private void Open()
    {
        Scene = new SceneTest();
        Stores = DataStores.Open(_directory, Scene.World);
        var holder = Scene.Create("Save");
        Save = holder.AddComponent<SaveManager>();
        Save.stores = Stores;
    }
}
