using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pawfront.Game.Data;

/// <summary>
/// Reads data files: strict JSON (unknown fields refused, enums by name, comments allowed),
/// then the record's own checks. Every fault becomes a <see cref="DataLoadException"/>.
/// </summary>
public static class DataJson
{
    public static readonly JsonSerializerOptions Options = CreateOptions();

    /// <summary>Reads <paramref name="relativePath"/> under <paramref name="directory"/> as a <typeparamref name="T"/> and checks it.</summary>
    public static T Read<T>(string directory, string relativePath) where T : class
    {
        var path = System.IO.Path.Combine(directory, relativePath);
        if (!File.Exists(path))
        {
            throw new DataLoadException(relativePath, "(file)", "the file is missing");
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataLoadException(relativePath, "(file)", "cannot be read: " + e.Message, e);
        }

        return Parse<T>(text, relativePath);
    }

    /// <summary>Parses <paramref name="text"/> as the content of <paramref name="file"/> and checks it.</summary>
    public static T Parse<T>(string text, string file) where T : class
    {
        T? value;
        try
        {
            value = JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException e)
        {
            var field = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "(root)" : e.Path.TrimStart('$', '.');
            throw new DataLoadException(file, field, Describe(e), e);
        }

        if (value == null)
        {
            throw new DataLoadException(file, "(root)", "the file holds no record");
        }

        (value as IDataChecked)?.Check(new DataCheck(file));
        return value;
    }

    /// <summary>Parses one section of <paramref name="file"/> found at <paramref name="prefix"/> (such as <c>parts.stacks</c>) and checks it.</summary>
    public static T ParseSection<T>(JsonElement section, string file, string prefix) where T : class
    {
        T? value;
        try
        {
            value = section.Deserialize<T>(Options);
        }
        catch (JsonException e)
        {
            var inner = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "" : e.Path.TrimStart('$', '.');
            throw new DataLoadException(file, inner.Length == 0 ? prefix : prefix + "." + inner, Describe(e), e);
        }

        if (value == null)
        {
            throw new DataLoadException(file, prefix, "holds no record");
        }

        (value as IDataChecked)?.Check(new DataCheck(file, prefix));
        return value;
    }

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
        };
        options.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: false));
        options.Converters.Add(new Vector3Converter());
        return options;
    }
}
