/*
 * Converts a Vector2 to and from a two-number JSON array, leaving the number checks on reading to
 * FiniteFloatJsonConverter.ReadFinite.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorn.Engine.Content;

/// <summary>Reads and writes a point as [x, y].</summary>
public sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("A point is written [x, y].");
        // ReadFinite looks at the current token without advancing, so a Read comes before each
        // element; [1] fails at y, where the token is EndArray.
        reader.Read();
        float x = FiniteFloatJsonConverter.ReadFinite(ref reader);
        reader.Read();
        float y = FiniteFloatJsonConverter.ReadFinite(ref reader);
        // [1, 2, 3] has a Number here and is refused.
        reader.Read();
        if (reader.TokenType != JsonTokenType.EndArray) throw new JsonException("A point is written [x, y].");
        return new Vector2(x, y);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteEndArray();
    }
}
