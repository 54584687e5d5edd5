/*
 * Collects animation keys through chained calls and turns them into a RigAnimationDef. Each call
 * finds or creates the key lists of its bone or slot by exact, case-sensitive name and appends to
 * them. Keys stay in the order they were added; nothing here sorts them or checks names and times.
 * ToDef then writes one timeline definition per name.
 */
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Skeleton;

/// <summary>Keys of one rig animation. Rotation is added to the rest rotation, translation to the rest position, scale multiplies.</summary>
public sealed class RigAnimationBuilder
{
    private readonly Dictionary<string, (List<RotateKeyDef> r, List<VectorKeyDef> t, List<VectorKeyDef> s)> bones = new(StringComparer.Ordinal);
    /// <summary>
    /// Names in order of first use; ToDef walks this list, so the timelines' order does not rest on
    /// dictionary enumeration.
    /// </summary>
    private readonly List<string> boneOrder = new();
    private readonly Dictionary<string, (List<ColorKeyDef> c, List<VisibleKeyDef> v)> slots = new(StringComparer.Ordinal);
    private readonly List<string> slotOrder = new();

    internal RigAnimationBuilder() { }

    /// <summary>
    /// The tuple is copied on return but its lists are shared, so adding to a returned list changes
    /// the stored one.
    /// </summary>
    private (List<RotateKeyDef> r, List<VectorKeyDef> t, List<VectorKeyDef> s) Bone(string bone)
    {
        if (!bones.TryGetValue(bone, out var lists))
        {
            lists = (new(), new(), new());
            bones[bone] = lists;
            boneOrder.Add(bone);
        }
        return lists;
    }

    private (List<ColorKeyDef> c, List<VisibleKeyDef> v) Slot(string slot)
    {
        if (!slots.TryGetValue(slot, out var lists))
        {
            lists = (new(), new());
            slots[slot] = lists;
            slotOrder.Add(slot);
        }
        return lists;
    }

    public RigAnimationBuilder Rotate(string bone, float time, float angle, KeyCurve curve = KeyCurve.Linear)
    {
        Bone(bone).r.Add(new RotateKeyDef { Time = time, Angle = angle, Curve = curve });
        return this;
    }

    public RigAnimationBuilder Translate(string bone, float time, float x, float y, KeyCurve curve = KeyCurve.Linear)
    {
        Bone(bone).t.Add(new VectorKeyDef { Time = time, X = x, Y = y, Curve = curve });
        return this;
    }

    public RigAnimationBuilder Scale(string bone, float time, float x, float y, KeyCurve curve = KeyCurve.Linear)
    {
        Bone(bone).s.Add(new VectorKeyDef { Time = time, X = x, Y = y, Curve = curve });
        return this;
    }

    /// <summary>Several rotation keys at once: pairs of (time, angle).</summary>
    public RigAnimationBuilder Rotate(string bone, KeyCurve curve, params (float time, float angle)[] keys)
    {
        // Every pair gets the same curve, which shapes the segment after its key.
        foreach (var (t, a) in keys) Rotate(bone, t, a, curve);
        return this;
    }

    public RigAnimationBuilder SlotColor(string slot, float time, Color color, KeyCurve curve = KeyCurve.Linear)
    {
        Slot(slot).c.Add(new ColorKeyDef { Time = time, Color = color, Curve = curve });
        return this;
    }

    /// <summary>
    /// There is no curve to pass: visibility switches at the key's time, with no value in between.
    /// </summary>
    public RigAnimationBuilder SlotVisible(string slot, float time, bool visible)
    {
        Slot(slot).v.Add(new VisibleKeyDef { Time = time, Visible = visible });
        return this;
    }

    /// <summary>
    /// Hands over the builder's own lists, not copies, so keys added later to a bone or slot
    /// already listed also show up in the definition.
    /// </summary>
    internal RigAnimationDef ToDef(string name, float? duration, bool loop) => new()
    {
        Name = name,
        Duration = duration,
        Loop = loop,
        Bones = boneOrder.Select(b => new BoneTimelineDef { Bone = b, Rotate = bones[b].r, Translate = bones[b].t, Scale = bones[b].s }).ToList(),
        Slots = slotOrder.Select(s => new SlotTimelineDef { Slot = s, Color = slots[s].c, Visible = slots[s].v }).ToList(),
    };
}
