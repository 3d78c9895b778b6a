namespace Pawfront.Game.Data;

/// <summary>
/// A data file that cannot be used: names the file, the field and the fault. The game refuses
/// to start on it; the desktop prints the message and exits with an error code.
/// </summary>
public sealed class DataLoadException : Exception
{
    public DataLoadException(string file, string field, string fault, Exception? inner = null)
        : base($"Bad data file {file}: field '{field}': {fault}", inner)
    {
        File = file;
        Field = field;
        Fault = fault;
    }

    /// <summary>The file, relative to the data folder.</summary>
    public string File { get; }

    /// <summary>The field path inside the file, such as <c>allScenes[2]</c>.</summary>
    public string Field { get; }

    public string Fault { get; }
}
