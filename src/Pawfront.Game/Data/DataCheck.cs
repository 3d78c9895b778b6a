using System.Globalization;

namespace Pawfront.Game.Data;

/// <summary>
/// Value checks for one data file. A failed check is added to the file's <see cref="Faults"/>
/// and checking goes on, so one pass finds every fault; only <see cref="Present"/> throws,
/// because nothing inside a missing record can be checked (the reader catches it and adds it).
/// </summary>
public sealed class DataCheck
{
    public DataCheck(string file, string prefix = "", List<DataLoadException>? faults = null)
    {
        File = file;
        Prefix = prefix;
        Faults = faults ?? new List<DataLoadException>();
    }

    public string File { get; }

    /// <summary>Path of the record being checked inside the file, prepended to field names.</summary>
    public string Prefix { get; }

    /// <summary>The faults found so far, shared by every nested check of the same file.</summary>
    public List<DataLoadException> Faults { get; }

    /// <summary>A check for a nested record at <paramref name="field"/>.</summary>
    public DataCheck Nested(string field) => new(File, Path(field), Faults);

    public DataCheck Item(string field, int index) => Nested(Index(field, index));

    public static string Index(string field, int index) => field + "[" + index.ToString(CultureInfo.InvariantCulture) + "]";

    public string Path(string field) => field.Length == 0 ? Prefix : Prefix.Length == 0 ? field : Prefix + "." + field;

    public DataLoadException Fail(string field, string fault) => new(File, Path(field), fault);

    /// <summary>Adds a fault at <paramref name="field"/>; false, for use as a guard.</summary>
    public bool Report(string field, string fault)
    {
        Faults.Add(Fail(field, fault));
        return false;
    }

    /// <summary>True when <paramref name="condition"/> holds, else adds the fault.</summary>
    public bool That(bool condition, string field, string fault) => condition || Report(field, fault);

    public bool Positive(float value, string field) =>
        That(float.IsFinite(value) && value > 0f, field, $"must be greater than 0, was {Show(value)}");

    public bool NotNegative(float value, string field) =>
        That(float.IsFinite(value) && value >= 0f, field, $"must be 0 or more, was {Show(value)}");

    public bool Finite(float value, string field) => That(float.IsFinite(value), field, "must be a finite number");

    /// <summary>Between <paramref name="low"/> and <paramref name="high"/>, both included.</summary>
    public bool Within(float value, float low, float high, string field) =>
        That(float.IsFinite(value) && value >= low && value <= high, field,
            float.IsFinite(value) && value > high ? $"must be {Show(high)} or less, was {Show(value)}" : $"must be {Show(low)} or more, was {Show(value)}");

    /// <summary>Greater than 0 and at most <paramref name="most"/>.</summary>
    public bool PositiveAtMost(float value, float most, string field) => Positive(value, field) && Within(value, 0f, most, field);

    /// <summary>Between <paramref name="low"/> and <paramref name="high"/>, both included.</summary>
    public bool Within(int value, int low, int high, string field) =>
        That(value >= low && value <= high, field,
            value > high ? $"must be {Show(high)} or less, was {Show(value)}" : $"must be {Show(low)} or more, was {Show(value)}");

    public bool NotEmpty(string? value, string field) =>
        That(!string.IsNullOrWhiteSpace(value), field, "must not be empty");

    public bool NotEmpty<T>(IReadOnlyCollection<T>? values, string field) =>
        That(values is { Count: > 0 }, field, "must hold at least one entry");

    /// <summary>At most <paramref name="most"/> entries: more would be a typing mistake and stall the game.</summary>
    public bool AtMost<T>(IReadOnlyCollection<T> values, int most, string field) =>
        That(values.Count <= most, field, $"may hold at most {Show(most)} entries, holds {Show(values.Count)}");

    public bool AtMostLetters(string value, int most, string field) =>
        That(value.Length <= most, field, $"may hold at most {Show(most)} letters");

    /// <summary>Throws when <paramref name="value"/> is missing: the checks of what lies inside it cannot run.</summary>
    public void Present(object? value, string field)
    {
        if (value == null)
        {
            throw Fail(field, "is missing");
        }
    }

    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Show(int value) => value.ToString(CultureInfo.InvariantCulture);
}
