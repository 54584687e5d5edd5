/*
 * Turns string ids into rigs, icons and skill clips, building each on first request and reusing it
 * afterwards. Skin finds a rig in the current content catalog and passes it through WithHomePose,
 * while Icon and Clip split a dotted id into hero and part. Clip goes through Skin for its rig, so
 * a clip plays on the same extended skeleton data. One lock covers all three caches.
 */
using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;
using Vorn.Engine.UI;

namespace Vorn.Game.Content.Art;

/// <summary>
/// Resolves the ids the hero tables use to what the screens draw: skeleton data ("ShadowBlade"),
/// icons ("ShadowBlade.weapon", ".armor", ".skill1" … ".skill3", ".hero") and skill clips
/// ("Thunderforge.skill2"). Unknown ids give null. Every rig gets the lobby's "In home" pose if it has none.
/// </summary>
public static class HeroLooks
{
    public const string HomeAnimation = "In home";

    /// <summary>
    /// Keyed by the source rig object, not its name: another rig object under the same name gets
    /// its own posed copy, and an entry does not keep its rig alive.
    /// </summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<SkeletonData, SkeletonData> homes = new();
    private static readonly Dictionary<string, Sprite> icons = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, VideoClip> clips = new(StringComparer.Ordinal);
    private static readonly object gate = new();

    /// <summary>The rig of that name in the content's rigs (anim/NAME.rig.json); null when there is none.</summary>
    public static SkeletonData? Skin(string? id)
    {
        if (id == null || !ContentCatalog.Current.Rigs.TryGetValue(id, out var rig)) return null;
        // GetValue may run its factory more than once when threads race; the lock holds it to one
        // copy per rig.
        lock (gate) return homes.GetValue(rig, WithHomePose);
    }

    public static Sprite? Icon(string? id)
    {
        if (id == null) return null;
        lock (gate)
        {
            if (icons.TryGetValue(id, out var found)) return found;
            var (hero, part) = Split(id);
            var icon = HeroIcons.Build(hero, part);
            // A null result is not stored, so unknown ids don't fill the cache and are tried again
            // on the next call.
            if (icon != null) icons[id] = icon;
            return icon;
        }
    }

    /// <summary>The looping demonstration of a skill: the hero's rig playing its skill (or attack) animation.</summary>
    public static VideoClip? Clip(string? id)
    {
        if (id == null) return null;
        lock (gate)
        {
            if (clips.TryGetValue(id, out var found)) return found;
            var (hero, part) = Split(id);
            // Skin takes the lock this thread already holds, which works because C# locks are
            // re-entrant.
            var rig = Skin(hero);
            if (rig == null || !part.StartsWith("skill", StringComparison.Ordinal)) return null;
            // Swaps the five-letter prefix for the rig's capitalised form: "skill2" becomes
            // "Skill2".
            string skillAnim = "Skill" + part.Substring(5);
            // Falls back from the skill's own animation to "Attack", then to the rig's default;
            // the next check rejects a rig with none of them.
            string anim = rig.HasAnimation(skillAnim) ? skillAnim : rig.HasAnimation("Attack") ? "Attack" : rig.DefaultAnimation?.Name ?? "";
            if (!rig.HasAnimation(anim)) return null;
            var clip = new VideoClip(rig, anim, id);
            clips[id] = clip;
            return clip;
        }
    }

    private static (string hero, string part) Split(string id)
    {
        // Cuts at the first dot only: "ShadowBlade.skill1" gives ("ShadowBlade", "skill1"), and
        // "a.b.c" would give ("a", "b.c").
        int dot = id.IndexOf('.');
        return dot < 0 ? (id, "") : (id.Substring(0, dot), id.Substring(dot + 1));
    }

    // A proud stance: blade raised over the head, chest out, cape flowing.
    private static SkeletonData WithHomePose(SkeletonData rig)
    {
        if (rig.HasAnimation(HomeAnimation)) return rig;
        var def = rig.Def;
        // Each track is added only if the rig has that bone, so a rig with fewer bones gets a
        // simpler pose.
        bool has(string bone) => def.Bones.Exists(b => b.Name == bone);
        // This builder serves only to author one animation; its definition is discarded once
        // Animations[0] is taken.
        var home = new SkeletonBuilder(def.Name).Animation(HomeAnimation, 1.5f, a =>
        {
            // Every moving track ends at 1.5 s on its starting value, so a repeat shows no jump.
            // Bones with a single key just hold their angle.
            if (has("pelvis")) a.Translate("pelvis", 0f, 0f, 0f, KeyCurve.Smooth).Translate("pelvis", 0.75f, 0f, -0.05f, KeyCurve.Smooth).Translate("pelvis", 1.5f, 0f, 0f);
            if (has("body")) a.Rotate("body", KeyCurve.Smooth, (0f, 6f), (0.75f, 10f), (1.5f, 6f));
            if (has("head")) a.Rotate("head", KeyCurve.Smooth, (0f, 10f), (0.75f, 14f), (1.5f, 10f));
            if (has("armF")) a.Rotate("armF", KeyCurve.Smooth, (0f, 160f), (0.75f, 168f), (1.5f, 160f));
            if (has("foreF")) a.Rotate("foreF", KeyCurve.Smooth, (0f, 20f), (0.75f, 28f), (1.5f, 20f));
            if (has("sword")) a.Rotate("sword", KeyCurve.Smooth, (0f, 10f), (0.75f, 4f), (1.5f, 10f));
            if (has("armB")) a.Rotate("armB", 0f, -30f);
            if (has("foreB")) a.Rotate("foreB", 0f, 70f);
            if (has("thighF")) a.Rotate("thighF", 0f, 22f);
            if (has("shinF")) a.Rotate("shinF", 0f, -6f);
            if (has("thighB")) a.Rotate("thighB", 0f, -22f);
            // Cape and scarf turn at 0.5 and 1 s while the body peaks at 0.75 s, so the cloth
            // moves out of step with it.
            if (has("cape1")) a.Rotate("cape1", KeyCurve.Smooth, (0f, -20f), (0.5f, -34f), (1f, -14f), (1.5f, -20f));
            if (has("cape2")) a.Rotate("cape2", KeyCurve.Smooth, (0f, -10f), (0.5f, -26f), (1f, -4f), (1.5f, -10f));
            if (has("scarf1")) a.Rotate("scarf1", KeyCurve.Smooth, (0f, -10f), (0.5f, 10f), (1f, -16f), (1.5f, -10f));
            if (has("scarf2")) a.Rotate("scarf2", KeyCurve.Smooth, (0f, 14f), (0.5f, -18f), (1f, 20f), (1.5f, 14f));
        }).ToDef().Animations[0];
        // Copies the list so that the pose is not added to the source rig's own definition.
        var animations = new List<RigAnimationDef>(def.Animations) { home };
        return SkeletonData.Build(def with { Animations = animations }, def.Name);
    }

    internal static Vector2 P(float x, float y) => new(x, y);
}
