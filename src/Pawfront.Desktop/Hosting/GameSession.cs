using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Storage;
using Pawfront.Game.Core;

namespace Pawfront.Desktop.Hosting;

/// <summary>
/// One run of the game: the world, the game started on it, and the window's own small store
/// beside the game's files. The headless loop and the window both step this.
/// </summary>
public sealed class GameSession
{
    public const string LogFileName = "pawfront.log";

    /// <summary>The window's remembered placement; a file of its own so it never races the game's stores.</summary>
    public const string WindowStoreFileName = "window.json";

    private readonly DataDirectoryLock _folderLock;

    private GameSession(string dataDirectory, DataDirectoryLock folderLock, World world, GameApp app, SettingsStore windowStore)
    {
        DataDirectory = dataDirectory;
        _folderLock = folderLock;
        World = world;
        App = app;
        WindowStore = windowStore;
    }

    public string DataDirectory { get; }

    public World World { get; }

    public GameApp App { get; }

    public SettingsStore WindowStore { get; }

    /// <summary>
    /// Takes the data folder's lock, opens the log and starts the game (which makes its own
    /// sounds); throws <see cref="DataDirectoryInUseException"/> when another copy holds the
    /// folder, and whatever the game's start throws.
    /// </summary>
    public static GameSession Start(DesktopOptions options)
    {
        // Where the folder cannot be made, the lock, the log and the stores each say so and the
        // game plays on without saving.
        var dataDirectory = Engine.Storage.DataDirectory.Resolve(options.DataDirectory);
        var folderLock = DataDirectoryLock.Take(dataDirectory);
        if (folderLock.Status == DataDirectoryLockStatus.InUse)
        {
            // Before the log opens: the other copy's log is not this one's to write.
            throw new DataDirectoryInUseException(dataDirectory);
        }

        try
        {
            Log.OpenFile(Path.Combine(dataDirectory, LogFileName));
            Log.Info($"Pawfront starting; data in {dataDirectory}");
            if (folderLock.Status != DataDirectoryLockStatus.Held)
            {
                Log.Warning($"the data folder cannot be locked ({folderLock.Problem}); a second copy started on it would not be stopped");
            }

            var world = new World();
            var windowStore = SettingsStore.Open(Path.Combine(dataDirectory, WindowStoreFileName));
            var app = new GameApp(world, new GameAppOptions(dataDirectory, options.ResetSave, options.Autoplay));
            return new GameSession(dataDirectory, folderLock, world, app, windowStore);
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
    }

    /// <summary>Writes what is still unwritten and lets the data folder go; called when the run ends.</summary>
    public void Close()
    {
        WindowStore.Flush();
        Log.Info("Pawfront closed");
        Log.CloseFile();
        _folderLock.Dispose();
    }
}
