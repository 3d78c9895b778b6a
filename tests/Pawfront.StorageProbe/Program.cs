using Pawfront.StorageProbe;

// Writes generation after generation into both stores of a data directory, flushing each one,
// until it is killed or the time limit passes. The storage tests kill it at random moments.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Pawfront.StorageProbe DATA_DIR [SECONDS]");
    return 2;
}

var seconds = args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 30;
return ProbeWriter.Run(args[0], TimeSpan.FromSeconds(seconds), Console.Out);
