using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorn.Engine.Content;

/// <summary>
/// Reads a number of a data file as a float and refuses what is not a finite float: 1e39 would otherwise
/// read as infinity and carry on into positions, scales and timers.
/// </summary>
public sealed class FiniteFloatJsonConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadFinite(ref reader);

    public static float ReadFinite(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException("must be a number");
        double value = reader.GetDouble();
        if (!double.IsFinite(value) || Math.Abs(value) > float.MaxValue)
            throw new JsonException($"is {value}, not a finite number");
        return (float)value;
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
