using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Pawfront.Engine.Storage;

/// <summary>
/// Turns a store's values into the bytes of its file. Kept per store and reused, so a flush
/// allocates no buffers once they have grown to the file's size.
/// </summary>
internal sealed class StoreWriter
{
    // Relaxed escaping keeps non-ASCII keys and strings (Turkish ones included) readable in the file.
    private static readonly JsonWriterOptions OuterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonWriterOptions EntryOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly ArrayBufferWriter<byte> _output = new(16 * 1024);
    private readonly ArrayBufferWriter<byte> _entry = new(256);
    private readonly Utf8JsonWriter _outerWriter;
    private readonly Utf8JsonWriter _entryWriter;

    public StoreWriter()
    {
        _outerWriter = new Utf8JsonWriter(_output, OuterOptions);
        _entryWriter = new Utf8JsonWriter(_entry, EntryOptions);
    }

    /// <summary>The whole file; valid until the next call.</summary>
    public ReadOnlySpan<byte> Write(string formatName, Dictionary<string, StoredValue> values)
    {
        _output.ResetWrittenCount();
        _outerWriter.Reset(_output);
        _outerWriter.WriteStartObject();
        _outerWriter.WriteString("format", formatName);
        _outerWriter.WriteNumber("version", StoreFormat.Version);
        _outerWriter.WriteStartObject("values");
        foreach (var (key, value) in values)
        {
            // Each value is written compact and dropped in whole, so the file reads one key per line.
            _outerWriter.WritePropertyName(key);
            _outerWriter.WriteRawValue(WriteEntry(value), skipInputValidation: true);
        }

        _outerWriter.WriteEndObject();
        _outerWriter.WriteEndObject();
        _outerWriter.Flush();
        return _output.WrittenSpan;
    }

    private ReadOnlySpan<byte> WriteEntry(StoredValue value)
    {
        _entry.ResetWrittenCount();
        _entryWriter.Reset(_entry);
        _entryWriter.WriteStartObject();
        _entryWriter.WriteString("type", value.TypeTag);
        _entryWriter.WritePropertyName("value");
        if (value.IsList)
        {
            _entryWriter.WriteStartArray();
            var items = value.Items!;
            for (var i = 0; i < items.Count; i++)
            {
                StoreFormat.WriteScalar(_entryWriter, value.Kind, items[i]);
            }

            _entryWriter.WriteEndArray();
        }
        else
        {
            StoreFormat.WriteScalar(_entryWriter, value.Kind, value.Scalar);
        }

        _entryWriter.WriteEndObject();
        _entryWriter.Flush();
        return _entry.WrittenSpan;
    }
}
