/*
 * Turns the bytes of a store's JSON file back into a dictionary of typed values and rejects the
 * file at the first fault. TryRead guards the parse and turns its exceptions into a reason,
 * TryReadRoot checks the header and walks the entries, and TryReadEntry resolves an entry's type
 * tag before reading its content by that tag. No state is kept between calls: the dictionary and
 * the reason travel as parameters. Entries read before a fault stay in the dictionary, so use it
 * only when the result is true.
 */
using System.Text.Json;

namespace Pawfront.Engine.Storage;

internal static partial class StoreFormat
{
    /// <summary>
    /// Parses a whole file. Any fault (not JSON, another format, a newer version, an unknown type,
    /// a value that does not match its type) rejects the file with a reason: half a file is not read.
    /// </summary>
    /// <param name="saveKinds">True for the save file (bools, enums and lists allowed); the settings store holds ints, floats and strings only.</param>
    public static bool TryRead(
        ReadOnlyMemory<byte> bytes,
        string formatName,
        bool saveKinds,
        out Dictionary<string, StoredValue> values,
        out string reason)
    {
        // Ordinal comparison keeps keys that differ only in case apart: "Owned" and "owned" are
        // two entries.
        values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        if (bytes.IsEmpty)
        {
            reason = "the file is empty";
            return false;
        }

        try
        {
            // The elements read from the document's memory, which is released on leaving this
            // block, so the readers copy out strings and numbers and keep no JsonElement.
            using var document = JsonDocument.Parse(bytes);
            return TryReadRoot(document.RootElement, formatName, saveKinds, values, out reason);
        }
        catch (JsonException e)
        {
            reason = "not valid JSON: " + e.Message;
            return false;
        }
        catch (InvalidOperationException e)
        {
            // An element of another kind than the reader checked for: a bad file all the same.
            reason = "a value of an unexpected kind: " + e.Message;
            return false;
        }
    }

    private static bool TryReadRoot(JsonElement root, string formatName, bool saveKinds, Dictionary<string, StoredValue> values, out string reason)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            reason = "the top level is not an object";
            return false;
        }

        // The format is checked before the version, because a version number means something only
        // within its own format.
        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != formatName)
        {
            reason = $"\"format\" is not \"{formatName}\"";
            return false;
        }

        // The kind test must come first, since TryGetInt32 throws on anything but a number; on a
        // number such as 1.5 or 3000000000 it returns false.
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var number) || number < 1)
        {
            reason = "\"version\" is missing or not a positive integer";
            return false;
        }

        // Checked before "values" is touched, so a newer layout is reported as newer and not as
        // malformed.
        if (number > Version)
        {
            reason = $"it was written by a newer version ({number}; this build reads up to {Version})";
            return false;
        }

        if (!root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
        {
            reason = "\"values\" is missing or not an object";
            return false;
        }

        foreach (var entry in entries.EnumerateObject())
        {
            if (!TryReadEntry(entry.Value, saveKinds, out var value, out var why))
            {
                reason = $"value \"{entry.Name}\": {why}";
                return false;
            }

            // The indexer lets the last of two equal keys win; Add would throw an
            // ArgumentException, which TryRead does not catch.
            values[entry.Name] = value;
        }

        reason = "";
        return true;
    }

    private static bool TryReadEntry(JsonElement entry, bool saveKinds, out StoredValue value, out string reason)
    {
        value = new StoredValue();
        if (entry.ValueKind != JsonValueKind.Object ||
            !entry.TryGetProperty("type", out var typeElement) || typeElement.ValueKind != JsonValueKind.String ||
            !entry.TryGetProperty("value", out var content))
        {
            reason = "not an object with \"type\" and \"value\"";
            return false;
        }

        var tag = typeElement.GetString()!;
        if (!TryParseTag(tag, saveKinds, out var kind, out var isList, out var enumName))
        {
            reason = $"unknown type \"{tag}\"";
            return false;
        }

        // Set once for every failure below. It remains set on success too, but TryReadRoot looks
        // at it only when the result is false.
        reason = $"the value does not match its type \"{tag}\"";
        if (!isList)
        {
            if (!TryReadScalar(content, kind, out var scalar))
            {
                return false;
            }

            value.SetScalar(kind, enumName, scalar);
            return true;
        }

        if (content.ValueKind != JsonValueKind.Array)
        {
            return false;
        }

        // SetList returns the value's own list, so the items added below land directly in the
        // value. An empty array gives an empty list.
        var items = value.SetList(kind, enumName, content.GetArrayLength());
        foreach (var element in content.EnumerateArray())
        {
            if (!TryReadScalar(element, kind, out var scalar))
            {
                return false;
            }

            items.Add(scalar);
        }

        return true;
    }

    /// <summary>
    /// Splits a tag into its parts: "list:enum:AnimalType" loses "list:", then "enum:", giving a
    /// list of Enum named AnimalType. Only one list prefix is cut, so "list:list:int" leaves
    /// "list:int", which matches nothing and is refused.
    /// </summary>
    private static bool TryParseTag(string tag, bool saveKinds, out StoredKind kind, out bool isList, out string? enumName)
    {
        isList = saveKinds && tag.StartsWith(ListPrefix, StringComparison.Ordinal);
        var single = isList ? tag[ListPrefix.Length..] : tag;
        enumName = null;
        switch (single)
        {
            case "int":
                kind = StoredKind.Int;
                return true;
            case "float":
                kind = StoredKind.Float;
                return true;
            case "string":
                kind = StoredKind.String;
                return true;
            case "bool":
                kind = StoredKind.Bool;
                return saveKinds;
        }

        kind = StoredKind.Enum;
        // The length test refuses a bare "enum:" that names no type.
        if (saveKinds && single.StartsWith(EnumPrefix, StringComparison.Ordinal) && single.Length > EnumPrefix.Length)
        {
            enumName = single[EnumPrefix.Length..];
            return true;
        }

        return false;
    }

    /// <summary>
    /// Reads one value strictly by its kind, without conversion: the string "5" is no int, and JSON
    /// null fits no kind.
    /// </summary>
    private static bool TryReadScalar(JsonElement element, StoredKind kind, out StoredScalar scalar)
    {
        scalar = default;
        switch (kind)
        {
            case StoredKind.Int when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var integer):
                scalar = StoredScalar.OfInt(integer);
                return true;
            // A number too large for a float, such as 1e39, can come back as infinity, so IsFinite
            // refuses it; infinities are accepted only in their string spelling.
            case StoredKind.Float when element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var single) && float.IsFinite(single):
                scalar = StoredScalar.OfFloat(single);
                return true;
            case StoredKind.Float when element.ValueKind == JsonValueKind.String && TryParseSpecialFloat(element.GetString(), out var special):
                scalar = StoredScalar.OfFloat(special);
                return true;
            case StoredKind.Bool when element.ValueKind is JsonValueKind.True or JsonValueKind.False:
                scalar = StoredScalar.OfBool(element.GetBoolean());
                return true;
            // An enum value is kept as its name; whether the enum has such a member is not checked
            // here.
            case StoredKind.String or StoredKind.Enum when element.ValueKind == JsonValueKind.String:
                scalar = StoredScalar.OfText(element.GetString());
                return true;
            default:
                return false;
        }
    }

    private static bool TryParseSpecialFloat(string? text, out float value)
    {
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        // The result comes from the text, because the 0 given for unknown text is only a filler.
        // Matching is exact, so "nan" is refused.
        return text is "NaN" or "Infinity" or "-Infinity";
    }
}
