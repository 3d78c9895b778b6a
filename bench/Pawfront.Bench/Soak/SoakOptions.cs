using System.Globalization;

namespace Pawfront.Bench.Soak;

/// <summary>
/// How a soak run goes: <see cref="Levels"/> levels to complete, at most <see cref="LevelFrameCap"/>
/// frames for each; the pilot plays unless <see cref="FinishLevels"/>, where the run itself picks
/// a side, plays <see cref="PlayFrames"/> frames and completes each level (a check of level
/// changes alone, which needs no pilot).
/// </summary>
internal sealed record SoakOptions
{
    public const string Usage = """
        usage: Pawfront.Bench --soak [--levels N] [--level-frames N] [--finish-levels [--play-frames N]] [--data-dir DIR] [--out FILE]
          --levels N        levels to complete (default 20)
          --level-frames N  frames one level may take before the run stops (default 36000: 10 minutes of play)
          --finish-levels   the run completes each level itself after --play-frames frames (default 600) instead of the pilot
          --data-dir DIR    where the save and the log go (default: a new temporary folder, removed when the run passes)
          --out FILE        also write the report to FILE
        """;

    public int Levels { get; init; } = 20;

    public int LevelFrameCap { get; init; } = 36_000;

    public bool FinishLevels { get; init; }

    public int PlayFrames { get; init; } = 600;

    public string? DataDirectory { get; init; }

    public string? Output { get; init; }

    /// <summary>The options from the command line, or the reason they cannot be read.</summary>
    public static (SoakOptions? Options, string? Error) Parse(string[] args)
    {
        var options = new SoakOptions();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--soak":
                    break;
                case "--finish-levels":
                    options = options with { FinishLevels = true };
                    break;
                case "--levels" or "--level-frames" or "--play-frames" or "--data-dir" or "--out":
                    if (i + 1 >= args.Length)
                    {
                        return (null, $"{args[i]} needs a value");
                    }

                    var name = args[i];
                    var value = args[++i];
                    if (name is "--data-dir" or "--out")
                    {
                        options = name == "--out" ? options with { Output = value } : options with { DataDirectory = value };
                        break;
                    }

                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < 1)
                    {
                        return (null, $"{name} needs a whole number of 1 or more, not '{value}'");
                    }

                    options = name switch
                    {
                        "--levels" => options with { Levels = number },
                        "--level-frames" => options with { LevelFrameCap = number },
                        _ => options with { PlayFrames = number },
                    };
                    break;
                default:
                    return (null, $"unknown soak option '{args[i]}'");
            }
        }

        return (options, null);
    }
}
