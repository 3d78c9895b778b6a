using System.Globalization;

namespace Pawfront.Bench.Suites;

/// <summary>
/// One war in a process of its own (the game's managers are statics: one war a process), driven
/// a line at a time over standard input so that wars of several sizes can take turns on the
/// machine. It first plays a short war to warm the runtime, then starts its own and answers:
/// <c>charge</c> steps a block of the charge (<see cref="ChargeBlock"/> frames, the first few untimed) (soldiers still on their way and engaged, settled yet, each frame's seconds);
/// <c>time N</c> the seconds of each of N frames (after a few untimed); <c>alloc N</c> bytes and gen-0 collections of N
/// frames; <c>quit</c>.
/// </summary>
internal static class WarProbe
{
    public const string Option = "--war-probe";

    public const int ChargeBlock = 60;

    /// <summary>
    /// Frames stepped untimed as a turn begins: after waiting, a process runs its first frames
    /// slowly (caches cold, the core woken), the second about twice its steady time.
    /// </summary>
    public const int TurnWarmFrames = 10;

    /// <summary>A war counts as settled when at most one in this many of its soldiers is still on its way (<see cref="War.Closing"/>), two blocks in a row.</summary>
    public const int ClosingShare = 100;

    // War time warming up: the charge and the first fights, so every path of the frame is compiled at full tier.
    private const int WarmFrames = 60 * 10;

    public static int Run(string[] args)
    {
        var at = Array.IndexOf(args, Option);
        var scene = args[at + 1];
        var perSide = int.Parse(args[at + 2], CultureInfo.InvariantCulture);
        using (var warm = War.Start(scene, 200))
        {
            warm.Step(WarmFrames);
        }

        using var war = War.Start(scene, perSide);
        Reply($"ready {war.Allies} {war.Enemies}");
        var calm = 0;
        string? line;
        while ((line = Console.ReadLine()) != null)
        {
            var words = line.Split(' ');
            var frames = words.Length > 1 ? int.Parse(words[1], CultureInfo.InvariantCulture) : ChargeBlock;
            switch (words[0])
            {
                case "charge":
                    var block = Times(war, ChargeBlock - TurnWarmFrames);
                    var closing = war.Closing();
                    calm = closing * ClosingShare <= war.Allies + war.Enemies ? calm + 1 : 0;
                    Reply(string.Create(CultureInfo.InvariantCulture, $"charge {closing} {war.Engaged()} {(calm >= 2 ? 1 : 0)} {block}"));
                    break;
                case "time":
                    Reply("time " + Times(war, frames));
                    break;
                case "alloc":
                    var (bytes, gen0) = BenchContext.Allocations(() => war.Step(frames));
                    Reply(string.Create(CultureInfo.InvariantCulture, $"alloc {bytes} {gen0} {war.Engaged()}"));
                    break;
                default:
                    return 0;
            }
        }

        return 0;
    }

    // The seconds of each of the frames, after the turn's untimed ones.
    private static string Times(War war, int frames)
    {
        war.Step(TurnWarmFrames);
        var times = new string[frames];
        for (var i = 0; i < frames; i++)
        {
            times[i] = war.Game.StepFrame().ToString("R", CultureInfo.InvariantCulture);
        }

        return string.Join(' ', times);
    }

    private static void Reply(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }
}
