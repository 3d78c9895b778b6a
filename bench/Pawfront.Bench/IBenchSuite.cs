namespace Pawfront.Bench;

/// <summary>A group of benchmark rows; each row is measured against its reference in the same run.</summary>
public interface IBenchSuite
{
    string Name { get; }

    void Run(BenchContext context);
}
