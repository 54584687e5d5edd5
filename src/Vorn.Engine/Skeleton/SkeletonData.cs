/*
 * Turns an authored rig definition, from JSON text, a file or an object, into a checked rig whose
 * bones, slots and animations are found by index or by name. Load passes its text to FromJson,
 * which parses it and calls Build, and Build runs Populate on a new instance. Bones are read
 * first, then slots, then animations, because each stage looks up names registered by the ones
 * before. The first fault ends the build with an exception, so a caller receives a complete rig or
 * none.
 */
using System.Numerics;

namespace Vorn.Engine.Skeleton;

/// <summary>
/// A built, validated rig: bones (parents before children), slots in draw order and named animations.
/// Shared by any number of <see cref="SkeletonAnimation"/> components. Faults in the data are
/// ArgumentExceptions that name the source, the entry and the field.
/// </summary>
public sealed class SkeletonData
{
    /// <summary>
    /// An entry's position in its list equals its Index. Slots and timelines refer to bones and
    /// slots by that number, so nothing may be reordered or removed after it is added.
    /// </summary>
    private readonly List<BoneData> bones = new();
    private readonly List<SlotData> slots = new();
    private readonly List<RigAnimation> animations = new();
    /// <summary>
    /// Names are compared ordinally, so 'Arm' and 'arm' are two different bones. The three maps
    /// hold the same objects as the lists and are filled in step with them.
    /// </summary>
    private readonly Dictionary<string, BoneData> bonesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SlotData> slotsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RigAnimation> animationsByName = new(StringComparer.Ordinal);

    private SkeletonData(SkeletonDef def) => Def = def;

    public string Name => Def.Name ?? "";
    public SkeletonDef Def { get; }
    public IReadOnlyList<BoneData> Bones => bones;
    public IReadOnlyList<SlotData> Slots => slots;
    public IReadOnlyList<RigAnimation> Animations => animations;
    /// <summary>
    /// Stays null when the definition names no default; a name that matches no animation fails the
    /// build instead.
    /// </summary>
    public RigAnimation? DefaultAnimation { get; private set; }

    /// <summary>Polygon corners of all slots together (sizes ghost copies).</summary>
    internal int TotalPoints { get; private set; }

    /// <summary>
    /// How far any bone tip or slot shape reaches from the rig's origin in its set-up pose, bone scales
    /// included; drawing culls with it (animations turn bones, which keeps their lengths, and the cull
    /// margin covers the moves they make).
    /// </summary>
    public float Reach => reach ??= MeasureReach();

    /// <summary>
    /// Null until Reach is first read, then keeps the measured value, so the bones and slots are
    /// walked only once.
    /// </summary>
    private float? reach;

    /// <summary>
    /// Adds up distances and ignores rotations, which gives an upper bound instead of the exact
    /// extent. With a root at the origin scaled by 2 and a child at (3, 4), the child's origin
    /// counts as 0 + 5 × 2 = 10 away, whichever way the root is turned.
    /// </summary>
    private float MeasureReach()
    {
        // Both arrays are indexed by bone Index. A parent's entries are already filled when its
        // child is reached, because parents come earlier in the list.
        var origin = new float[bones.Count];
        var scale = new float[bones.Count];
        float most = 0f;
        foreach (var b in bones)
        {
            float parentScale = b.Parent == null ? 1f : scale[b.Parent.Index];
            float parentOrigin = b.Parent == null ? 0f : origin[b.Parent.Index];
            origin[b.Index] = parentOrigin + new Vector2(b.X, b.Y).Length() * parentScale;
            // The larger axis scale stands for both, and the absolute value lets a mirrored bone
            // (negative scale) count by its size. Scales of -3 and 1 under a parent scale of 2
            // give 6.
            scale[b.Index] = parentScale * MathF.Max(MathF.Abs(b.ScaleX), MathF.Abs(b.ScaleY));
            most = MathF.Max(most, origin[b.Index] + MathF.Abs(b.Length) * scale[b.Index]);
        }
        foreach (var s in slots)
        {
            // A, B and Offset are considered whatever the shape. A field the shape does not draw
            // with can only make the result larger, never too small.
            float extent = MathF.Max(MathF.Max(s.A.Length(), s.B.Length()), s.Offset.Length());
            foreach (var p in s.PointArray) extent = MathF.Max(extent, p.Length());
            // Added after the maximum, since a round end or circle reaches its radius beyond its
            // farthest centre point.
            extent += MathF.Abs(s.Radius);
            // A capsule along the bone runs its length.
            extent = MathF.Max(extent, MathF.Abs(s.Bone.Length) + MathF.Abs(s.Radius));
            most = MathF.Max(most, origin[s.Bone.Index] + extent * scale[s.Bone.Index]);
        }
        return most;
    }

    /// <summary>
    /// A null name gives null here, where the dictionary itself would throw. The same holds for the
    /// slot and animation lookups, so callers need only test the result.
    /// </summary>
    public BoneData? FindBone(string name) => name != null && bonesByName.TryGetValue(name, out var b) ? b : null;
    public SlotData? FindSlot(string name) => name != null && slotsByName.TryGetValue(name, out var s) ? s : null;
    public RigAnimation? FindAnimation(string name) => name != null && animationsByName.TryGetValue(name, out var a) ? a : null;
    public bool HasAnimation(string name) => FindAnimation(name) != null;

    public override string ToString() => Name;

    /// <summary>
    /// The source goes to both the parser and the builder, so faults found in either step can name
    /// the same origin.
    /// </summary>
    public static SkeletonData FromJson(string json, string source = "rig") => Build(SkeletonDef.FromJson(json, source), source);

    public static SkeletonData Load(string path)
    {
        string text;
        try
        {
            // Only I/O and access failures, a missing file among them, are turned into an
            // ArgumentException carrying the path; other exceptions pass through unchanged.
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ArgumentException($"{path}: cannot be read ({e.Message}).", e);
        }
        return FromJson(text, path);
    }

    /// <summary>
    /// A null definition throws ArgumentNullException. Without a source, error messages start with
    /// the rig's own name, or with 'rig' if that is empty too.
    /// </summary>
    public static SkeletonData Build(SkeletonDef def, string? source = null)
    {
        ArgumentNullException.ThrowIfNull(def);
        source ??= string.IsNullOrEmpty(def.Name) ? "rig" : def.Name;
        var data = new SkeletonData(def);
        data.Populate(source);
        return data;
    }

    // The source name every load error starts with, set while the rig is being built.
    private string source = "rig";

    /// <summary>
    /// Returns the exception instead of throwing it, so it can stand after '??' and the compiler
    /// sees that the path ends at the throw. A message reads like: rig: bone 'arm': another bone
    /// has this name.
    /// </summary>
    private ArgumentException Fail(string where, string what) => new($"{source}: {where}: {what}");
    private static bool Finite(float v) => float.IsFinite(v);
    private static bool FiniteV(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    /// <summary>
    /// The order of steps matters: slots resolve bone names, timelines resolve bone and slot names,
    /// and the default animation can be looked up only once all animations are registered.
    /// </summary>
    private void Populate(string sourceName)
    {
        source = sourceName;
        PopulateBones();
        PopulateSlots();
        var animDefs = Def.Animations ?? new List<RigAnimationDef>();
        for (int i = 0; i < animDefs.Count; i++) AddAnimation(animDefs[i], i);
        if (!string.IsNullOrEmpty(Def.DefaultAnimation))
            DefaultAnimation = FindAnimation(Def.DefaultAnimation) ?? throw Fail("defaultAnimation", $"'{Def.DefaultAnimation}' is not an animation of this rig.");
    }

    private void PopulateBones()
    {
        var boneDefs = Def.Bones ?? new List<BoneDef>();
        if (boneDefs.Count == 0) throw Fail("bones", "a rig needs at least one bone.");
        for (int i = 0; i < boneDefs.Count; i++)
        {
            // Until an entry is known to have a name, errors identify it by its position, counted
            // from 1.
            var d = boneDefs[i] ?? throw Fail($"bone {i + 1}", "is empty.");
            if (string.IsNullOrEmpty(d.Name)) throw Fail($"bone {i + 1}", "'Name' is missing.");
            string w = $"bone '{d.Name}'";
            if (bonesByName.ContainsKey(d.Name)) throw Fail(w, "another bone has this name.");
            BoneData? parent = null;
            // Only bones already added can be found, which forces parents to precede children and
            // rules out cycles and a bone being its own parent. An empty Parent makes a root, and
            // a rig may have several.
            if (!string.IsNullOrEmpty(d.Parent) && !bonesByName.TryGetValue(d.Parent, out parent))
                throw Fail(w, $"'Parent' '{d.Parent}' is not a bone listed before it.");
            if (!Finite(d.X) || !Finite(d.Y) || !Finite(d.Rotation) || !Finite(d.Length) || !Finite(d.ScaleX) || !Finite(d.ScaleY))
                throw Fail(w, "every number must be finite.");
            var b = new BoneData
            {
                Index = i, Name = d.Name, Parent = parent, X = d.X, Y = d.Y, Rotation = d.Rotation,
                Length = d.Length, ScaleX = d.ScaleX, ScaleY = d.ScaleY,
            };
            bones.Add(b);
            bonesByName[b.Name] = b;
        }
    }

    private void PopulateSlots()
    {
        var slotDefs = Def.Slots ?? new List<SlotDef>();
        for (int i = 0; i < slotDefs.Count; i++)
        {
            var d = slotDefs[i] ?? throw Fail($"slot {i + 1}", "is empty.");
            if (string.IsNullOrEmpty(d.Name)) throw Fail($"slot {i + 1}", "'Name' is missing.");
            string w = $"slot '{d.Name}'";
            if (slotsByName.ContainsKey(d.Name)) throw Fail(w, "another slot has this name.");
            // A null Bone is looked up as an empty string, which no bone can be called, so it
            // fails with the ordinary message.
            if (!bonesByName.TryGetValue(d.Bone ?? "", out var bone)) throw Fail(w, $"'Bone' '{d.Bone}' is not a bone.");
            // Must come before SlotPoints, where an undefined value would fall into the default
            // branch and be treated as a polygon.
            if (!Enum.IsDefined(d.Shape)) throw Fail(w, $"'Shape' {(int)d.Shape} is not a shape.");
            // Without A and B a capsule runs from the bone's origin to its tip: a bone of length 2
            // gives (0, 0) to (2, 0).
            Vector2 a = d.A ?? Vector2.Zero, bEnd = d.B ?? new Vector2(bone.Length, 0f);
            var points = SlotPoints(d, w, a, bEnd);
            var s = new SlotData
            {
                Index = i, Name = d.Name, Bone = bone, Shape = d.Shape, Color = d.Color, Visible = d.Visible,
                A = a, B = bEnd, Radius = d.Radius, Offset = d.Offset,
            };
            s.PointArray = points;
            TotalPoints += points.Length;
            slots.Add(s);
            slotsByName[s.Name] = s;
        }
    }

    /// <summary>The corner points a slot's shape is drawn from (none for capsules and circles), checked.</summary>
    private Vector2[] SlotPoints(SlotDef d, string w, Vector2 a, Vector2 bEnd)
    {
        switch (d.Shape)
        {
            case SlotShape.Capsule:
            case SlotShape.Circle:
                // Finiteness needs its own test because NaN <= 0 is false and would slip past the
                // range check.
                if (!Finite(d.Radius) || d.Radius <= 0f) throw Fail(w, $"'Radius' must be above 0 (is {d.Radius}).");
                if (!FiniteV(a) || !FiniteV(bEnd) || !FiniteV(d.Offset)) throw Fail(w, "every point must be finite.");
                return Array.Empty<Vector2>();
            case SlotShape.Rectangle:
            {
                if (!FiniteV(d.Size) || d.Size.X <= 0f || d.Size.Y <= 0f) throw Fail(w, $"'Size' must be above 0 both ways (is {d.Size.X}, {d.Size.Y}).");
                if (!FiniteV(d.Offset) || !Finite(d.Angle)) throw Fail(w, "'Offset' and 'Angle' must be finite.");
                var h = d.Size / 2f;
                // The rotation comes first in the product, so the rectangle turns about its own
                // centre and is then moved to Offset. With Size (2, 1), Angle 90 and Offset (3,
                // 0), the corner (1, 0.5) turns to (-0.5, 1) and lands at (2.5, 1). Swapping the
                // factors would swing the offset around the bone's origin.
                var m = Matrix3x2.CreateRotation(d.Angle * MathF.PI / 180f) * Matrix3x2.CreateTranslation(d.Offset);
                return new[]
                {
                    Vector2.Transform(new Vector2(-h.X, -h.Y), m), Vector2.Transform(new Vector2(h.X, -h.Y), m),
                    Vector2.Transform(new Vector2(h.X, h.Y), m), Vector2.Transform(new Vector2(-h.X, h.Y), m),
                };
            }
            // Reached only by Polygon, as the other defined shapes are handled above and undefined
            // ones were refused by the caller.
            default:
            {
                var pts = d.Points ?? new List<Vector2>();
                if (pts.Count < 3) throw Fail(w, $"a polygon needs at least 3 'Points' (has {pts.Count}).");
                foreach (var p in pts)
                    if (!FiniteV(p)) throw Fail(w, "every point must be finite.");
                if (!IsConvex(pts)) throw Fail(w, "the 'Points' must make a convex polygon (split a concave shape into several slots).");
                // The copy keeps later edits to the definition's list from changing corners that
                // have already been checked.
                return pts.ToArray();
            }
        }
    }

    private void AddAnimation(RigAnimationDef? d, int i)
    {
        if (d == null) throw Fail($"animation {i + 1}", "is empty.");
        if (string.IsNullOrEmpty(d.Name)) throw Fail($"animation {i + 1}", "'Name' is missing.");
        string w = $"animation '{d.Name}'";
        if (animationsByName.ContainsKey(d.Name)) throw Fail(w, "another animation has this name.");
        // Both timeline readers raise this to the latest key time they meet. Keys at 0.2 and 0.8
        // with no Duration give 0.8, and a Duration of 0.5 would then be refused. An animation
        // without keys may last 0 seconds.
        float lastKey = 0f;
        var boneTls = BoneTimelines(d, w, ref lastKey);
        var slotTls = SlotTimelines(d, w, ref lastKey);
        float duration = d.Duration ?? lastKey;
        if (!Finite(duration) || duration < 0f) throw Fail(w, $"'Duration' must be 0 or more (is {duration}).");
        if (duration < lastKey) throw Fail(w, $"'Duration' {duration} ends before its last key at {lastKey}.");
        var anim = new RigAnimation { Name = d.Name, Duration = duration, Loop = d.Loop };
        anim.BoneTimelines = boneTls.ToArray();
        anim.SlotTimelines = slotTls.ToArray();
        animations.Add(anim);
        animationsByName[anim.Name] = anim;
    }

    private List<BoneTimeline> BoneTimelines(RigAnimationDef d, string w, ref float lastKey)
    {
        var boneTls = new List<BoneTimeline>();
        var seenBones = new HashSet<string>(StringComparer.Ordinal);
        foreach (var td in d.Bones ?? new List<BoneTimelineDef>())
        {
            if (td == null) throw Fail(w, "holds an empty bone timeline.");
            if (!bonesByName.TryGetValue(td.Bone ?? "", out var bone)) throw Fail(w, $"'Bone' '{td.Bone}' is not a bone.");
            // The set starts empty for each animation, so a bone may be keyed in many animations
            // but only once in each.
            if (!seenBones.Add(bone.Name)) throw Fail(w, $"bone '{bone.Name}' has two timelines; merge them.");
            string tw = $"{w}, bone '{bone.Name}'";
            boneTls.Add(new BoneTimeline
            {
                Bone = bone.Index,
                Rotate = Track(td.Rotate, tw + ", rotate", static k => (k.Time, k.Angle, 0f, k.Curve), ref lastKey),
                Translate = Track(td.Translate, tw + ", translate", static k => (k.Time, k.X, k.Y, k.Curve), ref lastKey),
                Scale = Track(td.Scale, tw + ", scale", static k => (k.Time, k.X, k.Y, k.Curve), ref lastKey),
            });
        }
        return boneTls;
    }

    /// <summary>One bone channel's keys, checked and sorted by time (keys at one time keep their order).</summary>
    private KeyTrack? Track<TKey>(List<TKey>? keys, string where, Func<TKey, (float t, float x, float y, KeyCurve c)> read, ref float lastKey)
    {
        // No keys gives a null track, which tells an unkeyed channel from a keyed one; lastKey is
        // left as it was.
        if (keys == null || keys.Count == 0) return null;
        var raw = new (float t, float x, float y, KeyCurve c)[keys.Count];
        for (int k = 0; k < keys.Count; k++)
        {
            if (keys[k] == null) throw Fail($"{where} key {k + 1}", "is empty.");
            var r = read(keys[k]);
            if (!Finite(r.t) || r.t < 0f) throw Fail($"{where} key {k + 1}", $"'Time' must be 0 or more (is {r.t}).");
            if (!Finite(r.x) || !Finite(r.y)) throw Fail($"{where} key {k + 1}", "values must be finite.");
            if (!Enum.IsDefined(r.c)) throw Fail($"{where} key {k + 1}", "'Curve' is not a curve.");
            raw[k] = r;
        }
        // Keys may be written in any order, and the written position settles ties. Times 0.5, 0,
        // 0.5 come out as the second, first and third key, so two keys at one moment keep their
        // sequence. Checking is done before sorting so that errors give the key's written number.
        var sorted = raw.Select((r, k) => (r, k)).OrderBy(e => e.r.t).ThenBy(e => e.k).Select(e => e.r).ToArray();
        var track = new KeyTrack(sorted.Length);
        for (int k = 0; k < sorted.Length; k++)
        {
            track.Times[k] = sorted[k].t;
            track.X[k] = sorted[k].x;
            track.Y[k] = sorted[k].y;
            track.Curves[k] = sorted[k].c;
        }
        lastKey = Math.Max(lastKey, sorted[^1].t);
        return track;
    }

    /// <summary>
    /// Works like the bone reader, but colour and visibility are separate channels with their own
    /// times, each checked and sorted by itself. Visibility keys carry no curve.
    /// </summary>
    private List<SlotTimeline> SlotTimelines(RigAnimationDef d, string w, ref float lastKey)
    {
        var slotTls = new List<SlotTimeline>();
        var seenSlots = new HashSet<string>(StringComparer.Ordinal);
        foreach (var td in d.Slots ?? new List<SlotTimelineDef>())
        {
            if (td == null) throw Fail(w, "holds an empty slot timeline.");
            if (!slotsByName.TryGetValue(td.Slot ?? "", out var slot)) throw Fail(w, $"'Slot' '{td.Slot}' is not a slot.");
            if (!seenSlots.Add(slot.Name)) throw Fail(w, $"slot '{slot.Name}' has two timelines; merge them.");
            string tw = $"{w}, slot '{slot.Name}'";
            var tl = new SlotTimeline { Slot = slot.Index };
            var colors = td.Color ?? new List<ColorKeyDef>();
            if (colors.Count > 0)
            {
                for (int k = 0; k < colors.Count; k++)
                    if (colors[k] == null || !Finite(colors[k].Time) || colors[k].Time < 0f)
                        throw Fail($"{tw}, color key {k + 1}", "'Time' must be 0 or more.");
                var sorted = colors.Select((c, k) => (c, k)).OrderBy(e => e.c.Time).ThenBy(e => e.k).Select(e => e.c).ToArray();
                tl.ColorTimes = sorted.Select(c => c.Time).ToArray();
                tl.Colors = sorted.Select(c => c.Color).ToArray();
                tl.ColorCurves = sorted.Select(c => c.Curve).ToArray();
                lastKey = Math.Max(lastKey, tl.ColorTimes[^1]);
            }
            var vis = td.Visible ?? new List<VisibleKeyDef>();
            if (vis.Count > 0)
            {
                for (int k = 0; k < vis.Count; k++)
                    if (vis[k] == null || !Finite(vis[k].Time) || vis[k].Time < 0f)
                        throw Fail($"{tw}, visible key {k + 1}", "'Time' must be 0 or more.");
                var sorted = vis.Select((v, k) => (v, k)).OrderBy(e => e.v.Time).ThenBy(e => e.k).Select(e => e.v).ToArray();
                tl.VisibleTimes = sorted.Select(v => v.Time).ToArray();
                tl.Visible = sorted.Select(v => v.Visible).ToArray();
                lastKey = Math.Max(lastKey, tl.VisibleTimes[^1]);
            }
            // A channel without keys leaves its time array unset, and a timeline with neither
            // channel is dropped. A bone timeline, in contrast, is kept even when all three of its
            // tracks are null.
            if (tl.ColorTimes != null || tl.VisibleTimes != null) slotTls.Add(tl);
        }
        return slotTls;
    }

    /// <summary>All turns go the same way (either way round); collinear corners are allowed.</summary>
    private static bool IsConvex(List<Vector2> pts)
    {
        int n = pts.Count, sign = 0;
        for (int i = 0; i < n; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % n];
            var c = pts[(i + 2) % n];
            // The sign of the cross product tells which way the outline turns at b. The unit
            // square (0, 0), (1, 0), (1, 1), (0, 1) gives 1 at each corner; listed backwards it
            // gives -1 at each, which passes as well.
            float cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            // A nearly straight corner has no reliable sign, so rounding noise there must not
            // count as a turn the other way.
            if (MathF.Abs(cross) < 1e-7f) continue;
            int s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        // The sign is still 0 if no corner turned, meaning the points lie on a line or coincide;
        // such an outline encloses no area and is refused.
        return sign != 0;
    }
}
