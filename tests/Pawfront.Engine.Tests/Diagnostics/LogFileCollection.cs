namespace Pawfront.Engine.Tests.Diagnostics;

/// <summary>Tests that open the process-wide log file run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogFileCollection
{
    public const string Name = "log file";
}
