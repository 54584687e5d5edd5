/*
 * Supplies the serializer settings for rig JSON, together with the converter that reads and writes
 * a Vector2 as a two-number array. Reading is lenient about name case, comments and trailing
 * commas, but strict about unknown property names.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Skeleton;

/// <summary>JSON settings of the rig format: camelCase, enums as text, points as [x, y], colours as "#RRGGBB[AA]".</summary>
internal static class SkeletonJson
{
    /// <summary>
    /// A misspelt property name throws a JsonException instead of being skipped. Null members are
    /// left out on writing, so an unset SlotDef.A does not appear in the text.
    /// </summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter(), new PointConverter(), new ColorJsonConverter() },
    };

    /// <summary>
    /// Needed because Vector2 keeps X and Y in fields, which System.Text.Json ignores by default.
    /// </summary>
    private sealed class PointConverter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("A point is written [x, y].");
            reader.Read();
            float x = reader.GetSingle();
            reader.Read();
            float y = reader.GetSingle();
            reader.Read();
            // The reader has to stop on the closing bracket, so [1, 2, 3] is refused here.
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
}
