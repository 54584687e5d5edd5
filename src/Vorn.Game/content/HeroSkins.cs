using Vorn.Engine.Animation;
using Vorn.Engine.Skeleton;
using Vorn.Game.Content.Art;

namespace Vorn.Game.Content;

/// <summary>
/// Resolves the skeleton and animation-graph ids of the hero table (hero_skins.json) for a stage. Graphs are
/// content files under anim/; rigs are the heroes' looks (<see cref="HeroLooks"/>). A hero whose kind file
/// says "mirrored" has its rig handed over mirrored, as the hero switches its initial flip on, so on screen
/// both heroes face their way of travel. An unknown or empty id gives null.
/// </summary>
public static class HeroSkins
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<SkeletonData, SkeletonData> mirrored = new();

    public static SkeletonData? Rig(string? id)
    {
        var rig = HeroLooks.Skin(id);
        if (rig == null || !Mirrored(id!)) return rig;
        return mirrored.GetValue(rig, Mirror);
    }

    /// <summary>True when a hero's kind file hands its rig <paramref name="id"/> over mirrored.</summary>
    private static bool Mirrored(string id)
    {
        foreach (var kind in ContentCatalog.Current.Kinds)
            if (kind.hero is { mirrored: true } && kind.rig == id) return true;
        return false;
    }

    public static AnimatorController? Controller(string? id) =>
        !string.IsNullOrEmpty(id) && ContentCatalog.Current.Controllers.TryGetValue(id, out var c) ? c : null;

    private static SkeletonData Mirror(SkeletonData rig)
    {
        var def = rig.Def;
        var bones = def.Bones.ConvertAll(b => b.Parent == null ? b with { ScaleX = -b.ScaleX } : b);
        return SkeletonData.Build(def with { Bones = bones }, def.Name);
    }
}
