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
/// The builders of the roaming chasers, the runner, the flyers, the exploders and the casters. Each kind is
/// an enemy root with its body and bar and a "Model" child with the rig, the animator and the attack events;
/// ground kinds fall under gravity, the others move their transforms on a kinematic body.
/// </summary>
public static class RosterFamilies
{
    public static GameObject Chaser(KindDefinition kind)
    {
        var (root, _, e, _) = Body<RoamingChaser>(kind);
        var feet = KindModel.Point(root.Transform, "CheckGround", new Vector2(0f, 0.05f));
        e.checkGround = feet;
        e.groundLayer = 1 << GameLayers.Ground;
        e.attackDistance = kind.values.attackDistance;
        e.cantFall = kind.values.cantFall;
        e.isHitScale = HitFeedback(kind, root);
        if (e is SpiderEnemy s && kind.hitFeedback.shake != null) s.cameraShake = KindModel.Shake(root, kind.hitFeedback.shake);
        return root;
    }

    public static GameObject Runner(KindDefinition kind)
    {
        var (root, _, m, _) = Body<MouseEnemy>(kind);
        m.attackRange = kind.values.attackRange;
        m.isHitScale = HitFeedback(kind, root);
        return root;
    }

    public static GameObject Flyer(KindDefinition kind)
    {
        var (root, model, d, _) = Body<FlyDemonEnemy>(kind);
        d.attackDistance = kind.values.attackDistance;
        d.mmfPlayer = HitFeedback(kind, root);
        // Streaks off the wings as it dives: the attack is coming.
        d.attackVFX = KindModel.Burst(model.Transform, "AttackTrail", new Vector2(0.2f, 0.5f), 14, Color.White,
            KindColors.Of(kind, kind.effects.trail ?? kind.effects.telegraph), 2f, 4f, ParticleShape.Streak);
        Facing(model, d.faceRight);
        return root;
    }

    public static GameObject Exploder(KindDefinition kind)
    {
        var (root, model, e, attack) = Body<Enemy>(kind);
        switch (e)
        {
            case ExplosionEnemy walker:
                walker.attackDistance = kind.values.attackDistance;
                walker.attackTime = kind.values.attackTime;
                walker.mmfPlayer = HitFeedback(kind, root);
                break;
            case FlyExplosionEnemy flyer:
                flyer.attackDistance = kind.values.attackDistance;
                Facing(model, flyer.faceRight);
                break;
            default:
                throw new ArgumentException($"{KindDefinition.FileOf(kind.Name)}: '{kind.behaviour}' is no exploder.");
        }
        var point = KindModel.Point(model.Transform, "ExplosionPoint", KindModel.NamedPoint(kind, "ExplosionPoint"));
        attack.explosionPoint = point;
        attack.radiusExplosion = kind.values.blastRadius;
        attack.explosionDamage = kind.values.blastDamage;
        attack.explosionEnemyDie = kind.effects.blast != null ? PrefabCatalog.Get(kind.effects.blast) : null;
        if (kind.effects.shake != null) attack.cameraShake = KindModel.Shake(model, kind.effects.shake);
        return root;
    }

    public static GameObject Caster(KindDefinition kind)
    {
        var (root, _, w, _) = Body<WitcherEnemy>(kind);
        w.teleportTime = kind.values.teleportTime;
        w.attackTimeCD = kind.values.summonTime;
        w.summon = kind.effects.summon != null ? PrefabCatalog.Get(kind.effects.summon) : null;
        w.isHitScale = HitFeedback(kind, root);
        var puff = KindModel.Burst(root.Transform, "TeleportPuff", new Vector2(0f, 0.9f), 26, Color.White,
            KindColors.Of(kind, kind.effects.trail ?? kind.effects.telegraph), 2f, 5f, ParticleShape.Circle);
        puff.StartSize = new FloatRange(0.12f, 0.28f);
        puff.Lifetime = new FloatRange(0.35f, 0.6f);
        w.teleportVfx = puff;
        return root;
    }

    /// <summary>A flyer's art faces left at a positive scale; the model starts as its behaviour's facing flag says.</summary>
    private static void Facing(GameObject model, bool faceRight) =>
        model.Transform.LocalScale = faceRight ? new Vector3(-1f, 1f, 0f) : new Vector3(1f, 1f, 0f);

    private static FeedbackPlayer? HitFeedback(KindDefinition kind, GameObject root)
    {
        if (!kind.hitFeedback.flash) return null;
        var flash = root.GetComponentInChildren<HitFlash>()!;
        var hit = root.AddComponent<FeedbackPlayer>();
        hit.Add(new HitFlashFeedback { Target = flash });
        return hit;
    }

    /// <summary>The common body: root, model, the blow with its telegraph, the behaviour with its values, and the bar.</summary>
    private static (GameObject root, GameObject model, T enemy, EnemyAnimAttack attack) Body<T>(KindDefinition kind) where T : Enemy
    {
        var root = KindModel.Root(kind);
        var model = KindModel.Model(kind, root);
        var attack = KindModel.Blow(kind, model);
        var enemy = KindModel.Behaviour<T>(kind, root);
        enemy.maxHp = kind.values.hp;
        enemy.speed = kind.values.speed;
        enemy.timeIntro = kind.values.timeIntro;
        enemy.anim = model.GetComponent<Animator>();
        HpBarPrefab.AttachTo(enemy, kind.bar.height);
        return (root, model, enemy, attack);
    }
}
