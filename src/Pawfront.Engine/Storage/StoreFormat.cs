using System.Text.Json;

namespace Pawfront.Engine.Storage;

/// <summary>
/// The on-disk form shared by both stores: a JSON object with a format name, a version and the
/// values, one line per key, each value an object of its type tag and its value:
/// <code>
/// {
///   "format": "pawfront-save",
///   "version": 1,
///   "values": {
///     "AnimalType": {"type":"enum:AnimalType","value":"Cat"},
///     "Owned": {"type":"list:int","value":[1,4]}
///   }
/// }
/// </code>
/// Floats that JSON cannot spell (NaN, infinities) are written as the strings "NaN", "Infinity"
/// and "-Infinity".
/// </summary>
internal static partial class StoreFormat
{
    public const int Version = 1;

    public const string SettingsFormat = "pawfront-settings";

    public const string SaveFormat = "pawfront-save";

    private const string ListPrefix = "list:";

    private const string EnumPrefix = "enum:";

    public static string TypeTag(StoredKind kind, bool isList, string? enumName)
    {
        var single = kind switch
        {
            StoredKind.Int => "int",
            StoredKind.Float => "float",
            StoredKind.Bool => "bool",
            StoredKind.String => "string",
            _ => EnumPrefix + enumName,
        };
        return isList ? ListPrefix + single : single;
    }

    internal static void WriteScalar(Utf8JsonWriter writer, StoredKind kind, in StoredScalar scalar)
    {
        switch (kind)
        {
            case StoredKind.Int:
                writer.WriteNumberValue(scalar.Integer);
                break;
            case StoredKind.Float when float.IsFinite(scalar.Single):
                writer.WriteNumberValue(scalar.Single);
                break;
            case StoredKind.Float:
                writer.WriteStringValue(float.IsNaN(scalar.Single) ? "NaN" : scalar.Single > 0 ? "Infinity" : "-Infinity");
                break;
            case StoredKind.Bool:
                writer.WriteBooleanValue(scalar.Integer != 0);
                break;
            default:
                writer.WriteStringValue(scalar.Text);
                break;
        }
    }
}
