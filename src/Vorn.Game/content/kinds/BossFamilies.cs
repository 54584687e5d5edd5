/*
 * Builds the game objects of boss fights from a kind's data. Both public builders start the same
 * way: a root is made, a model is hung on it, and the behaviour goes on the root with its hit
 * flash taken from the model. Values, attack points and effects are then copied onto those
 * components, and the parts named by the kind are attached last, once the fields are filled.
 * Nothing is kept between calls, but the builders count on the kind having passed its validation,
 * for instance for the title.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Animation;
using Vorn.Engine.Feedback;
using Vorn.Engine.Particles;
using Vorn.Engine.Rendering;
using Vorn.Game.Combat;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Core;
using Vorn.Game.Enemies;

namespace Vorn.Game.Content.Kinds;

/// <summary>
/// The builders of the bosses: a graph-driven <see cref="Boss"/> ("Dracula", "WolfBoss") whose model carries
/// <see cref="BossAnim"/>, and the <see cref="TwinBoss"/>es with their attack events and feedback players.
/// Each is an enemy root with a trigger body the hero's blows find, named on the boss bar.
/// </summary>
public static class BossFamilies
{
    /// <summary>
    /// Gets its fighter from the shared root step, then puts the attack side (layer mask, blow
    /// points, summon, eye flare, camera shake) on a BossAnim added to the model. Optional entries
    /// are copied only when the kind has them, so a missing one leaves the component's own default.
    /// </summary>
    public static GameObject Boss(KindDefinition kind)
    {
        var (root, model) = Root<Boss>(kind);
        var boss = root.GetComponent<Boss>()!;
        boss.maxHp = kind.values.hp;
        boss.title = kind.bar.title!;
        boss.deathBurst = kind.effects.deathBurst;
        // This hands over the kind's own phase object, so bosses built from one definition share
        // it; changing it on one boss would change it for the others.
        if (kind.phase != null) boss.phase = kind.phase;
        var anim = model.AddComponent<BossAnim>();
        anim.attackLayer = 1 << GameLayers.Player;
        // Point names match by exact case: "attack1Pos" in the data would not be found, and the
        // field would stay as it was.
        if (kind.body.points.TryGetValue("Attack1Pos", out var p1)) anim.attack1Pos = KindModel.Point(model.Transform, "Attack1Pos", p1);
        if (kind.body.points.TryGetValue("Attack2Pos", out var p2)) anim.attack2Pos = KindModel.Point(model.Transform, "Attack2Pos", p2);
        if (kind.effects.summon != null) anim.summonEnemy = PrefabCatalog.Get(kind.effects.summon);
        anim.redEye = Eyes(model.Transform, kind.effects.telegraphAt, KindColors.Of(kind, kind.effects.telegraph));
        if (kind.effects.shake != null) anim.cameraShake = KindModel.Shake(root, kind.effects.shake);
        KindParts.Attach(kind, root, model, boss);
        return root;
    }

    public static GameObject Twin(KindDefinition kind)
    {
        var (root, model) = Root<TwinBoss>(kind);
        var twin = root.GetComponent<TwinBoss>()!;
        var v = kind.values;
        twin.maxHp = v.hp;
        twin.speed = v.speed;
        twin.attackRange = v.attackRange;
        twin.timeIntro = v.timeIntro;
        twin.anim = model.GetComponent<Animator>();
        var point = KindModel.Point(model.Transform, "AttackPoint", kind.body.attackPoint);
        var attack = model.AddComponent<EnemyAnimAttack>();
        attack.attackPoint = point;
        attack.radiusAttack = v.radius;
        attack.attackLayer = 1 << GameLayers.Player;
        attack.damage = v.damage;
        attack.redEye = Eyes(model.Transform, kind.effects.telegraphAt, KindColors.Of(kind, kind.effects.telegraph));

        var hit = root.AddComponent<FeedbackPlayer>();
        // The target is the root, so the model and the effects beneath it are punched together.
        hit.Add(new ScalePunchFeedback
        {
            Target = root.Transform, Punch = new Vector3(kind.hitFeedback.punch, 0f), PunchDuration = kind.hitFeedback.punchDuration,
        });
        twin.isHitScale = hit;

        // The trail colour doubles as the colour of the death burst; without one the burst is
        // white.
        var death = KindColors.Of(kind, kind.effects.trail ?? "#FFFFFF");
        var die = OneShotBurst.Create(root.Transform, "DieEffect", ParticleShape.Square, 40, new Vector2(0f, 1.3f));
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

        twin.title = kind.bar.title!;
        if (kind.phase != null) twin.phase = kind.phase;
        twin.attack1Time = v.attack1Time;
        twin.attack2Time = v.attack2Time;
        // Zero means "not given" here and for the cooldown, so the behaviour's default stays. The
        // first two attack times are copied even when they are 0.
        if (v.attack3Time > 0f) twin.attack3Time = v.attack3Time;
        if (v.attackCooldown > 0f) twin.attackCd = v.attackCooldown;
        var skills = kind.effects.skills;
        // Position in the list, not the name, picks the slot: entry 0 becomes skill1 and entry 1
        // skill2. Entry 2 fits only a TwinAngelBoss; on another twin, or at index 3 and beyond,
        // the build throws.
        for (int i = 0; i < skills.Count; i++)
        {
            var look = SkillLook(root, model, skills[i].name, KindColors.Of(kind, skills[i].color), skills[i].direction, skills[i].shake);
            switch (i)
            {
                case 0: twin.skill1 = look; break;
                case 1: twin.skill2 = look; break;
                case 2 when twin is TwinAngelBoss a3: a3.skill3 = look; break;
                default: throw new ArgumentException($"{KindDefinition.FileOf(kind.Name)}: effects.skills[{i}] names a skill {kind.behaviour} does not have.");
            }
        }
        KindParts.Attach(kind, root, model, twin);
        return root;
    }

    /// <summary>
    /// T is the family's base class; the component on the root may be a subclass, as the
    /// TwinAngelBoss test in Twin shows. The model must exist before the flash is read from it.
    /// </summary>
    private static (GameObject root, GameObject model) Root<T>(KindDefinition kind) where T : Stat
    {
        var root = KindModel.Root(kind);
        // Behind the hero (the file's drawing order), so a boss that stands over him never hides him.
        var model = KindModel.Model(kind, root);
        var stat = KindModel.Behaviour<T>(kind, root);
        stat.hitFlash = model.GetComponent<HitFlash>();
        return (root, model);
    }

    /// <summary>An attack's look: a burst along the dash and a small shake of the view.</summary>
    private static FeedbackPlayer SkillLook(GameObject root, GameObject model, string name, Color color, Vector2 direction, float shake)
    {
        var e = OneShotBurst.Create(model.Transform, name, ParticleShape.Streak, 26, new Vector2(0f, 1.2f));
        // The burst waits for the feedback player below, instead of firing when the boss appears.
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

    /// <summary>The flare of the eyes as an attack winds up: the telegraph every boss shows.</summary>
    private static ParticleEmitter Eyes(Transform model, Vector2 at, Color eye)
    {
        var e = OneShotBurst.Create(model, "RedEye", ParticleShape.Circle, 14, at);
        e.PlayOnAwake = false;
        e.SpreadAngle = 360f;
        e.StartSpeed = new FloatRange(0.4f, 1.4f);
        e.StartSize = new FloatRange(0.14f, 0.3f);
        e.Lifetime = new FloatRange(0.35f, 0.6f);
        // Local space keeps the particles at the eyes while the boss moves during the wind-up.
        e.SimulationSpace = ParticleSpace.Local;
        // Particles start white and reach the eye colour only at zero alpha, so the tint shows
        // during the fade.
        e.ColorOverLife = ColorGradient.Between(Color.White, eye.WithAlpha(0f));
        e.SortingOrder = 40;
        Enemies.TelegraphMark.Attach(e, 0.8f);
        return e;
    }
}
