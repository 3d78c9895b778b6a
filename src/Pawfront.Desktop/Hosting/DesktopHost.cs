using Pawfront.Desktop.Window;
using Pawfront.Engine.Diagnostics;

namespace Pawfront.Desktop.Hosting;

/// <summary>Reads the command line, starts the game and runs it headless or in a window.</summary>
public static class DesktopHost
{
    public const int FailureExitCode = 1;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.HelpRequested)
        {
            output.WriteLine(CommandLine.Usage);
            return 0;
        }

        if (parsed.Error != null)
        {
            error.WriteLine($"Pawfront: {parsed.Error}");
            error.WriteLine("Run with --help to see the options.");
            return CommandLine.UsageExitCode;
        }

        var options = parsed.Options!;
        if (options.CheckContentDirectory != null)
        {
            return ContentChecker.Run(options.CheckContentDirectory, output);
        }

        GameSession session;
        try
        {
            session = GameSession.Start(options);
        }
        catch (Exception e)
        {
            // A bad data file or an unwritable data folder: say what and where, then stop.
            Log.Error($"The game could not start: {e.Message}");
            Log.CloseFile();
            return FailureExitCode;
        }

        try
        {
            if (options.Headless)
            {
                using var stop = new CancellationTokenSource();
                Console.CancelKeyPress += (_, e) =>
                {
                    e.Cancel = true;
                    stop.Cancel();
                };
                return HeadlessRunner.Run(session, options.Frames, stop.Token);
            }

            return GameWindow.Run(session, options);
        }
        catch (Exception e)
        {
            Log.Error($"The game stopped: {e}");
            return FailureExitCode;
        }
        finally
        {
            session.Close();
        }
    }
}
