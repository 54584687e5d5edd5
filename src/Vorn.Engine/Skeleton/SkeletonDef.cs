using Vorn.Engine.Content;

namespace Vorn.Engine.Skeleton;

/// <summary>
/// A rig as authored: bones (each after its parent), slots (in draw order) and named animations. This is
/// the JSON form and what <see cref="SkeletonBuilder"/> produces.
/// </summary>
public sealed record SkeletonDef
{
    public string Name { get; init; } = "";
    public List<BoneDef> Bones { get; init; } = new();
    public List<SlotDef> Slots { get; init; } = new();
    public List<RigAnimationDef> Animations { get; init; } = new();

    /// <summary>Played when the rig is initialised without an animation name; left out, the rest pose shows.</summary>
    public string? DefaultAnimation { get; init; }

    public static SkeletonDef FromJson(string text, string source = "rig") => ContentJson.Read<SkeletonDef>(text, source);

    public string ToJson() => ContentJson.Write(this);
}
