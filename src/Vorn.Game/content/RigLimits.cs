/*
 * Walks a parsed rig definition and hands its numbers one by one to ContentBounds.Within, which
 * the clip checks of ControllerChecks share. Check goes through bones, then slots, then animations
 * with their bone timelines, building a label for each entry so a problem names its place.
 * Problems gather in the caller's ContentErrors and the walk goes on after one, so a single pass
 * covers the whole rig. Nothing is kept between calls and the rig is not changed.
 */
using System.Numerics;
using Vorn.Engine.Skeleton;

namespace Vorn.Game.Content;

/// <summary>
/// Bounds on a rig file's numbers: every one finite, lengths and offsets within a few screens, scales
/// within twenty times, key times within ten minutes. A bone scaled by 1e38 draws nothing anyone can see.
/// </summary>
public static class RigLimits
{
    public const float MaxOffset = 50f;
    public const float MaxScale = 20f;
    /// <summary>
    /// A hundred full turns, as 36,000 / 360 = 100.
    /// </summary>
    public const float MaxDegrees = 36_000f;
    /// <summary>
    /// ControllerChecks takes its own limit from this one, so a change here also moves the bound on
    /// graph clip lengths and event times.
    /// </summary>
    public const float MaxSeconds = 600f;

    public static void Check(SkeletonDef rig, ContentErrors errors)
    {
        // A missing list counts as empty and a null row is skipped, here and in the loops below;
        // neither is reported by this check.
        for (int b = 0; b < (rig.Bones?.Count ?? 0); b++)
        {
            var bone = rig.Bones![b];
            if (bone == null) continue;
            string at = $"Bones[{bone.Name}]";
            Within(errors, at, nameof(bone.X), bone.X, MaxOffset);
            Within(errors, at, nameof(bone.Y), bone.Y, MaxOffset);
            Within(errors, at, nameof(bone.Length), bone.Length, MaxOffset);
            Within(errors, at, nameof(bone.Rotation), bone.Rotation, MaxDegrees);
            Within(errors, at, nameof(bone.ScaleX), bone.ScaleX, MaxScale);
            Within(errors, at, nameof(bone.ScaleY), bone.ScaleY, MaxScale);
        }
        for (int s = 0; s < (rig.Slots?.Count ?? 0); s++)
        {
            var slot = rig.Slots![s];
            if (slot == null) continue;
            string at = $"Slots[{slot.Name}]";
            if (slot.A is { } a) Within(errors, at, nameof(slot.A), a, MaxOffset);
            if (slot.B is { } bb) Within(errors, at, nameof(slot.B), bb, MaxOffset);
            Within(errors, at, nameof(slot.Radius), slot.Radius, MaxOffset);
            Within(errors, at, nameof(slot.Offset), slot.Offset, MaxOffset);
            Within(errors, at, nameof(slot.Size), slot.Size, MaxOffset);
            Within(errors, at, nameof(slot.Angle), slot.Angle, MaxDegrees);
            foreach (var p in slot.Points ?? new List<Vector2>()) Within(errors, at, nameof(slot.Points), p, MaxOffset);
        }
        for (int n = 0; n < (rig.Animations?.Count ?? 0); n++)
        {
            var anim = rig.Animations![n];
            if (anim == null) continue;
            string at = $"Animations[{anim.Name}]";
            // The duration is optional and is checked only when given. A duration of 0 passes the
            // bound and is then refused by the second test.
            if (anim.Duration is { } d && Within(errors, at, nameof(anim.Duration), d, MaxSeconds))
                errors.Require(d > 0f, at, nameof(anim.Duration), "must be more than 0");
            foreach (var t in anim.Bones ?? new List<BoneTimelineDef>())
            {
                if (t == null) continue;
                string tat = $"{at}.Bones[{t.Bone}]";
                // A null key is read as time 0 and value 0, which passes, so it adds no problem
                // here.
                foreach (var k in t.Rotate ?? new()) { Time(errors, tat, nameof(t.Rotate), k?.Time ?? 0f); Within(errors, tat, nameof(t.Rotate), k?.Angle ?? 0f, MaxDegrees); }
                foreach (var k in t.Translate ?? new()) { Time(errors, tat, nameof(t.Translate), k?.Time ?? 0f); Within(errors, tat, nameof(t.Translate), new Vector2(k?.X ?? 0f, k?.Y ?? 0f), MaxOffset); }
                foreach (var k in t.Scale ?? new()) { Time(errors, tat, nameof(t.Scale), k?.Time ?? 0f); Within(errors, tat, nameof(t.Scale), new Vector2(k?.X ?? 0f, k?.Y ?? 0f), MaxScale); }
            }
        }
    }

    private static void Time(ContentErrors errors, string at, string field, float time)
    {
        // The sign is looked at only when the bound holds, so a time of 700 gives one problem, not
        // two.
        if (Within(errors, at, field + ".Time", time, MaxSeconds))
            errors.Require(time >= 0f, at, field + ".Time", $"is {time}: a key cannot come before the start");
    }

    /// <summary>
    /// The single &amp; runs both sides, so a vector with both parts out of bounds has X and Y
    /// reported; &amp;&amp; would stop after X.
    /// </summary>
    private static bool Within(ContentErrors errors, string at, string field, Vector2 v, float bound) =>
        Within(errors, at, field + ".X", v.X, bound) & Within(errors, at, field + ".Y", v.Y, bound);

    private static bool Within(ContentErrors errors, string at, string field, float value, float bound) =>
        ContentBounds.Within(errors, at, field, value, bound);
}
