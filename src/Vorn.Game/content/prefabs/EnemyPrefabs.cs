/*
 * Builds complete enemy objects in code, one build function per kind. Each of these functions
 * first calls Body, which makes the physics root, the animated model, the melee hit point and the
 * feedback players from a Tuning record, and then adds what only its own kind has: attack times, a
 * ward and shield bar, or a poison spray. Body adds the enemy component itself, so the
 * kind-specific steps must come after it. Colours of splinters and eye sparks are read from the
 * rig data, so a rig without an expected slot fails the build. Find and All expose the finished
 * prefabs by name and as a list.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Animation;
using Vorn.Engine.Feedback;
using Vorn.Engine.Particles;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;
using Vorn.Game.Combat;
using Vorn.Game.Content.Art;
using Vorn.Game.Core;
using Vorn.Game.Enemies;

namespace Vorn.Game.Content.Prefabs;

/// <summary>
/// The ground melee enemies, by kind name: "Skeleton", "ShieldSkeleton" and "Zombie". Each is a tagged
/// "Enemy" root on the enemy layer with its body, collider, ground probe, bar and feedback players, and a
/// "Model" child carrying the rig, the animator (its graph from content/data/anim) and the attack events.
/// Rigs are authored facing right and shown mirrored, so a model at a positive scale faces left.
/// </summary>
public static class EnemyPrefabs
{
    public const string ModelName = "Model";
    /// <summary>
    /// Height above the feet, 0.6 over the top of the 1.75 tall collider. The shield bar's position
    /// and top are derived from it, so both bars move together.
    /// </summary>
    public const float BarHeight = 2.35f;
    public static readonly Vector2 BodySize = new(0.7f, 1.75f);

    /// <summary>
    /// These three must stay above All: static initializers run in textual order, and All copies
    /// the references, so it would hold nulls if it came first.
    /// </summary>
    public static readonly Prefab Skeleton = new("Skeleton", BuildSkeleton);
    public static readonly Prefab ShieldSkeleton = new("ShieldSkeleton", BuildShieldSkeleton);
    public static readonly Prefab Zombie = new("Zombie", BuildZombie);

    /// <summary>Every enemy kind, the ground melee family first and then the roster.</summary>
    public static IReadOnlyList<Prefab> All { get; } = new[]
    {
        Skeleton, ShieldSkeleton, Zombie,
        RosterPrefabs.Spider, RosterPrefabs.Wolf, RosterPrefabs.Mouse, RosterPrefabs.FlyDemon, RosterPrefabs.DemonScythe,
        RosterPrefabs.Bomb, RosterPrefabs.FlyBomb, RosterPrefabs.Witcher,
    };

    /// <summary>
    /// Scans All in order and compares names exactly, case included. An unknown kind gives null
    /// instead of an exception, so the caller has to check.
    /// </summary>
    public static Prefab? Find(string kind)
    {
        foreach (var p in All)
            if (p.Name == kind) return p;
        return null;
    }

    /// <summary>Editor values of one kind.</summary>
    private sealed record Tuning(int Hp, float Speed, float AttackDistance, float Reach, int Damage, float TimeIntro = 1.85f);

    /// <summary>
    /// The hit circle of Body has radius 0.75 and sits Reach in front of the root, so at scale 1 it
    /// covers Reach - 0.75 to Reach + 0.75. Here that is 0.10 to 1.60, which goes past the attack
    /// distance of 1.4; the shield skeleton gets 1.70 against 1.5 and the zombie 1.75 against 1.6.
    /// Keep that overlap when changing either value.
    /// </summary>
    private static readonly Tuning SkeletonTuning = new(60, 1.7f, 1.4f, 0.85f, 6);
    private static readonly Tuning ShieldTuning = new(80, 1.35f, 1.5f, 0.95f, 8);
    private static readonly Tuning ZombieTuning = new(110, 1.1f, 1.6f, 1.0f, 5);

    public const float SkeletonAttackTime = 1.6f;
    public const float ShieldAttackTime = 1.8f;
    public const float ZombieAttack1Time = 1.7f;
    public const float ZombieAttack2Time = 2.3f;
    public const int Shield = 50;
    /// <summary>The heavy attack's spray, in seconds from its start (the jaw opens at 0.7).</summary>
    public const float SprayStart = 0.65f;
    /// <summary>
    /// Bounds the burst loop in BuildZombie and also sets the emitter's cycle length there, so
    /// moving it changes both.
    /// </summary>
    public const float SprayEnd = 1.35f;

    private static GameObject BuildSkeleton()
    {
        // The skull slot only supplies the colour of the splinters; the model is not needed
        // further, so it is discarded.
        var (root, _) = Body<SkeletonEnemy>("Skeleton", SkeletonEnemyRig.Rig, SkeletonEnemyRig.Controller, SkeletonTuning, SkeletonEnemyRig.Slot.Skull);
        root.GetComponent<SkeletonEnemy>()!.attackTime = SkeletonAttackTime;
        return root;
    }

    private static GameObject BuildShieldSkeleton()
    {
        var (root, model) = Body<ShieldSkeletonEnemy>("ShieldSkeleton", ShieldSkeletonRig.Rig, ShieldSkeletonRig.Controller, ShieldTuning,
            ShieldSkeletonRig.Slot.Ribs);
        // Body has just added this component to the root, which is why the result is taken as
        // non-null.
        var e = root.GetComponent<ShieldSkeletonEnemy>()!;
        e.attackTime = ShieldAttackTime;
        e.maxShield = Shield;

        var colors = model.AddComponent<SkeletonColorInitialize>();
        // Pairs the shield slot with the colour it has in the rig data, so this setting follows
        // the rig file when the shield is recoloured there.
        colors.SlotSettings.Add(new SlotColorSetting(ShieldSkeletonRig.Slot.Shield, SlotColor(ShieldSkeletonRig.Rig, ShieldSkeletonRig.Slot.Shield)));
        e.skeletonShieldColor = colors;

        // A pale ward around the body says at a glance that blows will not hurt yet.
        var border = new GameObject("ShieldBorder");
        // The ward hangs from the root and not from the model, so mirroring or scaling the model
        // leaves it alone. Centred at 0.95 with radius 1.05, it spans -0.10 to 2.00 and encloses
        // the 1.75 tall body.
        border.Transform.SetParent(root.Transform, false);
        border.Transform.LocalPosition = new Vector3(0f, 0.95f, 0f);
        var ward = border.AddComponent<SpriteShape>();
        ward.SortingLayer = SortingLayers.Characters;
        ward.SortingOrder = 30;
        // A faint filled disc first, then a stronger ring at the same radius, so the rim is drawn
        // over the fill.
        ward.AddCircle(Vector2.Zero, 1.05f, Color.FromHex("#7FC8FF30"))
            .AddCircle(Vector2.Zero, 1.05f, Color.FromHex("#BFE6FFA0"), ring: 0.06f);
        e.shieldBorder = border;

        var bar = ShieldBar(root.Transform, out var fill);
        e.hpTurnOn = bar;
        e.shieldBar = fill;
        // The bar starts hidden; hpTurnOn keeps the reference through which it can be shown.
        bar.SetActive(false);
        // Takes the larger value, so a higher top that is already set stays, and otherwise the top
        // rises to include the shield bar.
        e.hpBarTop = Math.Max(e.hpBarTop, ShieldBarTop);

        e.attackShieldVfx = Burst(root.Transform, "ShieldSpark", new Vector2(-0.5f, 1.1f), 12, Color.FromHex("#DDF3FF"), Color.FromHex("#4FA8FF"), 4f, 8f, ParticleShape.Streak);
        e.shieldBreakVfx = Burst(root.Transform, "ShieldBreak", new Vector2(-0.4f, 1f), 24, Color.FromHex("#BFE6FF"), Color.FromHex("#3F6FB8"), 3f, 7f, ParticleShape.Square);
        // Burst gives every spray the same defaults, so what differs is set on the returned
        // emitter. These shards are pulled down and tumble either way.
        e.shieldBreakVfx.Gravity = new Vector2(0f, -12f);
        e.shieldBreakVfx.AngularVelocity = new FloatRange(-600f, 600f);
        return root;
    }

    private static GameObject BuildZombie()
    {
        var (root, model) = Body<ZombieCastle>("Zombie", ZombieRig.Rig, ZombieRig.Controller, ZombieTuning, ZombieRig.Slot.Jaw);
        var z = root.GetComponent<ZombieCastle>()!;
        z.attack1Time = ZombieAttack1Time;
        z.attack2Time = ZombieAttack2Time;

        // The poison spray of the heavy attack, from the mouth, while the jaw hangs open: puffs timed within
        // the emitter's own cycle, so the feedback needs no delay of its own.
        var spray = OneShotBurst.Create(model.Transform, "PoisonSpray", ParticleShape.Circle, 0, new Vector2(-0.55f, 1.45f));
        // The cycle ends 0.05 s after SprayEnd, at 1.40 s, so a burst timed right at the end still
        // falls inside it.
        spray.Duration = SprayEnd + 0.05f;
        spray.MaxParticles = 60;
        // Steps of 0.05 from 0.65 to 1.35 give at most 15 bursts of 4, or 60 particles, which is
        // the MaxParticles set above. Raise that limit along with a longer spray or larger bursts.
        // The emitter was created with a count of 0, so the puffs come from these bursts.
        for (float t = SprayStart; t <= SprayEnd; t += 0.05f) spray.AddBurst(t, 4);
        // Negative X is forward, because the model faces left at a positive scale; the spray is
        // the model's child and turns with it.
        spray.Direction = new Vector2(-1f, -0.35f);
        spray.SpreadAngle = 28f;
        spray.StartSpeed = new FloatRange(3f, 5f);
        spray.StartSize = new FloatRange(0.15f, 0.3f);
        spray.Drag = 1.5f;
        spray.Lifetime = new FloatRange(0.4f, 0.6f);
        // Puffs already in the air move with the model instead of staying behind in the world.
        spray.SimulationSpace = ParticleSpace.Local;
        spray.SizeOverLife = FloatCurve.Linear(0.6f, 1.6f);
        spray.ColorOverLife = new ColorGradient().Add(0f, Color.FromHex("#C8FF5A")).Add(0.6f, Color.FromHex("#6FBF2ACC"))
            .Add(1f, Color.FromHex("#3F7A1A00"));
        var phunDoc = root.AddComponent<FeedbackPlayer>();
        phunDoc.Add(new ParticleBurstFeedback { Emitter = spray });
        z.phunDoc = phunDoc;
        return root;
    }

    /// <summary>The resting colour of one slot of a rig file: effects match the body they come off.</summary>
    private static Color SlotColor(string rig, string slot) =>
        ContentCatalog.Current.Rig(rig).FindSlot(slot)?.Color ?? throw new ArgumentException($"The rig '{rig}' has no slot '{slot}'.");

    /// <summary>
    /// Builds everything the three kinds share and returns the root and the model, so that callers
    /// can attach to either. The constraint to SkeletonEnemy is what lets the common fields be
    /// filled here for each kind.
    /// </summary>
    private static (GameObject root, GameObject model) Body<T>(string name, string rigName, string graph, Tuning t, string chipSlot)
        where T : SkeletonEnemy, new()
    {
        // Both colours are looked up before any object exists, so a missing slot throws without
        // leaving a half-built enemy behind.
        var eye = SlotColor(rigName, UndeadRig.Slot.Eye);
        var chipColor = SlotColor(rigName, chipSlot);
        var root = new GameObject(name) { Tag = GameTags.Enemy, Layer = GameLayers.Enemy };
        var rb = root.AddComponent<Rigidbody2D>();
        rb.GravityScale = 1f;
        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = BodySize;
        // Lifting the box by half its height, 0.875, puts its lower edge at the root's origin, so
        // the root's position is where the feet are.
        box.Offset = new Vector2(0f, BodySize.Y / 2f);

        var feet = new GameObject("CheckGround");
        feet.Transform.SetParent(root.Transform, false);
        feet.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);

        var model = new GameObject(ModelName);
        model.Transform.SetParent(root.Transform, false);
        var rig = model.AddComponent<SkeletonAnimation>();
        rig.InitialFlipX = true;
        rig.SkeletonData = ContentCatalog.Current.Rig(rigName);
        rig.SortingLayer = SortingLayers.Characters;
        var animator = model.AddComponent<Animator>();
        animator.RuntimeAnimatorController = ContentCatalog.Current.Controller(graph);
        // Stat flashes the struck body through it on every blow.
        model.AddComponent<HitFlash>().rig = rig;

        var point = new GameObject("AttackPoint");
        point.Transform.SetParent(model.Transform, false);
        // Reach is negated because forward is -X at a positive scale. As a child of the model, the
        // point changes sides when the model is mirrored.
        point.Transform.LocalPosition = new Vector3(-t.Reach, 0.9f, 0f);
        var attack = model.AddComponent<EnemyAnimAttack>();
        attack.attackPoint = point.Transform;
        attack.radiusAttack = 0.75f;
        // A layer mask has one bit per layer, so the layer's index is shifted into place and not
        // assigned directly.
        attack.attackLayer = 1 << GameLayers.Player;
        attack.damage = t.Damage;
        attack.redEye = Burst(model.Transform, "RedEye", new Vector2(-0.14f, 1.62f), 10, Color.White, eye, 0.6f, 1.6f, ParticleShape.Circle);
        attack.redEye.StartSize = new FloatRange(0.12f, 0.26f);
        // Keeps the sparks at the eye while the model moves.
        attack.redEye.SimulationSpace = ParticleSpace.Local;

        var enemy = root.AddComponent<T>();
        enemy.maxHp = t.Hp;
        enemy.speed = t.Speed;
        enemy.timeIntro = t.TimeIntro;
        enemy.anim = animator;
        enemy.attackDistance = t.AttackDistance;
        enemy.checkGround = feet.Transform;
        enemy.groundLayer = 1 << GameLayers.Ground;

        var hit = root.AddComponent<FeedbackPlayer>();
        // Splinters fly off the body on every blow (the flash itself comes from Stat).
        var chips = Burst(model.Transform, "Splinters", new Vector2(0f, 1.1f), 7, chipColor, chipColor.WithAlpha(0.6f), 2.5f, 5.5f, ParticleShape.Square);
        chips.Gravity = new Vector2(0f, -12f);
        chips.AngularVelocity = new FloatRange(-500f, 500f);
        hit.Add(new ParticleBurstFeedback { Emitter = chips });
        enemy.enemyIsHit = hit;
        var shake = root.AddComponent<FeedbackPlayer>();
        shake.Add(new CameraShakeFeedback { ShakeDuration = 0.22f, Amplitude = 0.18f, Frequency = 24f });
        enemy.cameraShake = shake;

        HpBarPrefab.AttachTo(enemy, BarHeight);
        return (root, model);
    }

    /// <summary>A one-shot spray of <paramref name="count"/> particles fading from one colour to another.</summary>
    internal static ParticleEmitter Burst(Transform parent, string name, Vector2 at, int count, Color from, Color to,
        float minSpeed, float maxSpeed, ParticleShape shape)
    {
        // Creates the emitter with its count and place, then overrides the settings that all these
        // sprays share. Turning off PlayOnAwake leaves the start to whoever holds the emitter. The
        // end colour's alpha is replaced by zero, so each particle fades out completely whatever
        // alpha the caller passes.
        var e = OneShotBurst.Create(parent, name, shape, count, at);
        e.PlayOnAwake = false;
        e.SpreadAngle = 360f;
        e.StartSpeed = new FloatRange(minSpeed, maxSpeed);
        e.StartSize = new FloatRange(0.06f, 0.12f);
        e.StreakLength = 0.035f;
        e.Drag = 3f;
        e.Lifetime = new FloatRange(0.25f, 0.45f);
        e.ColorOverLife = ColorGradient.Between(from, to.WithAlpha(0f));
        return e;
    }

    /// <summary>A blue bar above the hit-point bar; its fill's X scale is the shield's fraction.</summary>
    private const float ShieldBarLift = 0.22f;
    /// <summary>
    /// The bar's centre is at 2.35 + 0.22 = 2.57; half of its height, three quarters of the
    /// hit-point bar's, and one border lead to the upper edge of the frame. The 0.75 has to match
    /// the one in ShieldBar.
    /// </summary>
    private const float ShieldBarTop = BarHeight + ShieldBarLift + HpBarPrefab.Height * 0.75f / 2f + HpBarPrefab.Border;

    private static GameObject ShieldBar(Transform root, out Transform fill)
    {
        const float w = HpBarPrefab.Width, h = HpBarPrefab.Height * 0.75f, border = HpBarPrefab.Border;
        var holder = new GameObject("ShieldBar");
        holder.Transform.SetParent(root, false);
        holder.Transform.LocalPosition = new Vector3(0f, BarHeight + ShieldBarLift, 0f);
        holder.AddComponent<HpBarUpright>();
        var back = holder.AddComponent<SpriteShape>();
        back.SortingLayer = SortingLayers.Foreground;
        back.SortingOrder = HpBarPrefab.SortingOrder;
        // The frame is larger by one border on every side, and the dark track drawn over it leaves
        // just that rim visible.
        back.AddRect(Vector2.Zero, new Vector2(w + 2 * border, h + 2 * border), HpBarPrefab.FrameColor)
            .AddRect(Vector2.Zero, new Vector2(w, h), Color.FromHex("#1E2A44"));
        var f = new GameObject("Fill");
        f.Transform.SetParent(holder.Transform, false);
        // The fill's origin lies on the track's left end and its rectangles are centred half a
        // width to the right. Scaling X therefore shrinks it towards the left: at 0.5 the right
        // edge moves from w/2 to the middle of the track.
        f.Transform.LocalPosition = new Vector3(-w / 2f, 0f, 0f);
        var shape = f.AddComponent<SpriteShape>();
        shape.SortingLayer = SortingLayers.Foreground;
        shape.SortingOrder = HpBarPrefab.SortingOrder + 1;
        // The highlight is centred at 0.3 h and 0.25 h tall, so it covers 0.175 h to 0.425 h and
        // stays below the fill's upper edge at 0.5 h.
        shape.AddRect(new Vector2(w / 2f, 0f), new Vector2(w, h), Color.FromHex("#4FA8FF"))
            .AddRect(new Vector2(w / 2f, h * 0.3f), new Vector2(w, h * 0.25f), Color.FromHex("#BFE6FF"));
        fill = f.Transform;
        return holder;
    }
}
