using Vorn.Engine.Animation;
using Vorn.Engine.Skeleton;
using Vorn.Game.Content.Art;

namespace Vorn.Game.Content;

/// <summary>
/// Resolves the skeleton and animation-graph ids of the hero table (hero_skins.json): graphs are content
/// files under anim/; the heroes' rigs are drawn in code (<see cref="ShadowBladeRig"/>, <see cref="ThunderforgeRig"/>)
/// unless the content has a rig file of the same id. An unknown or empty id gives null.
/// </summary>
public static class HeroSkins
{
    public static SkeletonData? Rig(string? id)
    {
        if (string.IsNullOrEmpty(id)) return null;
        if (ContentCatalog.Current.Rigs.TryGetValue(id, out var fromFile)) return fromFile;
        return id switch
        {
            HeroAnim.ShadowBlade => ShadowBladeRig.Data,
            HeroAnim.Thunderforge => ThunderforgeRig.Data,
            _ => null,
        };
    }

    public static AnimatorController? Controller(string? id) =>
        !string.IsNullOrEmpty(id) && ContentCatalog.Current.Controllers.TryGetValue(id, out var c) ? c : null;
}
