/*
 * Passes the arguments and console streams to DesktopHost and returns its exit code.
 */
using Pawfront.Desktop.Hosting;

namespace Pawfront.Desktop;

public static class Program
{
    public static int Main(string[] args) => DesktopHost.Run(args, Console.Out, Console.Error);
}
