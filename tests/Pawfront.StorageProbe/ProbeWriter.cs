using System.Diagnostics;
using Pawfront.Engine.Storage;

namespace Pawfront.StorageProbe;

/// <summary>The probe's loop: continue after the generation found on disk, write and flush the next ones.</summary>
public static class ProbeWriter
{
    /// <summary>Printed once the first generation of this run is on disk.</summary>
    public const string ReadyLine = "ready";

    public static int Run(string directory, TimeSpan limit, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        var stores = DataStores.Open(directory);
        var generation = stores.Save.Load(ProbeGeneration.GenerationKey, 0);
        var announced = false;
        while (clock.Elapsed < limit)
        {
            generation++;
            ProbeGeneration.Write(stores, generation);
            stores.Flush();
            if (!announced)
            {
                output.WriteLine(ReadyLine);
                output.Flush();
                announced = true;
            }
        }

        return 0;
    }
}
