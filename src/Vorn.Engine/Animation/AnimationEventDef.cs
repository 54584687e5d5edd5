namespace Vorn.Engine.Animation;

/// <summary>An event keyed at <see cref="Time"/> seconds of a clip: calls <see cref="Function"/> on the animator's object.</summary>
public sealed record AnimationEventDef
{
    public float Time { get; init; }
    public string Function { get; init; } = "";
    public float Float { get; init; }
    public int Int { get; init; }
    public string? String { get; init; }
}
