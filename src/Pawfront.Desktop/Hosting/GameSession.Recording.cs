using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Input;
using Pawfront.Engine.Storage;
using Pawfront.Game.Core;

namespace Pawfront.Desktop.Hosting;

// The run's own replay: started before the first frame with the store files as they are on disk
// then (after a reset, if one was asked), flushed a block at a time, finished when the run ends.
public sealed partial class GameSession
{
    private ReplayWriter? _writer;
    private ReplayRecorder? _recorder;

    /// <summary>Records to <paramref name="path"/>, or without one to a new run replay of the data folder.</summary>
    private void StartRecording(string? path, string dataDirectory, string playDirectory)
    {
        try
        {
            var full = Path.GetFullPath(path ?? RunReplays.StartNew(dataDirectory, DateTime.UtcNow));
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var header = new ReplayHeader(GameVersion.Current, ContentChecksum, World.Seed, ChecksumInterval, StartFiles(playDirectory));
            _writer = new ReplayWriter(new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read), header);
            _recorder = new ReplayRecorder(World, _writer, ChecksumInterval, WorldChecksum.Of);
            RecordingPath = full;
            Log.Info($"Replay: recording to {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Play goes on without a replay; a folder that cannot be written must not stop the game.
            _writer?.Dispose();
            _writer = null;
            Log.Warning($"Replay: cannot record to {path ?? RunReplays.Folder(dataDirectory)}: {e.Message}");
        }
    }

    private void StopRecording(bool crashed)
    {
        if (_writer == null)
        {
            return;
        }

        _recorder!.Stop();
        try
        {
            if (!crashed)
            {
                _writer.Finish();
            }

            _writer.Dispose();
            Log.Info($"Replay: {_writer.FramesWritten} frames written to {RecordingPath}");
        }
        catch (IOException e)
        {
            Log.Warning($"Replay: could not finish {RecordingPath}: {e.Message}");
        }

        _writer = null;
    }

    private static List<ReplayStartFile> StartFiles(string playDirectory)
    {
        var files = new List<ReplayStartFile>();
        foreach (var name in new[] { DataStores.SettingsFileName, DataStores.SaveFileName })
        {
            var path = Path.Combine(playDirectory, name);
            if (File.Exists(path))
            {
                files.Add(new ReplayStartFile(name, File.ReadAllBytes(path)));
            }
        }

        return files;
    }
}
