namespace Vorn.Engine.Animation;

/// <summary>
/// A transition as authored. <see cref="To"/> names a state or a sub-machine (which means its default
/// state), looked up first beside the source, then from the layer's root, then as a full path with the
/// layer name. <see cref="Exit"/> leaves the source's sub-machine instead: the layer goes on with the
/// default state of the machine above it. A null <see cref="ExitTime"/> means no exit time, and then at
/// least one condition is required. <see cref="Duration"/> is in seconds when <see cref="FixedDuration"/>,
/// otherwise a fraction of the source clip's length. <see cref="Offset"/> is where the destination starts
/// (normalised).
/// </summary>
public sealed record AnimatorTransitionDef
{
    public string? To { get; init; }
    public bool Exit { get; init; }
    public List<AnimatorConditionDef> Conditions { get; init; } = new();
    public float? ExitTime { get; init; }
    public float Duration { get; init; }
    public bool FixedDuration { get; init; } = true;
    public float Offset { get; init; }
    public bool CanTransitionToSelf { get; init; } = true;
}
