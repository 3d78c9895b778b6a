/*
 * Turns the argument list into one CommandLineResult: options to run with, a help or version
 * request, or a message saying what is wrong. Parse walks the arguments once from left to right,
 * and each option replaces the immutable DesktopOptions with a changed copy. The first fault, or a
 * help request, returns at once, so nothing after it is read. Rules that join two options wait
 * until the loop has ended, so the order in which they were typed does not matter. DesktopHost
 * acts on the result.
 */
using System.Globalization;

namespace Pawfront.Desktop.Hosting;

/// <summary>Reads the options. A repeated option takes its last value; anything unknown is an error.</summary>
public static class CommandLine
{
    /// <summary>Exit code for a bad command line.</summary>
    public const int UsageExitCode = 2;

    /// <summary>
    /// Inclusive, and applied to width and height alike; the --size error text quotes it too.
    /// </summary>
    public const int SmallestSide = 160;

    public const int LargestSide = 16384;

    /// <summary>
    /// Kept by hand beside the switch in Parse: an option added there has to be described here as
    /// well.
    /// </summary>
    public const string Usage = """
        Usage: Pawfront [options]

          --help              show this text and exit
          --version           print the version and the content checksum (of --content
                              DIR when given), then exit
          --data-dir DIR      where saves, settings and the log live
                              (default: $PAWFRONT_DATA_DIR, else the per-user data folder)
          --reset-save        start from a fresh save (settings are kept)
          --windowed          open in a window
          --fullscreen        open borderless fullscreen
          --size WxH          window size in pixels, e.g. 540x960
          --autoplay          the built-in pilot plays
          --headless          no window: the game runs at a fixed 1/60 s step
          --frames N          stop after N frames
          --screenshot FILE   save the last frame as PNG (needs a window)
          --content DIR       play the levels and data files of DIR instead of the shipped ones
          --check-content DIR check the data files of DIR, list every fault, exit 0 or 1
          --record FILE       write a replay of this run (the window keeps its last
                              three runs in <data dir>/replays anyway)
          --replay FILE       play a replay back, in the window or --headless; it plays
                              in <data dir>/replay-run, never on your own save
          --take-over         with --replay: take the controls when the replay ends

        Controls: drag on the play area (or WASD, arrows, a gamepad's left stick) to move;
        click buttons; Esc pauses; F11 toggles fullscreen.
        """;

    /// <summary>
    /// Never throws for bad input; faults come back as a result with Error set. An empty list gives
    /// a run with default options.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        var versionRequested = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the word after the current option and moves the loop's own index past it, so
            // the value is not read again as an option. For "--frames 120" at index 0 it returns
            // "120" and leaves i at 1, and the loop goes on at 2.
            string? Value()
            {
                // A following word that starts with "--" counts as the next option: "--data-dir
                // --headless" reports a missing folder instead of using one called "--headless".
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return null;
                }

                return args[++i];
            }

            switch (arg)
            {
                case "--help" or "-h":
                    return CommandLineResult.Help();
                case "--version":
                    // Only noted here, because a --content that comes later still decides which
                    // checksum is printed.
                    versionRequested = true;
                    break;
                case "--data-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir))
                    {
                        return CommandLineResult.Fail("--data-dir needs a directory, e.g. --data-dir ~/pawfront-data");
                    }

                    options = options with { DataDirectory = dir };
                    break;
                case "--reset-save":
                    options = options with { ResetSave = true };
                    break;
                case "--windowed":
                    options = options with { WindowMode = WindowMode.Windowed };
                    break;
                case "--fullscreen":
                    options = options with { WindowMode = WindowMode.Fullscreen };
                    break;
                case "--size":
                    var size = Value();
                    // A missing value arrives as null and fails the parse like a malformed one, so
                    // one message serves both.
                    if (!TryParseSize(size, out var width, out var height))
                    {
                        return CommandLineResult.Fail(
                            $"--size needs WIDTHxHEIGHT in pixels, each {SmallestSide} to {LargestSide}, e.g. --size 540x960 (got '{size ?? ""}')");
                    }

                    options = options with { Size = (width, height) };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--frames":
                    var frames = Value();
                    // NumberStyles.None takes bare digits: "+5", "-1", "1,000" and " 5" fail, as
                    // do a missing value and a number too large for an int. Zero parses, so the
                    // lower bound is tested apart.
                    if (!int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1)
                    {
                        return CommandLineResult.Fail($"--frames needs a whole number of at least 1, e.g. --frames 120 (got '{frames ?? ""}')");
                    }

                    options = options with { Frames = count };
                    break;
                case "--screenshot":
                    var file = Value();
                    if (string.IsNullOrWhiteSpace(file))
                    {
                        return CommandLineResult.Fail("--screenshot needs a file name, e.g. --screenshot /tmp/pawfront.png");
                    }

                    options = options with { ScreenshotPath = file };
                    break;
                case "--content" or "--check-content":
                    var content = Value();
                    if (string.IsNullOrWhiteSpace(content))
                    {
                        return CommandLineResult.Fail($"{arg} needs a folder of data files, e.g. {arg} ~/my-levels");
                    }

                    // Two options share this case, so arg picks the property to set; they are
                    // separate properties and both may end up filled.
                    options = arg == "--content" ? options with { ContentDirectory = content } : options with { CheckContentDirectory = content };
                    break;
                case "--record" or "--replay":
                    var replayFile = Value();
                    if (string.IsNullOrWhiteSpace(replayFile))
                    {
                        return CommandLineResult.Fail($"{arg} needs a file name, e.g. {arg} /tmp/pawfront.replay");
                    }

                    options = arg == "--record" ? options with { RecordPath = replayFile } : options with { ReplayPath = replayFile };
                    break;
                case "--take-over":
                    options = options with { TakeOver = true };
                    break;
                default:
                    // Stray words land here too, such as "extra" in "--size 540x960 extra".
                    return CommandLineResult.Fail($"unknown option '{arg}'");
            }
        }

        // Comes before the version request is answered, so this pair is refused even with
        // --version.
        if (options.Headless && options.ScreenshotPath != null)
        {
            return CommandLineResult.Fail("--screenshot needs a window; it cannot be used with --headless");
        }

        // Ahead of the replay rules, so --version with a lone --take-over still prints the
        // version. The options go along for their content folder.
        if (versionRequested)
        {
            return CommandLineResult.Version(options);
        }

        return CheckReplayOptions(options) is { } fault ? CommandLineResult.Fail(fault) : CommandLineResult.Run(options);
    }

    /// <summary>
    /// Returns the message for the first rule broken, or null when the replay options fit together;
    /// later conflicts show once the first is mended.
    /// </summary>
    private static string? CheckReplayOptions(DesktopOptions options)
    {
        // Without a replay the other options are free to combine; --take-over alone has nothing to
        // take over from.
        if (options.ReplayPath == null)
        {
            return options.TakeOver ? "--take-over needs --replay FILE" : null;
        }

        if (options.RecordPath != null)
        {
            return "--record and --replay cannot be used together";
        }

        if (options.Autoplay || options.ResetSave)
        {
            return "--replay brings its own input and its own starting save; leave out --autoplay and --reset-save";
        }

        // Reached with a replay present and no --record, --autoplay or --reset-save, which leaves
        // the window as the last need.
        return options.TakeOver && options.Headless ? "--take-over needs a window; it cannot be used with --headless" : null;
    }

    /// <summary>
    /// Both sides must parse and lie in range. On false the out values may be half filled: "540x9"
    /// leaves 540 and 9, so use them only after true.
    /// </summary>
    private static bool TryParseSize(string? text, out int width, out int height)
    {
        // The chain below can stop before either TryParse runs, and the out parameters must be set
        // by then.
        width = height = 0;
        // Either case of the letter splits. "540x960" gives two parts; "540" gives one and
        // "540x960x2" three, and both are refused.
        var parts = text?.Split('x', 'X');
        return parts is { Length: 2 }
               && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
               && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
               && width is >= SmallestSide and <= LargestSide
               && height is >= SmallestSide and <= LargestSide;
    }
}
