using System.Text;
using Pawfront.Game.Core;

namespace Pawfront.Desktop.Hosting;

/// <summary>What is written beside the replays when the game stops on an unexpected error, so a player can send both.</summary>
public static class CrashReport
{
    /// <summary>Writes the report and returns its path, or none when the folder cannot be written (the log still has the error).</summary>
    public static string? Write(string dataDirectory, Exception error, string? replayPath, string contentChecksum, IReadOnlyList<string> lastLogLines, DateTime utcNow)
    {
        var text = new StringBuilder()
            .AppendLine("Pawfront crash report")
            .AppendLine($"Time (UTC): {utcNow:yyyy-MM-dd HH:mm:ss}")
            .AppendLine($"Version: {GameVersion.Current}")
            .AppendLine($"Content: {contentChecksum}")
            .AppendLine($"Replay: {(replayPath == null ? "(none)" : Path.GetFileName(replayPath))}")
            .AppendLine($"Replay file: {replayPath ?? "(none)"}")
            .AppendLine()
            .AppendLine("Error:")
            .AppendLine(error.ToString())
            .AppendLine()
            .AppendLine("Last log lines:");
        foreach (var line in lastLogLines)
        {
            text.AppendLine(line);
        }

        try
        {
            var folder = RunReplays.Folder(dataDirectory);
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, "crash-" + RunReplays.Stamp(utcNow) + ".txt");
            File.WriteAllText(path, text.ToString());
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
