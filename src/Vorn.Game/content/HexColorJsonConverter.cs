/*
 * Converts colours between engine values and hex strings in JSON, throwing JsonException on
 * anything it cannot parse.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Content;

/// <summary>Reads and writes a colour as "#RRGGBB" or "#RRGGBBAA" in data files.</summary>
public sealed class HexColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Checked first because GetString throws InvalidOperationException on a number or object
        // token.
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException("A colour must be a \"#RRGGBB\" or \"#RRGGBBAA\" string.");
        string? text = reader.GetString();
        if (!Color.TryParseHex(text, out var c))
            throw new JsonException($"'{text}' is not a #RRGGBB or #RRGGBBAA colour.");
        return c;
    }

    /// <summary>
    /// Alpha is written even when the text read had none; X2 pads each channel, so 10, 0, 255, 255
    /// gives "#0A00FFFF".
    /// </summary>
    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue($"#{value.R8:X2}{value.G8:X2}{value.B8:X2}{value.A8:X2}");
}
