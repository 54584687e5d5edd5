namespace Vorn.Engine.Animation;

/// <summary>A clip as authored: its length in seconds, whether it loops, and its timed events.</summary>
public sealed record AnimationClipDef
{
    public string Name { get; init; } = "";
    public float Length { get; init; } = 1f;
    public bool Loop { get; init; }
    public List<AnimationEventDef> Events { get; init; } = new();
}
