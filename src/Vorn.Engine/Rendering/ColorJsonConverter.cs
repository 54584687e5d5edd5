/*
 * Maps Color to and from a hex string in JSON, with Color.TryParseHex deciding which strings are
 * accepted.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorn.Engine.Rendering;

/// <summary>Reads and writes a colour as "#RRGGBB" or "#RRGGBBAA" in data files.</summary>
public sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A token that is not a string is not read; s stays null and goes through the same check.
        var s = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        if (!Color.TryParseHex(s, out var c)) throw new JsonException($"'{s}' is not a colour; write \"#RRGGBB\" or \"#RRGGBBAA\".");
        return c;
    }

    /// <summary>
    /// Alpha is written even when opaque, so a six-digit colour comes back with eight digits.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue(string.Create(CultureInfo.InvariantCulture, $"#{value.R8:X2}{value.G8:X2}{value.B8:X2}{value.A8:X2}"));
}
