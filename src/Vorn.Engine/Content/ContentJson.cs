using System.Text.Json;
using System.Text.Json.Serialization;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Content;

/// <summary>
/// The one JSON dialect of every data file, the engine's (animation controllers, rigs) and the game's
/// (tables, stages): member names exactly as written in the code, enumerators by name only, unknown
/// fields refused, comments and trailing commas allowed, every number finite, points as [x, y], colours
/// as "#RRGGBB[AA]".
/// </summary>
public static class ContentJson
{
    public static readonly JsonSerializerOptions Options = Create();

    private static JsonSerializerOptions Create()
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
            WriteIndented = true,
        };
        o.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: false));
        o.Converters.Add(new FiniteFloatJsonConverter());
        o.Converters.Add(new Vector2JsonConverter());
        o.Converters.Add(new ColorJsonConverter());
        o.MakeReadOnly(populateMissingResolver: true);
        return o;
    }

    /// <summary>
    /// Reads <typeparamref name="T"/> from <paramref name="text"/>. Malformed text throws
    /// <see cref="ArgumentException"/> naming <paramref name="source"/> and the JSON path; callers that
    /// need the path itself catch <see cref="JsonException"/> through <see cref="TryRead{T}"/>.
    /// </summary>
    public static T Read<T>(string text, string source) where T : class
    {
        var value = TryRead<T>(text, out var error);
        if (value != null) return value;
        string path = string.IsNullOrEmpty(error?.Path) ? "" : error!.Path + ": ";
        throw new ArgumentException($"{source}: {path}{error?.Message ?? "the file holds nothing"}", error);
    }

    /// <summary>The value, or null with the serializer's error (null too when the text holds a bare null).</summary>
    public static T? TryRead<T>(string text, out JsonException? error) where T : class
    {
        error = null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException e)
        {
            error = e;
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or NotSupportedException)
        {
            error = new JsonException(e.Message, e);
        }
        return null;
    }

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);
}
