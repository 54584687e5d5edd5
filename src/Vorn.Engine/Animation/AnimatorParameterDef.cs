namespace Vorn.Engine.Animation;

/// <summary>A parameter of a controller as authored. Only the default that matches <see cref="Type"/> counts.</summary>
public sealed record AnimatorParameterDef
{
    public string Name { get; init; } = "";
    public AnimatorParameterType Type { get; init; }
    public float DefaultFloat { get; init; }
    public int DefaultInt { get; init; }
    public bool DefaultBool { get; init; }
}
