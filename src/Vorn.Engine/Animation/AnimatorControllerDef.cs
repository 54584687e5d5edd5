using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorn.Engine.Animation;

/// <summary>
/// A controller as authored: parameters, clips and layers. This is the JSON form (camelCase names, enums
/// as text, comments allowed, unknown fields rejected) and also what the builder produces.
/// </summary>
public sealed record AnimatorControllerDef
{
    public string Name { get; init; } = "";
    public List<AnimatorParameterDef> Parameters { get; init; } = new();
    public List<AnimationClipDef> Clips { get; init; } = new();
    public List<AnimatorStateMachineDef> Layers { get; init; } = new();

    private static readonly JsonSerializerOptions json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>Reads the JSON form. Malformed text throws ArgumentException naming <paramref name="source"/> and the JSON path.</summary>
    public static AnimatorControllerDef FromJson(string text, string source = "controller")
    {
        try
        {
            return JsonSerializer.Deserialize<AnimatorControllerDef>(text, json)
                   ?? throw new ArgumentException($"{source}: the file holds no controller.");
        }
        catch (JsonException e)
        {
            throw new ArgumentException($"{source}: {(string.IsNullOrEmpty(e.Path) ? "" : e.Path + ": ")}{e.Message}", e);
        }
    }

    public string ToJson() => JsonSerializer.Serialize(this, json);
}
