using System.Numerics;
using Vorn.Engine.Animation;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Skeleton;

/// <summary>
/// Shows a <see cref="Skeleton.SkeletonData"/> rig at the object's transform (rotation, scale and mirroring
/// included) and plays its animations. The pose is worked out in LateUpdate, so it follows an animator that
/// changed state earlier in the frame.
/// <para>With an <see cref="Animator"/> on the same object the animator leads: whenever its layer 0
/// starts a state (a blend target counts from the start of the blend), the rig plays its animation of the
/// same short name, looping when the state's clip loops, stretched over the clip so that poses line up with
/// clip events; a frozen or slowed animator freezes or slows the rig. A state without a rig animation of
/// its name leaves the rig playing what it played, on its own clock (<see cref="TimeScale"/>).
/// <see cref="SetAnimation"/> takes over until the animator's next state.</para>
/// </summary>
public sealed class SkeletonAnimation : Behaviour, IRenderable
{
    private SkeletonData? data;
    private RigPose? rig;
    private Color[] baseColor = Array.Empty<Color>();
    private bool[] baseVisible = Array.Empty<bool>();
    private RigAnimation? current;
    private string? startingAnimation;
    private bool loop = true;
    private float time;
    private float timeScale = 1f;
    private bool driven;
    private Animator? animator;
    private int animatorSerial = int.MinValue;
    private PoseSnapshot scratch = new(0, 0);
    private PoseSnapshot[]? ghosts;
    private SkeletonData? ghostsFor;
    private int ghostNext;
    private float ghostTimer;
    private bool ghostWasOn;
    private float holdTime;

    /// <summary>
    /// Keeps the pose on screen as it is for <paramref name="seconds"/> of game time (a hit-stop): the
    /// animation's clock, the animator and its events go on, and the pose catches up when the hold ends.
    /// A longer hold already running is kept.
    /// </summary>
    public void HoldPose(float seconds)
    {
        if (seconds > holdTime) holdTime = seconds;
    }

    /// <summary>True while a <see cref="HoldPose"/> keeps the pose still.</summary>
    public bool IsHoldingPose => holdTime > 0f;

    /// <summary>The rig. Assigning other data re-initialises (see <see cref="Initialize()"/>).</summary>
    public SkeletonData? SkeletonData
    {
        get => data;
        set
        {
            if (!ReferenceEquals(value, data)) Initialize(value);
        }
    }

    /// <summary>Mirror the rig left–right when it is (re)initialised.</summary>
    public bool InitialFlipX { get; set; }

    /// <summary>Whether the rig is drawn mirrored now, on top of the transform's own mirroring.</summary>
    public bool FlipX { get; set; }

    /// <summary>
    /// The animation playing. Setting a new name plays it from the start with the animation's own loop flag;
    /// setting the name already playing changes nothing; null shows the rest pose. Before any data is set the
    /// name is kept and played by the first initialisation.
    /// </summary>
    public string? AnimationName
    {
        get => data == null ? startingAnimation : current?.Name;
        set
        {
            if (data == null)
            {
                startingAnimation = value;
                return;
            }
            if (value == null)
            {
                current = null;
                startingAnimation = null;
                driven = false;
                Pose();
                return;
            }
            if (current != null && current.Name == value) return;
            SetAnimation(value, FindAnimationOrThrow(value).Loop);
        }
    }

    public bool Loop => loop;

    /// <summary>Seconds played of the current animation (past its end too).</summary>
    public float AnimationTime => time;

    /// <summary>A non-looping animation that has reached its end and holds its last pose.</summary>
    public bool IsComplete => current != null && !loop && time >= current.Duration;

    /// <summary>Speed of the rig's own clock (not used while an animator leads it).</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? value : throw new ArgumentException("Time scale must be a finite number.");
    }

    /// <summary>Tint of the whole rig, multiplied into every slot (alpha too).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>A colour the whole rig is pulled towards by <see cref="FlashAmount"/> (0 none, 1 flat) for hit flashes.</summary>
    public Color FlashColor { get; set; } = Color.White;

    public float FlashAmount { get; set; }

    public SkeletonGhostTrail GhostTrail { get; } = new();

    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>Switches to <paramref name="newData"/> and re-initialises.</summary>
    public void Initialize(SkeletonData? newData)
    {
        data = newData;
        Initialize();
    }

    /// <summary>
    /// Starts the rig over: rest pose, slot colours and visibility from the data, rig tint cleared,
    /// <see cref="FlipX"/> = <see cref="InitialFlipX"/>, ghosts cleared, and the current animation name
    /// (when the rig has it, else the rig's default animation) from its start.
    /// </summary>
    public void Initialize()
    {
        var name = current?.Name ?? startingAnimation;
        current = null;
        driven = false;
        animatorSerial = int.MinValue;
        time = 0f;
        FlipX = InitialFlipX;
        Color = Color.White;
        FlashAmount = 0f;
        // Ghost buffers stay for the same rig; they are only marked as not showing.
        if (ghosts != null)
            foreach (var g in ghosts) g.Live = false;
        ghostNext = 0;
        GhostTrail.GhostCount = 0;
        if (data == null)
        {
            startingAnimation = name;
            rig = null;
            baseColor = Array.Empty<Color>();
            baseVisible = Array.Empty<bool>();
            scratch = new PoseSnapshot(0, 0);
            return;
        }
        int ns = data.Slots.Count;
        // Pose buffers are kept per rig: pooled effects re-initialise on every show.
        if (rig == null || !ReferenceEquals(rig.Rig, data))
        {
            rig = new RigPose(data);
            baseColor = new Color[ns];
            baseVisible = new bool[ns];
            scratch = new PoseSnapshot(ns, data.TotalPoints);
        }
        ResetSlots();
        current = (name != null ? data.FindAnimation(name) : null) ?? data.DefaultAnimation;
        startingAnimation = current?.Name;
        loop = current?.Loop ?? true;
        Pose();
    }

    /// <summary>Plays <paramref name="name"/> from its start.</summary>
    public void SetAnimation(string name, bool loop)
    {
        current = FindAnimationOrThrow(name);
        startingAnimation = name;
        this.loop = loop;
        time = 0f;
        driven = false;
        Pose();
    }

    private RigAnimation FindAnimationOrThrow(string name)
    {
        if (data == null) throw new ArgumentException($"No rig is set, so animation '{name}' cannot play.");
        return data.FindAnimation(name) ?? throw new ArgumentException($"Rig '{data.Name}' has no animation '{name}'.");
    }

    // ---- slots and bones ----

    private int SlotIndex(string slot)
    {
        if (data == null) throw new ArgumentException($"No rig is set, so it has no slot '{slot}'.");
        return (data.FindSlot(slot) ?? throw new ArgumentException($"Rig '{data.Name}' has no slot '{slot}'.")).Index;
    }

    /// <summary>Replaces a slot's colour (an animation that keys this slot's colour wins while it plays).</summary>
    public void SetSlotColor(string slot, Color color) => baseColor[SlotIndex(slot)] = color;

    /// <summary>The colour the slot shows now, before the rig tint.</summary>
    public Color GetSlotColor(string slot)
    {
        int i = SlotIndex(slot);
        return rig!.SlotColor(i, baseColor[i]);
    }

    public void SetSlotVisible(string slot, bool visible) => baseVisible[SlotIndex(slot)] = visible;

    public bool IsSlotVisible(string slot)
    {
        int i = SlotIndex(slot);
        return rig!.IsSlotVisible(i, baseVisible[i]);
    }

    /// <summary>Slot colours and visibility back to the data's.</summary>
    public void ResetSlots()
    {
        if (data == null) return;
        for (int i = 0; i < data.Slots.Count; i++)
        {
            baseColor[i] = data.Slots[i].Color;
            baseVisible[i] = data.Slots[i].Visible;
        }
    }

    private int BoneIndex(string bone)
    {
        if (data == null) throw new ArgumentException($"No rig is set, so it has no bone '{bone}'.");
        return (data.FindBone(bone) ?? throw new ArgumentException($"Rig '{data.Name}' has no bone '{bone}'.")).Index;
    }

    /// <summary>The bone's local pose as last worked out.</summary>
    public BonePose GetBonePose(string bone) => rig!.GetBonePose(BoneIndex(bone));

    /// <summary>Where the bone's origin is in the world now.</summary>
    public Vector2 GetBoneWorldPosition(string bone) => Vector2.Transform(Vector2.Zero, rig!.BoneMatrix(BoneIndex(bone)) * RootMatrix());

    // ---- per frame ----

    public override void LateUpdate()
    {
        if (data == null) return;
        float dt = GameObject.World.Time.DeltaTime;
        FollowAnimator();
        if (!driven && current != null) time += dt * timeScale;
        if (holdTime > 0f) holdTime -= dt;
        else Pose();
        UpdateGhosts(dt);
    }

    private void FollowAnimator()
    {
        if (animator == null)
        {
            animator = GetComponent<Animator>();
            if (animator == null) return;
        }
        if (!animator.TryGetLeadState(out var state, out double normalized, out int serial)) return;
        if (serial != animatorSerial)
        {
            animatorSerial = serial;
            var a = data!.FindAnimation(state.Name);
            if (a != null)
            {
                current = a;
                startingAnimation = a.Name;
                loop = state.Clip.Loop;
                driven = true;
            }
            else
            {
                driven = false;
            }
        }
        if (driven) time = (float)(normalized * current!.Duration);
    }

    private void Pose() => rig?.Evaluate(current, current?.LocalTime(time, loop) ?? 0f);

    private Matrix3x2 RootMatrix()
    {
        var world = Transform.LocalToWorldMatrix;
        return FlipX ? Matrix3x2.CreateScale(-1f, 1f) * world : world;
    }

    private Color FinalColor(int slot)
    {
        var c = rig!.SlotColor(slot, baseColor[slot]) * Color;
        if (FlashAmount > 0f)
        {
            float k = Math.Clamp(FlashAmount, 0f, 1f);
            var f = FlashColor;
            c = new Color(c.R + (f.R - c.R) * k, c.G + (f.G - c.G) * k, c.B + (f.B - c.B) * k, c.A);
        }
        return c;
    }

    private void BuildSnapshot(PoseSnapshot target, Matrix3x2 root)
    {
        target.Clear();
        var posed = rig!;
        var slots = posed.Rig.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            if (!posed.IsSlotVisible(i, baseVisible[i])) continue;
            var color = FinalColor(i);
            if (color.A <= 0f) continue;
            var s = slots[i];
            var m = posed.BoneMatrix(s.Bone.Index) * root;
            float scale = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
            ref var shape = ref target.Shapes[target.ShapeCount++];
            shape.Color = color;
            shape.VertexCount = 0;
            switch (s.Shape)
            {
                case SlotShape.Capsule:
                    shape.Kind = RenderKind.Capsule;
                    shape.A = Vector2.Transform(s.A, m);
                    shape.B = Vector2.Transform(s.B, m);
                    shape.Radius = s.Radius * scale;
                    break;
                case SlotShape.Circle:
                    shape.Kind = RenderKind.Circle;
                    shape.A = Vector2.Transform(s.Offset, m);
                    shape.Radius = s.Radius * scale;
                    break;
                default:
                {
                    shape.Kind = RenderKind.Polygon;
                    var pts = s.PointArray;
                    int start = target.VertexCount;
                    var v = target.Vertices;
                    float area = 0f;
                    for (int k = 0; k < pts.Length; k++) v[start + k] = Vector2.Transform(pts[k], m);
                    for (int k = 0; k < pts.Length; k++)
                    {
                        var a = v[start + k];
                        var b = v[start + (k + 1) % pts.Length];
                        area += a.X * b.Y - b.X * a.Y;
                    }
                    // Mirroring turns the winding round; keep every polygon counter-clockwise for the renderer.
                    if (area < 0f) Array.Reverse(v, start, pts.Length);
                    shape.VertexStart = start;
                    shape.VertexCount = pts.Length;
                    target.VertexCount += pts.Length;
                    break;
                }
            }
        }
    }

    private void UpdateGhosts(float dt)
    {
        var trail = GhostTrail;
        if (!trail.Enabled && trail.GhostCount == 0)
        {
            ghostWasOn = false;
            return;
        }
        if (ghosts == null || ghosts.Length != trail.MaxGhosts || !ReferenceEquals(ghostsFor, data))
        {
            ghosts = new PoseSnapshot[trail.MaxGhosts];
            for (int i = 0; i < ghosts.Length; i++) ghosts[i] = new PoseSnapshot(data!.Slots.Count, data.TotalPoints);
            ghostsFor = data;
            ghostNext = 0;
        }
        int live = 0;
        foreach (var g in ghosts)
        {
            if (!g.Live) continue;
            g.Age += dt;
            if (g.Age >= trail.FadeDuration) g.Live = false;
            else live++;
        }
        if (trail.Enabled)
        {
            if (!ghostWasOn) ghostTimer = 0f;
            ghostTimer -= dt;
            if (ghostTimer <= 0f)
            {
                var g = ghosts[ghostNext];
                ghostNext = (ghostNext + 1) % ghosts.Length;
                if (!g.Live) live++;
                BuildSnapshot(g, RootMatrix());
                g.Age = 0f;
                g.Live = true;
                ghostTimer += trail.Interval;
                if (ghostTimer <= 0f) ghostTimer = trail.Interval;
            }
        }
        ghostWasOn = trail.Enabled;
        trail.GhostCount = live;
    }

    public void Render(RenderList list)
    {
        if (data == null) return;
        // Off screen a rig adds nothing and, since poses are worked out when read, is not posed either.
        var root = RootMatrix();
        if (!list.InView(root, data.Reach)) return;
        if (ghosts != null && GhostTrail.GhostCount > 0)
        {
            var tint = GhostTrail.Color;
            float fade = GhostTrail.FadeDuration;
            // Oldest first, all behind the rig.
            for (int k = 0; k < ghosts.Length; k++)
            {
                var g = ghosts[(ghostNext + k) % ghosts.Length];
                if (g.Live) Emit(list, g, true, tint, 1f - g.Age / fade);
            }
        }
        BuildSnapshot(scratch, root);
        Emit(list, scratch, false, default, 1f);
    }

    private void Emit(RenderList list, PoseSnapshot snap, bool ghost, Color tint, float fade)
    {
        int layer = SortingLayer, order = SortingOrder;
        for (int i = 0; i < snap.ShapeCount; i++)
        {
            ref readonly var s = ref snap.Shapes[i];
            var c = ghost ? new Color(tint.R, tint.G, tint.B, tint.A * fade * s.Color.A) : s.Color;
            switch (s.Kind)
            {
                case RenderKind.Capsule:
                    list.AddCapsule(RenderSpace.World, layer, order, s.A, s.B, s.Radius, c);
                    break;
                case RenderKind.Circle:
                    list.AddCircle(RenderSpace.World, layer, order, s.A, s.Radius, c);
                    break;
                default:
                    list.AddPolygon(RenderSpace.World, layer, order, new ReadOnlySpan<Vector2>(snap.Vertices, s.VertexStart, s.VertexCount), c);
                    break;
            }
        }
    }
}
