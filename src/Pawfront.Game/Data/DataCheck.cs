/*
 * Turns a broken rule about a data value into a DataLoadException that carries the file and the
 * full field path. DataJson creates the first instance for a file or section and passes it to the
 * record's Check; Nested and Item derive instances with a longer prefix for inner records. The
 * rule methods all go through That, which throws at the first failure, so code after a check may
 * rely on it.
 */
using System.Globalization;

namespace Pawfront.Game.Data;

/// <summary>Value checks for one data file; each failure throws a <see cref="DataLoadException"/> naming the field.</summary>
public sealed class DataCheck
{
    public DataCheck(string file, string prefix = "")
    {
        File = file;
        Prefix = prefix;
    }

    public string File { get; }

    /// <summary>Path of the record being checked inside the file, prepended to field names.</summary>
    public string Prefix { get; }

    /// <summary>A check for a nested record at <paramref name="field"/>.</summary>
    public DataCheck Nested(string field) => new(File, Path(field));

    /// <summary>
    /// Item("typedPoolMembers", 1) followed by a check of "name" reports typedPoolMembers[1].name.
    /// </summary>
    public DataCheck Item(string field, int index) => Nested(field + "[" + index.ToString(CultureInfo.InvariantCulture) + "]");

    public string Path(string field) => Prefix.Length == 0 ? field : Prefix + "." + field;

    public DataLoadException Fail(string field, string fault) => new(File, Path(field), fault);

    /// <summary>
    /// Callers build the fault text before the call, so an interpolated message is evaluated even
    /// when the condition holds.
    /// </summary>
    public void That(bool condition, string field, string fault)
    {
        if (!condition)
        {
            throw Fail(field, fault);
        }
    }

    /// <summary>
    /// Positive infinity would pass the comparison alone, hence the finite test.
    /// </summary>
    public void Positive(float value, string field) =>
        That(float.IsFinite(value) && value > 0f, field, $"must be greater than 0, was {Show(value)}");

    public void NotNegative(float value, string field) =>
        That(float.IsFinite(value) && value >= 0f, field, $"must be 0 or more, was {Show(value)}");

    public void Finite(float value, string field) => That(float.IsFinite(value), field, "must be a finite number");

    public void NotEmpty(string? value, string field) =>
        That(!string.IsNullOrWhiteSpace(value), field, "must not be empty");

    public void NotEmpty<T>(IReadOnlyCollection<T>? values, string field) =>
        That(values is { Count: > 0 }, field, "must hold at least one entry");

    public void Present(object? value, string field) => That(value != null, field, "is missing");

    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);
}
