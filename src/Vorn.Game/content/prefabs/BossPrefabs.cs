using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Animation;
using Vorn.Engine.Feedback;
using Vorn.Engine.Particles;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;
using Vorn.Game.Content.Art;
using Vorn.Game.Core;
using Vorn.Game.Enemies;

namespace Vorn.Game.Content.Prefabs;

/// <summary>
/// The four bosses, by kind name: "Dracula" and "WolfBoss" (a <see cref="Boss"/> root whose "Model" child
/// carries the rig, the animation graph with its state behaviours, and <see cref="BossAnim"/>), and
/// "TwinAngel" and "TwinDemon" (<see cref="TwinBoss"/>es with their model, attack events and feedback
/// players). Each is tagged "Enemy" on the enemy layer with a trigger body the hero's blows find, larger
/// than any other fighter, and named on the boss bar. Rigs face right and are shown mirrored, so a model
/// at a positive scale faces left.
/// </summary>
public static class BossPrefabs
{
    public const string ModelName = "Model";
    public const int DraculaHp = 700;
    public const int WolfHp = 650;
    public const int AngelHp = 700;
    public const int DemonHp = 800;
    public const float DraculaScale = 1.3f;
    /// <summary>The vampire hovers: its model hangs a little below the root, so at the top of a glide it stays in view.</summary>
    public const float DraculaDrop = -0.35f;
    public const float WolfScale = 1.15f;

    public static readonly Prefab Dracula = new("Dracula", BuildDracula);
    public static readonly Prefab WolfBoss = new("WolfBoss", BuildWolf);
    public static readonly Prefab TwinAngel = new("TwinAngel", BuildAngel);
    public static readonly Prefab TwinDemon = new("TwinDemon", BuildDemon);
    /// <summary>The last hall's pair: the twins unbound, faster, casting the vampire's and the wolf's shots.</summary>
    public static readonly Prefab EclipseAngel = new("EclipseAngel", BuildEclipseAngel);
    public static readonly Prefab EclipseDemon = new("EclipseDemon", BuildEclipseDemon);

    public const int EclipseAngelHp = 900;
    public const int EclipseDemonHp = 1000;
    public const string EclipseTitle = "THE ECLIPSE: SERAPHEL AND MALGRIM UNBOUND";
    /// <summary>The unbound twins' walk and attack pace against the twins of the sanctum.</summary>
    public const float EclipseSpeed = 1.2f;
    public const float EclipseCooldown = 4f;

    public static IReadOnlyList<Prefab> All { get; } = new[] { Dracula, WolfBoss, TwinAngel, TwinDemon, EclipseAngel, EclipseDemon };

    /// <summary>
    /// Matches the whole name, case included: "WolfBoss" is found, while "wolfboss" or an unknown
    /// kind gives null, which the caller has to handle.
    /// </summary>
    public static Prefab? Find(string kind)
    {
        foreach (var p in All)
            if (p.Name == kind) return p;
        return null;
    }

    private static GameObject BuildDracula()
    {
        // The body reaches well below its feet into the mist it trails, so blows from the ground find it at
        // the top of a glide too.
        var (root, model) = Root<Boss>("Dracula", ContentCatalog.Current.Rig(DraculaRig.Rig), DraculaRig.Controller, new Vector2(1.4f, 3.9f), DraculaScale, bodyBottom: -1.6f);
        // Only the model moves down; the trigger box is on the root and stays where bodyBottom put
        // it.
        model.Transform.LocalPosition = new Vector3(0f, DraculaDrop, 0f);
        var boss = root.GetComponent<Boss>()!;
        boss.maxHp = DraculaHp;
        boss.title = "DRACULA, LORD OF THE NIGHT";
        boss.deathBurst = ObjectPoolName.enemyDieFx;
        var anim = model.AddComponent<BossAnim>();
        // The field takes a bit mask, not a layer number, so the layer is turned into a single set
        // bit.
        anim.attackLayer = 1 << GameLayers.Player;
        // Positions under the model are in its own units: 1.82 × 1.3 − 0.35 puts the eyes about
        // 2.02 above the root.
        anim.redEye = Eyes(model.Transform, new Vector2(0.14f, 1.82f), DraculaRig.Eye);
        anim.cameraShake = Shake(root, 0.25f, 0.2f);
        Aura(model.Transform, Color.FromHex("#6B2A8C"), new Vector2(0f, 0.6f), 0.9f);
        return root;
    }

    private static GameObject BuildWolf()
    {
        var (root, model) = Root<Boss>("WolfBoss", ContentCatalog.Current.Rig(WolfBossRig.Rig), WolfBossRig.Controller, new Vector2(3.4f, 2.1f), WolfScale);
        var boss = root.GetComponent<Boss>()!;
        boss.maxHp = WolfHp;
        boss.title = "FENRAK, THE GREAT WOLF";
        boss.deathBurst = ObjectPoolName.enemyDieFx;
        var anim = model.AddComponent<BossAnim>();
        anim.attackLayer = 1 << GameLayers.Player;
        // Negative x is in front, because the model faces left at a positive scale. With WolfScale
        // this point lies 2.1 × 1.15 = 2.415 ahead of the root.
        anim.attack1Pos = Point(model.Transform, "Attack1Pos", new Vector2(-2.1f, 0.9f));
        anim.attack2Pos = Point(model.Transform, "Attack2Pos", new Vector2(-1.6f, 2.6f));
        anim.summonEnemy = PrefabCatalog.Find(WolfSummon) ?? EnemyPrefabs.Skeleton;
        anim.redEye = Eyes(model.Transform, new Vector2(-1.55f, 1.95f), WolfBossRig.Eye);
        anim.cameraShake = Shake(root, 0.3f, 0.3f);
        return root;
    }

    /// <summary>The kind the wolf calls down; a skeleton stands in where the game has no such kind.</summary>
    public const string WolfSummon = "Wolf";

    private static GameObject BuildAngel()
    {
        var (root, model) = Root<TwinAngelBoss>("TwinAngel", ContentCatalog.Current.Rig(TwinAngelRig.Rig), TwinAngelRig.Controller, new Vector2(1.1f, 2.7f), 1f);
        var angel = root.GetComponent<TwinAngelBoss>()!;
        Twin(angel, root, model, AngelHp, speed: 2.6f, range: 3.5f, damage: 12, TwinAngelRig.Eye, Color.FromHex("#FFFFFF"));
        angel.title = "THE TWINS: SERAPHEL AND MALGRIM";
        angel.attack1Time = 1.3f;
        angel.attack2Time = 1.3f;
        angel.attack3Time = 1.1f;
        // Each SkillLook call adds another FeedbackPlayer to the root, which ends up with four
        // counting the hit reaction. A lookup by type could not tell them apart, so the returned
        // references have to be kept in the fields.
        angel.skill1 = SkillLook(root, model, "DashTrail", TwinAngelRig.Eye, new Vector2(1f, 0f), 0.18f);
        angel.skill2 = SkillLook(root, model, "ThrowFlare", TwinAngelRig.Gold, new Vector2(0f, 1f), 0.1f);
        angel.skill3 = SkillLook(root, model, "DiveFlare", Color.White, new Vector2(0f, 1f), 0.3f);
        return root;
    }

    private static GameObject BuildDemon()
    {
        var (root, model) = Root<TwinDemonBoss>("TwinDemon", ContentCatalog.Current.Rig(TwinDemonRig.Rig), TwinDemonRig.Controller, new Vector2(1.2f, 2.7f), 1f);
        var demon = root.GetComponent<TwinDemonBoss>()!;
        // Set against the angel, the demon has more health and damage (800 and 14 to 700 and 12)
        // but is slower and attacks from a shorter range.
        Twin(demon, root, model, DemonHp, speed: 2.1f, range: 2.6f, damage: 14, TwinDemonRig.Eye, Color.FromHex("#FF6A2A"));
        // Both twins carry the same text, so a change to the title has to be made in both methods.
        demon.title = "THE TWINS: SERAPHEL AND MALGRIM";
        demon.attack1Time = 1.4f;
        demon.attack2Time = 1.2f;
        demon.skill1 = SkillLook(root, model, "CleaveSparks", Color.FromHex("#FF8A3A"), new Vector2(1f, 0f), 0.25f);
        demon.skill2 = SkillLook(root, model, "KickDust", Color.FromHex("#C9A27A"), new Vector2(1f, 0.2f), 0.15f);
        return root;
    }

    private static GameObject BuildEclipseAngel()
    {
        var root = BuildAngel();
        root.Name = "EclipseAngel";
        // Spears from above at first; once it turns, the wolf's rain.
        Unbind(root, EclipseAngelHp, Color.FromHex("#FFD27A"), ShotBarrage.Shot.FromAbove, ShotBarrage.Shot.Rain, 0f);
        return root;
    }

    private static GameObject BuildEclipseDemon()
    {
        var root = BuildDemon();
        root.Name = "EclipseDemon";
        // The vampire's saws, thrown half a beat after the angel's casts, so the two never land together.
        Unbind(root, EclipseDemonHp, Color.FromHex("#B05CFF"), ShotBarrage.Shot.Saws, ShotBarrage.Shot.Saws, 3.5f);
        return root;
    }

    /// <summary>A twin made the last hall's: more hit points, quicker, its own tint and title, and a barrage.</summary>
    private static void Unbind(GameObject root, int hp, Color tint, ShotBarrage.Shot first, ShotBarrage.Shot second, float offset)
    {
        var twin = root.GetComponent<TwinBoss>()!;
        twin.maxHp = hp;
        twin.speed *= EclipseSpeed;
        twin.attackCd = EclipseCooldown;
        twin.title = EclipseTitle;
        var model = root.Transform.Find(ModelName)!.GameObject;
        model.GetComponent<SkeletonAnimation>()!.Color = tint;
        var skills = model.AddComponent<BossAnim>();
        skills.attackLayer = 1 << GameLayers.Player;
        var barrage = root.AddComponent<ShotBarrage>();
        barrage.first = first;
        barrage.second = second;
        barrage.firstDelay += offset;
    }

    private static (GameObject root, GameObject model) Root<T>(string name, SkeletonData rigData, string graph, Vector2 body, float scale,
        float bodyBottom = 0f)
        where T : Combat.Stat, new()
    {
        var root = new GameObject(name) { Tag = GameTags.Enemy, Layer = GameLayers.Enemy };
        var box = root.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = body;
        box.Offset = new Vector2(0f, bodyBottom + body.Y / 2f);

        var model = new GameObject(ModelName);
        model.Transform.SetParent(root.Transform, false);
        model.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var rig = model.AddComponent<SkeletonAnimation>();
        rig.InitialFlipX = true;
        rig.SkeletonData = rigData;
        rig.SortingLayer = SortingLayers.Characters;
        // Behind the hero, so a boss that stands over him never hides him.
        rig.SortingOrder = -10;
        var animator = model.AddComponent<Animator>();
        animator.RuntimeAnimatorController = ContentCatalog.Current.Controller(graph);
        var flash = model.AddComponent<Combat.HitFlash>();
        flash.rig = rig;

        var stat = root.AddComponent<T>();
        stat.hitFlash = flash;
        return (root, model);
    }

    /// <summary>
    /// Expects a root and model made by Root, because it takes the Animator from the model. Attack
    /// times and skill looks are left to the callers, since the angel sets three attacks and the
    /// demon two.
    /// </summary>
    private static void Twin(TwinBoss twin, GameObject root, GameObject model, int hp, float speed, float range, int damage,
        Color eye, Color death)
    {
        twin.maxHp = hp;
        twin.speed = speed;
        twin.attackRange = range;
        twin.timeIntro = 1.3f;
        twin.anim = model.GetComponent<Animator>();
        // With a radius of 1.3 around x = −1.1, the blow reaches from 2.4 in front of the root to
        // 0.2 behind it at scale 1.
        var point = Point(model.Transform, "AttackPoint", new Vector2(-1.1f, 1.2f));
        var attack = model.AddComponent<EnemyAnimAttack>();
        attack.attackPoint = point;
        attack.radiusAttack = 1.3f;
        attack.attackLayer = 1 << GameLayers.Player;
        attack.damage = damage;
        attack.redEye = Eyes(model.Transform, new Vector2(0.17f, 2.1f), eye);

        var hit = root.AddComponent<FeedbackPlayer>();
        // The punch widens by 0.12 and flattens by 0.08; its target is the root, so the model
        // underneath is squashed with it.
        hit.Add(new ScalePunchFeedback { Target = root.Transform, Punch = new Vector3(0.12f, -0.08f, 0f), PunchDuration = 0.18f });
        twin.isHitScale = hit;

        var die = OneShotBurst.Create(root.Transform, "DieEffect", ParticleShape.Square, 40, new Vector2(0f, 1.3f));
        // Switched off so that spawning a twin does not set off its death burst; the emitter waits
        // in dieEffect.
        die.PlayOnAwake = false;
        die.SpreadAngle = 360f;
        die.EmitRadius = 0.6f;
        die.StartSpeed = new FloatRange(1.5f, 5f);
        die.StartSize = new FloatRange(0.08f, 0.2f);
        die.Gravity = new Vector2(0f, -3f);
        die.Lifetime = new FloatRange(0.8f, 1.6f);
        die.AngularVelocity = new FloatRange(-400f, 400f);
        die.ColorOverLife = ColorGradient.Between(death, death.WithAlpha(0f));
        twin.dieEffect = die;
    }

    /// <summary>An attack's look: a burst along the dash and a small shake of the view.</summary>
    private static FeedbackPlayer SkillLook(GameObject root, GameObject model, string name, Color color, Vector2 direction, float shake)
    {
        // The emitter rides on the model while the player that triggers it sits on the root, so
        // one play gives both burst and shake.
        var e = OneShotBurst.Create(model.Transform, name, ParticleShape.Streak, 26, new Vector2(0f, 1.2f));
        e.PlayOnAwake = false;
        e.Direction = direction;
        e.SpreadAngle = 40f;
        e.StartSpeed = new FloatRange(4f, 9f);
        e.StartSize = new FloatRange(0.06f, 0.12f);
        e.StreakLength = 0.05f;
        e.Lifetime = new FloatRange(0.25f, 0.5f);
        e.ColorOverLife = ColorGradient.Between(color, color.WithAlpha(0f));
        var player = root.AddComponent<FeedbackPlayer>();
        player.Add(new ParticleBurstFeedback { Emitter = e });
        player.Add(new CameraShakeFeedback { ShakeDuration = 0.2f, Amplitude = shake, Frequency = 22f });
        return player;
    }

    private static Transform Point(Transform model, string name, Vector2 at)
    {
        var p = new GameObject(name);
        p.Transform.SetParent(model, false);
        // A local position is read in model units, so the point follows the model's scale and
        // mirroring.
        p.Transform.LocalPosition = new Vector3(at, 0f);
        return p.Transform;
    }

    private static FeedbackPlayer Shake(GameObject root, float duration, float amplitude)
    {
        var shake = root.AddComponent<FeedbackPlayer>();
        shake.Add(new CameraShakeFeedback { ShakeDuration = duration, Amplitude = amplitude, Frequency = 20f });
        return shake;
    }

    /// <summary>The flare of the eyes as an attack winds up: the telegraph every boss shows.</summary>
    private static ParticleEmitter Eyes(Transform model, Vector2 at, Color eye)
    {
        var e = OneShotBurst.Create(model, "RedEye", ParticleShape.Circle, 14, at);
        e.PlayOnAwake = false;
        e.SpreadAngle = 360f;
        e.StartSpeed = new FloatRange(0.4f, 1.4f);
        e.StartSize = new FloatRange(0.14f, 0.3f);
        e.Lifetime = new FloatRange(0.35f, 0.6f);
        // Local space keeps the flare on the eyes while the boss moves; particles left in world
        // space would trail behind the head.
        e.SimulationSpace = ParticleSpace.Local;
        e.ColorOverLife = ColorGradient.Between(Color.White, eye.WithAlpha(0f));
        e.SortingOrder = 40;
        return e;
    }

    /// <summary>A slow mist that hangs about the boss.</summary>
    private static void Aura(Transform model, Color color, Vector2 at, float radius)
    {
        // The burst count is 0 because the mist comes from RateOverTime. At 14 a second, each
        // living at most 1.6 s, about 22 are alive at once, under the limit of 30.
        var e = OneShotBurst.Create(model, "Aura", ParticleShape.Circle, 0, at);
        e.PlayOnAwake = true;
        e.Loop = true;
        e.Duration = 1f;
        e.RateOverTime = 14f;
        e.MaxParticles = 30;
        e.EmitRadius = radius;
        e.SpreadAngle = 360f;
        e.StartSpeed = new FloatRange(0.1f, 0.4f);
        e.StartSize = new FloatRange(0.12f, 0.3f);
        e.Gravity = new Vector2(0f, 0.4f);
        e.Lifetime = new FloatRange(1f, 1.6f);
        // Alpha starts at 0, peaks at 0.3 three tenths into the life and returns to 0, so no puff
        // pops in or vanishes abruptly.
        e.ColorOverLife = new ColorGradient().Add(0f, color.WithAlpha(0f)).Add(0.3f, color.WithAlpha(0.3f)).Add(1f, color.WithAlpha(0f));
        e.SortingOrder = -5;
    }
}
