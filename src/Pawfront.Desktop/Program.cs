/*
 * Prints one notice to standard error and exits with code 0.
 */
namespace Pawfront.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("Pawfront: the window is not built yet.");
        return 0;
    }
}
