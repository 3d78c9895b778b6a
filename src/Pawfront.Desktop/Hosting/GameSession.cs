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

    private GameSession(string dataDirectory, World world, GameApp app, SettingsStore windowStore)
    {
        DataDirectory = dataDirectory;
        World = world;
        App = app;
        WindowStore = windowStore;
    }

    public string DataDirectory { get; }

    public World World { get; }

    public GameApp App { get; }

    public SettingsStore WindowStore { get; }

    /// <summary>Opens the log and starts the game (which makes its own sounds); throws what the game's start throws.</summary>
    public static GameSession Start(DesktopOptions options)
    {
        // The folder is not made here: the log and the stores each make it, and where it cannot be
        // made they say so once and the game plays on without saving.
        var dataDirectory = Engine.Storage.DataDirectory.Resolve(options.DataDirectory);
        Log.OpenFile(Path.Combine(dataDirectory, LogFileName));
        Log.Info($"Pawfront starting; data in {dataDirectory}");

        var world = new World();
        var windowStore = SettingsStore.Open(Path.Combine(dataDirectory, WindowStoreFileName));
        var content = options.ContentDirectory == null ? null : Path.GetFullPath(options.ContentDirectory);
        var app = new GameApp(world, new GameAppOptions(dataDirectory, options.ResetSave, options.Autoplay) { ContentDirectory = content });
        return new GameSession(dataDirectory, world, app, windowStore);
    }

    /// <summary>Writes what is still unwritten; called when the run ends.</summary>
    public void Close()
    {
        WindowStore.Flush();
        Log.Info("Pawfront closed");
        Log.CloseFile();
    }
}
