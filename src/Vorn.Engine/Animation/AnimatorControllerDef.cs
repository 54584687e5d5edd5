using Vorn.Engine.Content;

namespace Vorn.Engine.Animation;

/// <summary>
/// A controller as authored: parameters, clips and layers. This is the JSON form (see
/// <see cref="ContentJson"/>) and also what the builder produces.
/// </summary>
public sealed record AnimatorControllerDef
{
    public string Name { get; init; } = "";
    public List<AnimatorParameterDef> Parameters { get; init; } = new();
    public List<AnimationClipDef> Clips { get; init; } = new();
    public List<AnimatorStateMachineDef> Layers { get; init; } = new();

    /// <summary>Reads the JSON form. Malformed text throws ArgumentException naming <paramref name="source"/> and the JSON path.</summary>
    public static AnimatorControllerDef FromJson(string text, string source = "controller") =>
        ContentJson.Read<AnimatorControllerDef>(text, source);

    public string ToJson() => ContentJson.Write(this);
}
