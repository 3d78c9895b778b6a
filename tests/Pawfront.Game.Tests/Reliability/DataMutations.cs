/*
 * Parses one JSON data file and turns it into a list of damaged texts, one per place and kind of
 * damage. Of adds the whole-file forms, then Walk goes down the parsed tree and calls Add for each
 * change that suits the node it meets. Add parses the original text again, follows the steps to
 * the same place, applies the one change and serialises the result, so changes never pile up and
 * the walked tree stays intact. A step is a string for a field name or an int for a list index,
 * and Target, Set and PathOf tell the two apart by that type.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pawfront.Game.Tests.Reliability;

/// <summary>
/// Makes damaged forms of data files, found by walking each file's JSON: the whole file empty,
/// cut, not JSON or of the wrong shape; every field missing, null or of the wrong type; numbers
/// zero, negative, fractional and huge; strings empty, unknown or long; lists empty, shorter and
/// with an item twice; records empty or with an unknown field. Nothing here knows a file's
/// layout, so files added later are covered as they come.
/// </summary>
internal static class DataMutations
{
    /// <summary>How the game reads data files: comments and trailing commas allowed.</summary>
    internal static readonly JsonDocumentOptions ReadOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    /// <summary>Every JSON file under <paramref name="dataDirectory"/>, relative, with '/', in a fixed order.</summary>
    public static List<string> Files(string dataDirectory) =>
        Directory.EnumerateFiles(dataDirectory, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(dataDirectory, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToList();

    /// <summary>Every damaged form of <paramref name="file"/>, in a fixed order.</summary>
    public static List<DataMutation> Of(string dataDirectory, string file)
    {
        // The raw text is kept beside the parsed tree, because the cut form slices it and Add
        // parses it afresh for each change.
        var text = File.ReadAllText(Path.Combine(dataDirectory, file));
        // Parse returns a C# null when the file's whole content is the literal null; there is then
        // nothing to walk, so it throws.
        var root = JsonNode.Parse(text, null, ReadOptions)
            ?? throw new InvalidDataException($"{file} holds no JSON value");
        // These replace the whole text, so their path is empty. The half length rounds down: 101
        // characters leave the first 50.
        var mutations = new List<DataMutation>
        {
            new(file, "", "empty file", ""),
            new(file, "", "cut in half", text[..(text.Length / 2)]),
            new(file, "", "not JSON", "these are not the data you are looking for {"),
            new(file, "", "null", "null"),
            root is JsonArray ? new(file, "", "a record instead of a list", "{}") : new(file, "", "a list instead of a record", "[]"),
        };

        Walk(text, root, [], mutations, file);
        return mutations;
    }

    /// <summary>
    /// Adds the forms for this node first, then those of its children, depth first, which fixes the
    /// order of the list. Each child gets a new steps list, so a sibling's path is never disturbed.
    /// </summary>
    private static void Walk(string text, JsonNode node, List<object> steps, List<DataMutation> into, string file)
    {
        var kind = node.GetValueKind();
        var isRoot = steps.Count == 0;
        if (!isRoot)
        {
            // Only a field can be missing. A list item has no name to leave out; the Array case
            // below shortens the list instead.
            var parentIsObject = steps[^1] is string;
            if (parentIsObject)
            {
                Add(text, steps, into, file, "missing", (parent, key) => ((JsonObject)parent).Remove((string)key));
            }

            Add(text, steps, into, file, "null", (parent, key) => Set(parent, key, null));
            Add(text, steps, into, file, "wrong type", (parent, key) => Set(parent, key, OtherKind(kind)));
        }

        switch (kind)
        {
            case JsonValueKind.Number:
                // Only whole numbers get the fraction form: 3 % 1 is 0, so 0.5 is tried, while 2.5
                // leaves 0.5 and is skipped because the field already takes fractions.
                var number = node.GetValue<JsonElement>().GetDouble();
                AddValue(text, steps, into, file, "zero", 0);
                AddValue(text, steps, into, file, "negative", -1);
                if (Math.Abs(number % 1) < 1e-12)
                {
                    AddValue(text, steps, into, file, "fraction", 0.5);
                }

                AddValue(text, steps, into, file, "largest int", int.MaxValue);
                AddValue(text, steps, into, file, "smallest int", int.MinValue);
                // Both are given as JSON text. 1e10 is above int.MaxValue (2147483647) yet fits a
                // float; 1e39 is above the float maximum of about 3.4e38 yet still fits a double.
                AddRaw(text, steps, into, file, "too large for an int", "1e10");
                AddRaw(text, steps, into, file, "too large for a float", "1e39");
                break;
            case JsonValueKind.String:
                AddValue(text, steps, into, file, "empty", "");
                AddValue(text, steps, into, file, "unknown name", "NoSuchName");
                AddValue(text, steps, into, file, "a path", "../outside");
                AddValue(text, steps, into, file, "very long", new string('W', 20_000));
                break;
            case JsonValueKind.True or JsonValueKind.False:
                AddValue(text, steps, into, file, "flipped", kind == JsonValueKind.False);
                break;
            case JsonValueKind.Array:
                var array = (JsonArray)node;
                Add(text, steps, into, file, "empty list", (parent, key) => Set(parent, key, new JsonArray()), isRoot);
                if (array.Count > 0)
                {
                    // The copy must be a deep clone, since a JsonNode that already has a parent
                    // cannot be inserted again. [1, 2] becomes [1, 1, 2] here and [2] in the next
                    // form.
                    Add(text, steps, into, file, "first item twice", (parent, key) => Target(parent, key).AsArray().Insert(0, Target(parent, key)[0]!.DeepClone()), isRoot);
                    Add(text, steps, into, file, "first item dropped", (parent, key) => Target(parent, key).AsArray().RemoveAt(0), isRoot);
                }

                for (var i = 0; i < array.Count; i++)
                {
                    if (array[i] != null)
                    {
                        Walk(text, array[i]!, [.. steps, i], into, file);
                    }
                }

                break;
            case JsonValueKind.Object:
                Add(text, steps, into, file, "unknown field", (parent, key) => Target(parent, key).AsObject()["unexpectedField"] = 1, isRoot);
                Add(text, steps, into, file, "empty record", (parent, key) => Set(parent, key, new JsonObject()), isRoot);
                foreach (var (name, child) in ((JsonObject)node).ToList())
                {
                    // A field holding null has no node to walk and no kind to choose from, so it
                    // gets no forms of its own.
                    if (child != null)
                    {
                        Walk(text, child, [.. steps, name], into, file);
                    }
                }

                break;
        }
    }

    /// <summary>A field path as load errors write it: <c>parts.stacks.piles[0].count</c>.</summary>
    public static string PathOf(IEnumerable<object> steps)
    {
        var path = new System.Text.StringBuilder();
        foreach (var step in steps)
        {
            if (step is int index)
            {
                path.Append('[').Append(index.ToString(CultureInfo.InvariantCulture)).Append(']');
            }
            else
            {
                // The dot goes before a name unless the path is still empty, so a name after an
                // index gets one too, while an index never does.
                if (path.Length > 0)
                {
                    path.Append('.');
                }

                path.Append((string)step);
            }
        }

        return path.ToString();
    }

    /// <summary>
    /// Called inside the change, so each form gets new nodes that have no parent yet. Records take
    /// the last arm and become a list; null does not arrive here, as Walk skips null children.
    /// </summary>
    private static JsonNode? OtherKind(JsonValueKind kind) => kind switch
    {
        JsonValueKind.String => JsonValue.Create(7),
        JsonValueKind.Number => JsonValue.Create("seven"),
        JsonValueKind.True or JsonValueKind.False => JsonValue.Create("yes"),
        JsonValueKind.Array => new JsonObject { ["x"] = 1 },
        _ => new JsonArray(1, 2),
    };

    private static void AddValue<T>(string text, List<object> steps, List<DataMutation> into, string file, string kind, T value) =>
        Add(text, steps, into, file, kind, (parent, key) => Set(parent, key, JsonValue.Create(value)));

    private static void AddRaw(string text, List<object> steps, List<DataMutation> into, string file, string kind, string rawNumber) =>
        Add(text, steps, into, file, kind, (parent, key) => Set(parent, key, JsonNode.Parse(rawNumber)));

    /// <summary>
    /// Parses a fresh copy, applies <paramref name="change"/> to the node at <paramref name="steps"/>
    /// (given its parent and its key; for the root, a holder and the key 0) and keeps the result.
    /// </summary>
    private static void Add(string text, List<object> steps, List<DataMutation> into, string file, string kind, Action<JsonNode, object> change, bool isRoot = false)
    {
        // The holder gives the root a parent, so replacing the root is the same operation as
        // replacing any list item.
        var holder = new JsonArray(JsonNode.Parse(text, null, ReadOptions));
        JsonNode parent = holder;
        object key = 0;
        // The parent trails one step behind the key, because a change needs the container and not
        // just the node. For the steps "piles", 0 it goes from (holder, 0) to (root, "piles") to
        // (the piles list, 0).
        foreach (var step in steps)
        {
            parent = Target(parent, key);
            key = step;
        }

        change(parent, key);
        var content = holder[0]?.ToJsonString(WriteOptions) ?? "null";
        into.Add(new DataMutation(file, isRoot && steps.Count == 0 ? "" : PathOf(steps), kind, content));
    }

    /// <summary>
    /// The null-forgiving mark relies on the steps coming from Walk, which goes only through nodes
    /// that are not null in the same text.
    /// </summary>
    private static JsonNode Target(JsonNode parent, object key) =>
        (key is int index ? parent.AsArray()[index] : parent.AsObject()[(string)key])!;

    private static void Set(JsonNode parent, object key, JsonNode? value)
    {
        if (key is int index)
        {
            parent.AsArray()[index] = value;
        }
        else
        {
            parent.AsObject()[(string)key] = value;
        }
    }
}
