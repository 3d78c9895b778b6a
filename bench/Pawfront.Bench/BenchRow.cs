namespace Pawfront.Bench;

/// <summary>One line of the table: what was measured, its reference, and whether the goal holds.</summary>
public sealed record BenchRow(string Suite, string Name, string Measured, string Reference, string Ratio, string Goal, bool Pass);
