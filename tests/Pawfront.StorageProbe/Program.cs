using Pawfront.StorageProbe;

// Writes generation after generation into both stores of a data directory, flushing each one,
// until it is killed or the time limit passes. The storage tests kill it at random moments.
// With --hold-lock it only holds the directory's lock, as a running game does.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Pawfront.StorageProbe DATA_DIR [SECONDS] | --hold-lock DATA_DIR");
    return 2;
}

if (args[0] == "--hold-lock" && args.Length > 1)
{
    return LockHolder.Run(args[1], Console.Out);
}

var seconds = args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 30;
return ProbeWriter.Run(args[0], TimeSpan.FromSeconds(seconds), Console.Out);
