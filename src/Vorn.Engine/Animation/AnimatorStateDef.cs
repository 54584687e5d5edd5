namespace Vorn.Engine.Animation;

/// <summary>
/// A state as authored. <see cref="Clip"/> names one of the controller's clips; when it is left out the
/// clip named like the state is used, and without one the state plays an empty one-second clip.
/// <see cref="SpeedParameter"/> names a float parameter that multiplies <see cref="Speed"/>.
/// <see cref="Behaviours"/> are names looked up in the <see cref="StateBehaviourFactory"/> given at build.
/// </summary>
public sealed record AnimatorStateDef
{
    public string Name { get; init; } = "";
    public string? Clip { get; init; }
    public float Speed { get; init; } = 1f;
    public string? SpeedParameter { get; init; }
    public string? Tag { get; init; }
    public List<string> Behaviours { get; init; } = new();
    public List<AnimatorTransitionDef> Transitions { get; init; } = new();
}
