/*
 * Converts between Vector3 and a JSON array, and is registered in DataJson.Options so that the
 * data records' point fields use it. Read accepts exactly three finite numbers; DataJson turns its
 * JsonException into a DataLoadException.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pawfront.Game.Data;

/// <summary>Reads and writes a point as an array of three numbers, <c>[x, y, z]</c>.</summary>
public sealed class Vector3Converter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException("expected a point written as [x, y, z]");
        }

        Span<float> values = stackalloc float[3];
        var count = 0;
        // Stops on the closing bracket, where the serializer expects a converter to leave the
        // reader. Testing count before storing keeps a fourth number out of the three-slot span;
        // [1, 2] leaves the loop with count 2 and is refused below.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Number || count == 3)
            {
                throw new JsonException("expected a point written as [x, y, z]");
            }

            var value = reader.GetSingle();
            // A number too large for a float, such as 1e39, arrives as infinity.
            if (!float.IsFinite(value))
            {
                throw new JsonException("a point needs finite numbers");
            }

            values[count++] = value;
        }

        if (count != 3)
        {
            throw new JsonException("expected a point written as [x, y, z]");
        }

        return new Vector3(values[0], values[1], values[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
