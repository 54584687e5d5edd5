namespace Vorn.Engine.Skeleton;

/// <summary>
/// A named animation: keys per bone and per slot. <see cref="Duration"/> left out means the time of the
/// last key. Before its first key a timeline holds the first value, after its last key the last value.
/// <see cref="Loop"/> is how the animation plays when chosen by name.
/// </summary>
public sealed record RigAnimationDef
{
    public string Name { get; init; } = "";
    public float? Duration { get; init; }
    public bool Loop { get; init; } = true;
    public List<BoneTimelineDef> Bones { get; init; } = new();
    public List<SlotTimelineDef> Slots { get; init; } = new();
}
