/*
 * Builds the roaming enemies and the bombs' explosion effect as prefabs. An enemy builder first
 * calls Body, which turns a Tuning record into the root, model, attack and enemy components and
 * returns them as a tuple; Chaser, Flyer, Blast and HitFeedback then add what the kind needs. Body
 * must come first, since HitFeedback looks up the HitFlash it puts on the model. Rigs, animation
 * controllers and slot colours are read from ContentCatalog.Current during a build. BuildBlast
 * works without Body, and both bombs hand its prefab to their attack component.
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
/// The roaming chasers, flyers, exploders and the witch, by kind name: "Spider", "Wolf", "Mouse",
/// "FlyDemon", "DemonScythe", "Bomb", "FlyBomb" and "Witcher", plus the bomb's "BombBlast". Each is an
/// "Enemy" root on the enemy layer with its body, collider, bar and feedback players, and a "Model" child
/// carrying the rig, the animator (its graph from content/data/anim) and the attack events. Ground kinds
/// fall under gravity; the mouse, the flyers and the witch move their transforms on a kinematic body.
/// </summary>
public static class RosterPrefabs
{
    /// <summary>
    /// These fields take the build method itself, not its result: static fields initialise from top
    /// to bottom, so the tunings and colours declared further down are still unset at this point.
    /// </summary>
    public static readonly Prefab Spider = new("Spider", BuildSpider);
    public static readonly Prefab Wolf = new("Wolf", BuildWolf);
    public static readonly Prefab Mouse = new("Mouse", BuildMouse);
    public static readonly Prefab FlyDemon = new("FlyDemon", BuildFlyDemon);
    public static readonly Prefab DemonScythe = new("DemonScythe", BuildDemonScythe);
    public static readonly Prefab Bomb = new("Bomb", BuildBomb);
    public static readonly Prefab FlyBomb = new("FlyBomb", BuildFlyBomb);
    public static readonly Prefab Witcher = new("Witcher", BuildWitcher);
    public static readonly Prefab BombBlast = new("BombBlast", BuildBlast);

    /// <summary>
    /// Must stay below the prefab fields, or the array would capture nulls. BombBlast is left out
    /// because it is an effect, not an enemy.
    /// </summary>
    public static IReadOnlyList<Prefab> Enemies { get; } = new[] { Spider, Wolf, Mouse, FlyDemon, DemonScythe, Bomb, FlyBomb, Witcher };

    /// <summary>Editor values of one kind.</summary>
    private sealed record Tuning(int Hp, float Speed, Vector2 Body, float BarHeight, Vector2 Reach, float Radius, int Damage,
        bool Gravity = true, bool ArtFacesLeft = true, float TimeIntro = 1.85f);

    /// <summary>
    /// Read in order: health, speed, collider size, bar height, attack point, attack radius,
    /// damage. Kinds that name nothing more fall under gravity, have art facing left and use an
    /// intro time of 1.85. Reach is in the model's space, so its x is zero or negative for art
    /// facing left.
    /// </summary>
    private static readonly Tuning SpiderTuning = new(50, 2.4f, new(1.2f, 0.8f), 1.35f, new(-0.5f, 0.45f), 0.6f, 0);
    private static readonly Tuning WolfTuning = new(60, 3.0f, new(1.5f, 1.0f), 1.6f, new(-1.0f, 0.75f), 0.8f, 8);
    private static readonly Tuning MouseTuning = new(35, 4.2f, new(1.1f, 0.7f), 1.2f, new(-0.75f, 0.45f), 0.7f, 6, Gravity: false, TimeIntro: 1.2f);
    private static readonly Tuning FlyDemonTuning = new(45, 2.6f, new(0.9f, 1.0f), 1.55f, new(-0.5f, 0.2f), 1.1f, 6, Gravity: false);
    private static readonly Tuning ScytheTuning = new(55, 2.2f, new(0.9f, 1.0f), 1.6f, new(-0.3f, 0.3f), 2.2f, 8, Gravity: false);
    /// <summary>
    /// The one kind whose art does not face left, hence the positive x of its reach.
    /// </summary>
    private static readonly Tuning BombTuning = new(40, 1.6f, new(0.9f, 1.0f), 1.5f, new(0.6f, 0.6f), 0.7f, 8, ArtFacesLeft: false);
    private static readonly Tuning FlyBombTuning = new(15, 3.4f, new(0.7f, 0.7f), 1.0f, new(0f, 0.3f), 0.5f, 0, Gravity: false);
    private static readonly Tuning WitcherTuning = new(90, 1.2f, new(0.8f, 1.9f), 2.3f, new(-0.5f, 1.2f), 0.6f, 0, Gravity: false);

    public const float SpiderAttackDistance = 5.5f;
    public const float WolfAttackDistance = 1.9f;
    public const float MouseAttackRange = 1.3f;
    public const float FlyDemonAttackDistance = 2.6f;
    public const float ScytheAttackDistance = 3f;
    public const float BombAttackDistance = 1.3f;
    public const float BombAttackTime = 1.3f;
    public const float FlyBombAttackDistance = 1.4f;
    /// <summary>
    /// Shared by both bombs through Blast, while their damage differs. BuildBlast does not read it,
    /// so the drawn circles have to be adjusted separately.
    /// </summary>
    public const float BlastRadius = 2.3f;
    public const int BombBlastDamage = 13;
    public const int FlyBombBlastDamage = 10;
    public const float TeleportTime = 5f;
    public const float SummonTime = 7f;

    private static GameObject BuildSpider()
    {
        var (root, _, s, _) = Body<SpiderEnemy>("Spider", SpiderRig.Rig, SpiderRig.Controller, SpiderTuning, SpiderRig.Slot.Eye);
        Chaser(root, s, SpiderAttackDistance);
        var shake = root.AddComponent<FeedbackPlayer>();
        shake.Add(new CameraShakeFeedback { ShakeDuration = 0.2f, Amplitude = 0.15f, Frequency = 24f });
        s.cameraShake = shake;
        return root;
    }

    private static GameObject BuildWolf()
    {
        var (root, _, w, _) = Body<WolfEnemy>("Wolf", WolfRig.Rig, WolfRig.Controller, WolfTuning, WolfRig.Slot.Eye);
        Chaser(root, w, WolfAttackDistance);
        return root;
    }

    /// <summary>
    /// The part shared by spider and wolf, which fall under gravity and so need a ground probe. The
    /// probe sits 0.05 above the root's origin, level with the bottom of the collider plus that
    /// margin.
    /// </summary>
    private static void Chaser(GameObject root, RoamingChaser e, float attackDistance)
    {
        var feet = new GameObject("CheckGround");
        feet.Transform.SetParent(root.Transform, false);
        feet.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        e.checkGround = feet.Transform;
        // The field takes a bit mask while GameLayers.Ground is a layer index, hence the shift.
        e.groundLayer = 1 << GameLayers.Ground;
        e.attackDistance = attackDistance;
        e.isHitScale = HitFeedback(root);
    }

    /// <summary>
    /// Does not go through Chaser: the mouse has a kinematic body and gets no ground probe, only
    /// its range and the hit flash.
    /// </summary>
    private static GameObject BuildMouse()
    {
        var (root, _, m, _) = Body<MouseEnemy>("Mouse", MouseRig.Rig, MouseRig.Controller, MouseTuning, MouseRig.Slot.Eye);
        m.attackRange = MouseAttackRange;
        m.isHitScale = HitFeedback(root);
        return root;
    }

    private static GameObject BuildFlyDemon()
    {
        var (root, model, d, _) = Body<FlyDemonEnemy>("FlyDemon", FlyDemonRig.Rig, FlyDemonRig.Controller, FlyDemonTuning, FlyDemonRig.Slot.Eye);
        Flyer(root, model, d, FlyDemonAttackDistance, Ember);
        return root;
    }

    private static GameObject BuildDemonScythe()
    {
        var (root, model, d, _) = Body<DemonScytheEnemy>("DemonScythe", DemonScytheRig.Rig, DemonScytheRig.Controller, ScytheTuning, DemonScytheRig.Slot.Eye);
        Flyer(root, model, d, ScytheAttackDistance, SlotColor(DemonScytheRig.Rig, DemonScytheRig.Slot.Eye));
        return root;
    }

    /// <summary>
    /// Serves the scythe demon too, whose class derives from FlyDemonEnemy. The trail colour is
    /// passed in because the scythe takes it from its eye slot and the winged demon uses Ember.
    /// </summary>
    private static void Flyer(GameObject root, GameObject model, FlyDemonEnemy d, float attackDistance, Color trail)
    {
        d.attackDistance = attackDistance;
        d.mmfPlayer = HitFeedback(root);
        // Streaks off the wings as it dives: the attack is coming.
        d.attackVFX = EnemyPrefabs.Burst(model.Transform, "AttackTrail", new Vector2(0.2f, 0.5f), 14, Color.White, trail, 2f, 4f, ParticleShape.Streak);
        // Its art faces left at a positive scale; the model starts as the facing flag says.
        model.Transform.LocalScale = d.faceRight ? new Vector3(-1f, 1f, 0f) : new Vector3(1f, 1f, 0f);
    }

    private static GameObject BuildBomb()
    {
        // Passes no glow slot, so Body uses RedHot for the glow before the attack.
        var (root, model, e, attack) = Body<ExplosionEnemy>("Bomb", BombRig.Rig, BombRig.Controller, BombTuning, null, RedHot);
        e.attackDistance = BombAttackDistance;
        e.attackTime = BombAttackTime;
        e.mmfPlayer = HitFeedback(root);
        Blast(root, model, attack, BombBlastDamage, new Vector2(0f, 0.6f));
        return root;
    }

    /// <summary>
    /// Shares the ground bomb's blast prefab and radius but deals 10 instead of 13, from a point
    /// 0.3 up rather than 0.6.
    /// </summary>
    private static GameObject BuildFlyBomb()
    {
        var (root, model, e, attack) = Body<FlyExplosionEnemy>("FlyBomb", FlyBombRig.Rig, FlyBombRig.Controller, FlyBombTuning, null, RedHot);
        e.attackDistance = FlyBombAttackDistance;
        Blast(root, model, attack, FlyBombBlastDamage, new Vector2(0f, 0.3f));
        // Starts facing right, as its flag says.
        model.Transform.LocalScale = new Vector3(-1f, 1f, 0f);
        return root;
    }

    /// <summary>
    /// Radius and damage go to the attack component, and BombBlast is the effect it is given to
    /// show. The point hangs on the model, but both callers pass x = 0, so mirroring the model does
    /// not shift it.
    /// </summary>
    private static void Blast(GameObject root, GameObject model, EnemyAnimAttack attack, int damage, Vector2 centre)
    {
        var point = new GameObject("ExplosionPoint");
        point.Transform.SetParent(model.Transform, false);
        point.Transform.LocalPosition = new Vector3(centre, 0f);
        attack.explosionPoint = point.Transform;
        attack.radiusExplosion = BlastRadius;
        attack.explosionDamage = damage;
        attack.explosionEnemyDie = BombBlast;
        var shake = model.AddComponent<FeedbackPlayer>();
        shake.Add(new CameraShakeFeedback { ShakeDuration = 0.3f, Amplitude = 0.3f, Frequency = 22f });
        attack.cameraShake = shake;
        _ = root;
    }

    private static GameObject BuildWitcher()
    {
        var (root, model, w, _) = Body<WitcherEnemy>("Witcher", WitcherRig.Rig, WitcherRig.Controller, WitcherTuning, WitcherRig.Slot.Orb);
        w.teleportTime = TeleportTime;
        w.attackTimeCD = SummonTime;
        // Hands over the prefab, not an instance; no fly bomb is built along with the witch.
        w.summon = FlyBomb;
        w.isHitScale = HitFeedback(root);
        // A child of the root rather than the model, so the model's scale does not affect it. The
        // size and lifetime set below replace whatever Burst chose.
        var puff = EnemyPrefabs.Burst(root.Transform, "TeleportPuff", new Vector2(0f, 0.9f), 26, Color.White, SlotColor(WitcherRig.Rig, WitcherRig.Slot.Orb), 2f, 5f, ParticleShape.Circle);
        puff.StartSize = new FloatRange(0.12f, 0.28f);
        puff.Lifetime = new FloatRange(0.35f, 0.6f);
        w.teleportVfx = puff;
        _ = model;
        return root;
    }

    /// <summary>The bomb's burst: a fireball that swells and fades, with sparks and smoke; gone after a second.</summary>
    private static GameObject BuildBlast()
    {
        var root = new GameObject("BombBlast");
        // Made 1.7 above the bomb (the event's offset); the fire is drawn back down around it.
        var fire = new GameObject("Fire");
        fire.Transform.SetParent(root.Transform, false);
        // With the root 1.7 above the bomb, this puts the centre of the fire 0.5 above it.
        fire.Transform.LocalPosition = new Vector3(0f, -1.2f, 0f);
        var shape = fire.AddComponent<SpriteShape>();
        shape.SortingLayer = SortingLayers.Effects;
        // Largest circle first, so the smaller and brighter ones lie on top and the pale core is
        // not covered.
        shape.AddCircle(Vector2.Zero, 1f, Color.FromHex("#FF6A1AC0"))
            .AddCircle(Vector2.Zero, 0.7f, Color.FromHex("#FFC23AE0"))
            .AddCircle(Vector2.Zero, 0.4f, Color.FromHex("#FFF8D0"));
        var grow = fire.AddComponent<BlastFade>();
        grow.shape = shape;
        // Sparks and smoke are children of the fire and so share its offset.
        var sparks = OneShotBurst.Create(fire.Transform, "Sparks", ParticleShape.Streak, 30);
        sparks.SpreadAngle = 360f;
        sparks.StartSpeed = new FloatRange(5f, 10f);
        sparks.StartSize = new FloatRange(0.06f, 0.12f);
        sparks.StreakLength = 0.05f;
        sparks.Drag = 2f;
        sparks.Gravity = new Vector2(0f, -8f);
        sparks.Lifetime = new FloatRange(0.3f, 0.6f);
        // The last two hex digits are alpha: sparks, like the smoke below, end at 00 and fade out
        // instead of vanishing abruptly.
        sparks.ColorOverLife = ColorGradient.Between(Color.FromHex("#FFF0A0"), Color.FromHex("#FF3A0A00"));
        var smoke = OneShotBurst.Create(fire.Transform, "Smoke", ParticleShape.Circle, 14);
        smoke.SpreadAngle = 360f;
        smoke.StartSpeed = new FloatRange(1f, 2.5f);
        smoke.StartSize = new FloatRange(0.3f, 0.6f);
        smoke.Drag = 1.5f;
        // The slowest part of the effect: a particle leaving at the end of the 0.05 burst with the
        // longest life is gone by 0.95, within the second the effect lasts.
        smoke.Lifetime = new FloatRange(0.6f, 0.9f);
        smoke.SizeOverLife = FloatCurve.Linear(0.8f, 1.8f);
        smoke.ColorOverLife = ColorGradient.Between(Color.FromHex("#3A3038C0"), Color.FromHex("#3A303800"));
        return root;
    }

    /// <summary>
    /// Needs a HitFlash at or below the root, which Body adds to the model; call it only after
    /// Body. The flash and the player sit on different objects, so the target is set explicitly.
    /// </summary>
    private static FeedbackPlayer HitFeedback(GameObject root)
    {
        var flash = root.GetComponentInChildren<HitFlash>()!;
        var hit = root.AddComponent<FeedbackPlayer>();
        hit.Add(new HitFlashFeedback { Target = flash });
        return hit;
    }

    // Glows of the bombs and the winged demon's dive, which no slot of theirs carries.
    private static readonly Color RedHot = Color.FromHex("#FF4A1A");
    private static readonly Color Ember = Color.FromHex("#FF8A3A");

    /// <summary>
    /// Reads the current content, so call it from a builder rather than a static field. An unknown
    /// slot throws, which makes a misspelt name stop the build instead of giving a wrong colour.
    /// </summary>
    private static Color SlotColor(string rig, string slot) =>
        ContentCatalog.Current.Rig(rig).FindSlot(slot)?.Color ?? throw new ArgumentException($"The rig '{rig}' has no slot '{slot}'.");

    /// <summary>The common body; the glow before an attack takes the colour of <paramref name="glowSlot"/>, or <paramref name="glow"/>.</summary>
    private static (GameObject root, GameObject model, T enemy, EnemyAnimAttack attack) Body<T>(string name, string rigName, string graph, Tuning t,
        string? glowSlot, Color? glow = null) where T : Enemy, new()
    {
        // A named slot wins, then the given glow, then white. When a slot is named, glow is
        // ignored.
        var eye = glowSlot != null ? SlotColor(rigName, glowSlot) : glow ?? Color.White;
        var root = new GameObject(name) { Tag = GameTags.Enemy, Layer = GameLayers.Enemy };
        var rb = root.AddComponent<Rigidbody2D>();
        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        if (t.Gravity) rb.GravityScale = 1f;
        else
        {
            // These kinds are moved through their transforms, so the physics step must not pull
            // them down.
            rb.BodyType = RigidbodyType2D.Kinematic;
            rb.GravityScale = 0f;
        }
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = t.Body;
        // Raises the box by half its height so its bottom edge lies on the root's origin: the
        // wolf's height of 1.0 gives an offset of 0.5 and a box from 0 to 1. The root's position
        // is therefore the enemy's feet.
        box.Offset = new Vector2(0f, t.Body.Y / 2f);

        var model = new GameObject(EnemyPrefabs.ModelName);
        model.Transform.SetParent(root.Transform, false);
        var rig = model.AddComponent<SkeletonAnimation>();
        rig.InitialFlipX = t.ArtFacesLeft;
        rig.SkeletonData = ContentCatalog.Current.Rig(rigName);
        rig.SortingLayer = SortingLayers.Characters;
        var animator = model.AddComponent<Animator>();
        animator.RuntimeAnimatorController = ContentCatalog.Current.Controller(graph);
        var flash = model.AddComponent<HitFlash>();
        flash.rig = rig;
        // Must match the rig's flip above; both come from the same tuning flag.
        flash.artFacesLeft = t.ArtFacesLeft;

        var point = new GameObject("AttackPoint");
        point.Transform.SetParent(model.Transform, false);
        // Being a child of the model, the point follows its mirroring: the winged demon's x of
        // -0.5 lands at 0.5 from the root when the model's x scale is -1.
        point.Transform.LocalPosition = new Vector3(t.Reach, 0f);
        var attack = model.AddComponent<EnemyAnimAttack>();
        attack.attackPoint = point.Transform;
        attack.radiusAttack = t.Radius;
        attack.attackLayer = 1 << GameLayers.Player;
        attack.damage = t.Damage;
        // The glow sits at 60% of the reach and 0.1 above it; for the wolf's (-1.0, 0.75) that is
        // (-0.6, 0.85).
        attack.redEye = EnemyPrefabs.Burst(model.Transform, "RedEye", new Vector2(t.Reach.X * 0.6f, t.Reach.Y + 0.1f), 10, Color.White, eye, 0.6f, 1.6f,
            ParticleShape.Circle);
        attack.redEye.StartSize = new FloatRange(0.12f, 0.26f);
        // Local space keeps particles already emitted attached to the moving model instead of
        // trailing behind it.
        attack.redEye.SimulationSpace = ParticleSpace.Local;

        // T is the kind's own class, so builders can set its particular fields on the returned
        // component without a cast.
        var enemy = root.AddComponent<T>();
        enemy.maxHp = t.Hp;
        enemy.speed = t.Speed;
        enemy.timeIntro = t.TimeIntro;
        enemy.anim = animator;
        HpBarPrefab.AttachTo(enemy, t.BarHeight);
        return (root, model, enemy, attack);
    }
}
