using System.Numerics;
using Vorn.Game.Combat;
using Vorn.Game.Core;

namespace Vorn.Game.Content.Kinds;

/// <summary>
/// A hero's own tables in its kind file (kinds/NAME.json, NAME a <see cref="HeroName"/>): its attack times,
/// the points and sizes of its probes and the probe of each damage event of its animations, whether its
/// rig is handed over mirrored, and the look of its icons. The hero prefab is shared: it takes the points,
/// sizes and probes of every hero file, so two heroes that name one point give it one place.
/// </summary>
public sealed class KindHero
{
    /// <summary>The ending of its names in <see cref="CharacterAttackTime"/> ("Sword": attack1TimeSword, timeSkill1SwordHero).</summary>
    public string constants = "";
    public KindAttackTimes attackTimes = new();
    /// <summary>Attack points on the rig by <see cref="AnimAttack"/>'s field names, the art facing right.</summary>
    public Dictionary<string, Vector2> points = new(StringComparer.Ordinal);
    /// <summary>Probe radii by <see cref="AnimAttack"/>'s field names.</summary>
    public Dictionary<string, float> radii = new(StringComparer.Ordinal);
    /// <summary>Probe boxes by <see cref="AnimAttack"/>'s field names.</summary>
    public Dictionary<string, Vector2> boxes = new(StringComparer.Ordinal);
    /// <summary>The probe of each damage event (an <see cref="AnimAttack"/> method) the hero's graph calls.</summary>
    public Dictionary<string, KindProbe> probes = new(StringComparer.Ordinal);
    /// <summary>The rig is handed over mirrored and shown flipped, so the hero faces its way of travel.</summary>
    public bool mirrored;
    /// <summary>The ground of its icons, "#RRGGBB".</summary>
    public string iconAccent = "#FFFFFF";
    public KindIconStyle iconStyle;

    public void Validate(ContentErrors errors)
    {
        foreach (var (name, t) in attackTimes.All())
            errors.Require(t > 0f && t <= 10f, "hero.attackTimes", name, $"is {t}, but must be above 0 and at most 10 s");
        foreach (var (name, _) in points)
            errors.Require(AnimAttack.IsPoint(name), $"hero.points.{name}", "(key)", "is no attack point of AnimAttack");
        foreach (var (name, r) in radii)
        {
            errors.Require(AnimAttack.IsRadius(name), $"hero.radii.{name}", "(key)", "is no probe radius of AnimAttack");
            errors.Require(r > 0f && r <= 10f, $"hero.radii.{name}", "(value)", $"is {r}, but must be above 0 and at most 10");
        }
        foreach (var (name, b) in boxes)
        {
            errors.Require(AnimAttack.IsBox(name), $"hero.boxes.{name}", "(key)", "is no probe box of AnimAttack");
            errors.Require(b.X > 0f && b.Y > 0f && b.X <= 20f && b.Y <= 20f, $"hero.boxes.{name}", "(value)", $"is {b}, but both sides must be above 0 and at most 20");
        }
        foreach (var (name, p) in probes)
        {
            string at = $"hero.probes.{name}";
            if (!errors.Require(p != null, at, "(value)", "is null")) continue;
            errors.Require(AnimAttack.IsProbe(name), at, "(key)", "is no damage event of AnimAttack");
            errors.Require(points.ContainsKey(p!.point), at, nameof(KindProbe.point), $"names '{p.point}', which hero.points does not place");
            errors.Require((p.radius == null) != (p.box == null), at, nameof(KindProbe.radius), "a probe is a circle (radius) or a box (box), one of the two");
            if (p.radius != null) errors.Require(radii.ContainsKey(p.radius), at, nameof(KindProbe.radius), $"names '{p.radius}', which hero.radii does not give");
            if (p.box != null) errors.Require(boxes.ContainsKey(p.box), at, nameof(KindProbe.box), $"names '{p.box}', which hero.boxes does not give");
            errors.Require(p.hitEffect != ObjectPoolName.None, at, nameof(KindProbe.hitEffect), "must name the pooled effect of a hit");
        }
        errors.Require(KindColors.IsHex(iconAccent), "hero", nameof(iconAccent), $"is '{iconAccent}', but must be a colour \"#RRGGBB\"");
        errors.Require(!string.IsNullOrWhiteSpace(constants), "hero", nameof(constants), "is missing");
    }

    public void CheckReferences(ContentReferenceCheck check, ContentErrors errors)
    {
        foreach (var (name, p) in probes)
            if (p != null && p.hitEffect != ObjectPoolName.None)
                errors.Require(check.IsStocked(p.hitEffect), $"hero.probes.{name}", nameof(KindProbe.hitEffect),
                    $"{p.hitEffect} is not stocked by {PoolStock.FileName} with a prefab");
    }
}
