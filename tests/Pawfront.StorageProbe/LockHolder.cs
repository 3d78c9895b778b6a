using Pawfront.Engine.Storage;

namespace Pawfront.StorageProbe;

/// <summary>The probe's second job: hold a data directory's lock, as a running game does, until killed or its input closes.</summary>
public static class LockHolder
{
    public static int Run(string directory, TextWriter output)
    {
        using var held = DataDirectoryLock.Take(directory);
        output.WriteLine(held.Status == DataDirectoryLockStatus.Held ? ProbeWriter.ReadyLine : "not held: " + held.Problem);
        output.Flush();
        if (held.Status != DataDirectoryLockStatus.Held)
        {
            return 1;
        }

        Console.In.ReadToEnd();
        return 0;
    }
}
