namespace Pawfront.Desktop.Hosting;

/// <summary>The options read, or the help or version request, or what was wrong with the command line.</summary>
public sealed record CommandLineResult(DesktopOptions? Options, bool HelpRequested, string? Error)
{
    /// <summary>--version: print the version and the content checksum (of the --content folder when one is given), then stop.</summary>
    public bool VersionRequested { get; init; }

    public static CommandLineResult Run(DesktopOptions options) => new(options, false, null);

    public static CommandLineResult Help() => new(null, true, null);

    public static CommandLineResult Version(DesktopOptions options) => new(options, false, null) { VersionRequested = true };

    public static CommandLineResult Fail(string error) => new(null, false, error);
}
