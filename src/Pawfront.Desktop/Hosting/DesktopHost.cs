/*
 * Takes the program from its arguments to its exit code. Run first settles what needs no game:
 * help, version, a bad command line, a content check, an unusable screenshot path or replay. Only
 * then does it start a GameSession, which holds the data folder until Close, and hand it to the
 * headless runner or the window. Once a session exists, the finally block closes it however the
 * run ends.
 */
using Pawfront.Desktop.Window;
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Input;
using Pawfront.Game.Core;
using Pawfront.Game.Data;

namespace Pawfront.Desktop.Hosting;

/// <summary>Reads the command line, starts the game and runs it headless or in a window.</summary>
public static class DesktopHost
{
    /// <summary>
    /// For a start, a run or a checksum that failed; a bad command line has its own code, 2.
    /// </summary>
    public const int FailureExitCode = 1;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.HelpRequested)
        {
            output.WriteLine(CommandLine.Usage);
            return 0;
        }

        if (parsed.VersionRequested)
        {
            return PrintVersion(parsed.Options?.ContentDirectory, output, error);
        }

        if (parsed.Error != null)
        {
            error.WriteLine($"Pawfront: {parsed.Error}");
            error.WriteLine("Run with --help to see the options.");
            return CommandLine.UsageExitCode;
        }

        // Help and error results, the ones without options, have returned by now.
        var options = parsed.Options!;
        if (options.CheckContentDirectory != null)
        {
            return ContentChecker.Run(options.CheckContentDirectory, output);
        }

        // Tested before the start, since the picture is taken of the last frame and a bad path
        // would otherwise show only after the whole run.
        if (options.ScreenshotPath != null && ScreenshotTarget.Problem(options.ScreenshotPath) is { } problem)
        {
            error.WriteLine($"Pawfront: --screenshot cannot write {options.ScreenshotPath}: {problem}");
            return CommandLine.UsageExitCode;
        }

        ReplayRecording? replay = null;
        if (options.ReplayPath != null)
        {
            // Opened before the session because its header supplies the seed and starting files.
            // On null, OpenReplay has already printed the reason.
            replay = OpenReplay(options.ReplayPath, options.ContentDirectory, error);
            if (replay == null)
            {
                return CommandLine.UsageExitCode;
            }
        }

        // Declared outside the try blocks so that the crash handler can still read its lines.
        using var tail = new LogTail();
        GameSession session;
        try
        {
            session = GameSession.Start(options, replay);
        }
        catch (DataDirectoryInUseException e)
        {
            error.WriteLine($"Pawfront: {e.Message}");
            return FailureExitCode;
        }
        catch (Exception e)
        {
            // A bad data file or an unwritable data folder: say what and where, then stop.
            Log.Error($"The game could not start: {e.Message}");
            // No session came back, so no Close will do this; Start has released the folder lock
            // itself.
            Log.CloseFile();
            return FailureExitCode;
        }

        var crashed = false;
        try
        {
            if (options.Headless)
            {
                using var stop = new CancellationTokenSource();
                Console.CancelKeyPress += (_, e) =>
                {
                    // Stops Ctrl+C from ending the process outright; the token ends the run
                    // instead, and the finally block gets to close the session.
                    e.Cancel = true;
                    stop.Cancel();
                };
                return HeadlessRunner.Run(session, options.Frames, stop.Token);
            }

            return GameWindow.Run(session, options);
        }
        catch (Exception e)
        {
            // Set first, so Close still learns of the crash if writing the report throws.
            crashed = true;
            Log.Error($"The game stopped: {e}");
            var report = CrashReport.Write(session.DataDirectory, e, session.RecordingPath, session.ContentChecksum, tail.Lines, DateTime.UtcNow);
            if (report != null)
            {
                Log.Error($"A crash report is in {report}{(session.RecordingPath == null ? "" : $" and the replay of this run in {session.RecordingPath}")}: please send both with your bug report");
            }

            return FailureExitCode;
        }
        finally
        {
            // A crashed run's replay is closed without its end mark; a normal one is finished.
            session.Close(crashed);
        }
    }

    private static int PrintVersion(string? contentDirectory, TextWriter output, TextWriter error)
    {
        try
        {
            output.WriteLine($"Pawfront {GameVersion.Current}");
            // Worked out after the version line is written, so unreadable data files still leave
            // the version on the output, with exit code 1.
            output.WriteLine($"content {ContentChecksumOf(contentDirectory)}");
            return 0;
        }
        catch (DataLoadException e)
        {
            error.WriteLine($"Pawfront: the content checksum cannot be worked out: {e.Message}");
            return FailureExitCode;
        }
    }

    private static string ContentChecksumOf(string? contentDirectory) =>
        ContentChecksum.Compute(contentDirectory == null ? GameData.DefaultDirectory : Path.GetFullPath(contentDirectory));

    // A replay made on a --content folder is played on that folder, so it is checked against it.
    private static ReplayRecording? OpenReplay(string path, string? contentDirectory, TextWriter error)
    {
        string checksum;
        try
        {
            // Taken from the folder that would be played, so a replay is compared with the content
            // it is about to run on.
            checksum = ContentChecksumOf(contentDirectory);
        }
        catch (DataLoadException e)
        {
            error.WriteLine($"Pawfront: the game's data files cannot be read, so no replay can be checked against them: {e.Message}");
            return null;
        }

        var recording = ReplayOpening.Open(path, checksum, out var fault);
        if (fault != null)
        {
            error.WriteLine($"Pawfront: {fault}");
            return null;
        }

        return recording;
    }
}
