using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Pawfront.Game.Data;

/// <summary>
/// Reads data files: strict JSON (unknown fields refused, enums by name, comments allowed, a
/// field without a documented default required), then the record's own checks. Every fault
/// becomes a <see cref="DataLoadException"/>; the reading forms that take a fault list add
/// every fault found there and go on, the others throw the first.
/// </summary>
public static class DataJson
{
    /// <summary>The field an editor reads to find a file's schema; the game ignores it.</summary>
    public const string SchemaField = "$schema";

    public static readonly JsonSerializerOptions Options = CreateOptions();

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads <paramref name="relativePath"/> under <paramref name="directory"/> as a <typeparamref name="T"/> and checks it.</summary>
    public static T Read<T>(string directory, string relativePath) where T : class =>
        FirstFaultThrown(faults => Read<T>(directory, relativePath, faults));

    /// <summary>The same, adding every fault to <paramref name="faults"/>; none when the file cannot be read as a record.</summary>
    public static T? Read<T>(string directory, string relativePath, List<DataLoadException> faults) where T : class
    {
        var path = System.IO.Path.Combine(directory, relativePath);
        if (!File.Exists(path))
        {
            faults.Add(new DataLoadException(relativePath, "(file)", "the file is missing"));
            return null;
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            faults.Add(new DataLoadException(relativePath, "(file)", "cannot be read: " + e.Message, e));
            return null;
        }

        return Parse<T>(text, relativePath, faults);
    }

    /// <summary>Parses <paramref name="text"/> as the content of <paramref name="file"/> and checks it.</summary>
    public static T Parse<T>(string text, string file) where T : class =>
        FirstFaultThrown(faults => Parse<T>(text, file, faults));

    /// <summary>The same, adding every fault to <paramref name="faults"/>; none when the text cannot be read as a record.</summary>
    public static T? Parse<T>(string text, string file, List<DataLoadException> faults) where T : class
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, DocumentOptions);
        }
        catch (JsonException e)
        {
            faults.Add(new DataLoadException(file, "(root)", Describe(e), e));
            return null;
        }

        using (document)
        {
            return ParseSection<T>(document.RootElement, file, "", faults);
        }
    }

    /// <summary>
    /// Parses one section of <paramref name="file"/> found at <paramref name="prefix"/> (such as
    /// <c>parts.stacks</c>, or empty for the whole file) and checks it, adding every fault to
    /// <paramref name="faults"/>. The record is returned even when its checks found faults (the
    /// caller looks at the list); none when it cannot be read at all.
    /// </summary>
    public static T? ParseSection<T>(JsonElement section, string file, string prefix, List<DataLoadException> faults) where T : class
    {
        var check = new DataCheck(file, prefix, faults);
        var before = faults.Count;
        RequiredFields.Check(section, Options.GetTypeInfo(typeof(T)), check);
        if (faults.Count > before)
        {
            return null;
        }

        T? value;
        try
        {
            value = section.Deserialize<T>(Options);
        }
        catch (JsonException e)
        {
            var inner = InnerPath(e.Path);
            var field = inner.Length > 0 ? check.Path(inner) : prefix.Length > 0 ? prefix : "(root)";
            faults.Add(new DataLoadException(file, field, Describe(e), e));
            return null;
        }

        if (value == null)
        {
            faults.Add(new DataLoadException(file, prefix.Length > 0 ? prefix : "(root)", prefix.Length > 0 ? "holds no record" : "the file holds no record"));
            return null;
        }

        try
        {
            (value as IDataChecked)?.Check(check);
        }
        catch (DataLoadException e)
        {
            faults.Add(e);
        }

        // Kept even with faults, so the checks across a level's sections still run and report.
        return value;
    }

    /// <summary>Runs a reading form that collects faults and throws the first one it found.</summary>
    public static T FirstFaultThrown<T>(Func<List<DataLoadException>, T?> read) where T : class
    {
        var faults = new List<DataLoadException>();
        var value = read(faults);
        if (faults.Count > 0)
        {
            throw faults[0];
        }

        return value ?? throw new InvalidOperationException("a reading form gave no value and no fault");
    }

    // "$.a.b[0]" names "a.b[0]"; a field may itself start with '$'.
    private static string InnerPath(string? path) =>
        path == null || path == "$" ? "" : path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path.StartsWith('$') ? path[1..] : path;

    private static string Describe(JsonException e)
    {
        // The serializer's message repeats the path and position; keep the first sentence.
        var message = e.InnerException?.Message ?? e.Message;
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { AcceptSchemaField } },
        };
        options.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: false));
        options.Converters.Add(new Vector3Converter());
        options.MakeReadOnly();
        return options;
    }

    // Every file's record may name its schema for an editor; the value is read and dropped.
    private static void AcceptSchemaField(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || !DataFiles.IsFileRecord(info.Type))
        {
            return;
        }

        var field = info.CreateJsonPropertyInfo(typeof(string), SchemaField);
        field.Set = static (_, _) => { };
        info.Properties.Insert(0, field);
    }
}
