using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Input;
using Pawfront.Engine.Storage;
using Pawfront.Game.Core;

namespace Pawfront.Desktop.Hosting;

/// <summary>
/// One run of the game: the world, the game started on it, and the window's own small store
/// beside the game's files. The headless loop and the window both step this. A run records a
/// replay of itself when asked (or, in the window, always), or plays one back.
/// </summary>
public sealed partial class GameSession
{
    public const string LogFileName = "pawfront.log";

    /// <summary>The window's remembered placement; a file of its own so it never races the game's stores.</summary>
    public const string WindowStoreFileName = "window.json";

    /// <summary>Folder of the data directory a replay plays in, so it never touches the player's own save.</summary>
    public const string ReplayRunFolderName = "replay-run";

    /// <summary>Frames between two world checksums in a replay.</summary>
    public const int ChecksumInterval = 60;

    private readonly DataDirectoryLock _folderLock;

    private GameSession(string dataDirectory, DataDirectoryLock folderLock, World world, GameApp app, SettingsStore windowStore, string contentChecksum)
    {
        DataDirectory = dataDirectory;
        _folderLock = folderLock;
        World = world;
        App = app;
        WindowStore = windowStore;
        ContentChecksum = contentChecksum;
    }

    public string DataDirectory { get; }

    public World World { get; }

    public GameApp App { get; }

    public SettingsStore WindowStore { get; }

    public string ContentChecksum { get; }

    /// <summary>The replay being played back, while there is one.</summary>
    public ReplayPlayer? Replay { get; private set; }

    /// <summary>The file this run's replay is written to, when it records.</summary>
    public string? RecordingPath { get; private set; }

    /// <summary>
    /// Takes the data folder's lock, opens the log and starts the game (which makes its own
    /// sounds); throws <see cref="DataDirectoryInUseException"/> when another copy holds the
    /// folder, and whatever the game's start throws.
    /// </summary>
    public static GameSession Start(DesktopOptions options) => Start(options, null);

    /// <summary>The same, playing <paramref name="replay"/> back when one is given (already checked against this game).</summary>
    public static GameSession Start(DesktopOptions options, ReplayRecording? replay)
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
            Log.Info($"Pawfront {GameVersion.Current} starting; data in {dataDirectory}");
            if (folderLock.Status != DataDirectoryLockStatus.Held)
            {
                Log.Warning($"the data folder cannot be locked ({folderLock.Problem}); a second copy started on it would not be stopped");
            }

            var playDirectory = replay == null ? dataDirectory : PrepareReplayRun(dataDirectory, replay.Header);
            var world = new World();

            // A fresh seed each run, so chance differs from run to run; a replay brings the one it had.
            world.Reseed(replay?.Header.Seed ?? Environment.TickCount);
            var windowStore = SettingsStore.Open(Path.Combine(dataDirectory, WindowStoreFileName));
            var content = options.ContentDirectory == null ? null : Path.GetFullPath(options.ContentDirectory);
            var app = new GameApp(world, new GameAppOptions(playDirectory, options.ResetSave, options.Autoplay) { ContentDirectory = content });
            var session = new GameSession(dataDirectory, folderLock, world, app, windowStore, app.Data.Checksum);
            if (replay != null)
            {
                session.Replay = new ReplayPlayer(world, replay, WorldChecksum.Of);
                Log.Info($"Replay: playing {replay.Frames.Count} frames{(replay.Finished ? "" : " (the recorded run did not end normally)")} in {playDirectory}");
            }
            else if (options.RecordPath != null || !options.Headless)
            {
                session.StartRecording(options.RecordPath, dataDirectory, playDirectory);
            }

            return session;
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
    }

    /// <summary>Ends the replay's hold on the input (--take-over): the player's hands drive the frames from now.</summary>
    public void EndReplay() => Replay = null;

    /// <summary>Writes what is still unwritten and lets the data folder go; called when the run ends. A crashed run's replay is left without its end mark.</summary>
    public void Close(bool crashed = false)
    {
        StopRecording(crashed);
        WindowStore.Flush();
        Log.Info("Pawfront closed");
        Log.CloseFile();
        _folderLock.Dispose();
    }

    private static string PrepareReplayRun(string dataDirectory, ReplayHeader header)
    {
        var folder = Path.Combine(dataDirectory, ReplayRunFolderName);
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        Directory.CreateDirectory(folder);
        foreach (var file in header.StartFiles)
        {
            File.WriteAllBytes(Path.Combine(folder, file.Name), file.Content);
        }

        return folder;
    }
}
