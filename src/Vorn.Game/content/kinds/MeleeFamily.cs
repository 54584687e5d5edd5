using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Feedback;
using Vorn.Engine.Particles;
using Vorn.Engine.Rendering;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Core;
using Vorn.Game.Enemies;

namespace Vorn.Game.Content.Kinds;

/// <summary>
/// The ground melee family ("Skeleton", "ShieldSkeleton", "Zombie" and their variants): a falling body with
/// its ground probe and bar, a model whose clips' events call <see cref="EnemyAnimAttack"/>, splinters and a
/// shake on every blow. The shield and the spray are parts the files name.
/// </summary>
public static class MeleeFamily
{
    public static GameObject Build(KindDefinition kind)
    {
        var v = kind.values;
        var root = KindModel.Root(kind);
        var feet = KindModel.Point(root.Transform, "CheckGround", new Vector2(0f, 0.05f));
        var model = KindModel.Model(kind, root);
        KindModel.Blow(kind, model);

        var enemy = KindModel.Behaviour<SkeletonEnemy>(kind, root);
        enemy.maxHp = v.hp;
        enemy.speed = v.speed;
        enemy.timeIntro = v.timeIntro;
        enemy.anim = model.GetComponent<Engine.Animation.Animator>();
        enemy.attackDistance = v.attackDistance;
        enemy.attackTime = v.attackTime;
        enemy.cantFall = v.cantFall;
        enemy.checkGround = feet;
        enemy.groundLayer = 1 << GameLayers.Ground;
        if (enemy is ZombieCastle z)
        {
            z.attack1Time = v.attack1Time;
            z.attack2Time = v.attack2Time;
        }

        var hit = root.AddComponent<FeedbackPlayer>();
        // Splinters fly off the body on every blow (the flash itself comes from Stat).
        var chipColor = KindColors.Of(kind, kind.hitFeedback.splinters ?? "#FFFFFF");
        var chips = KindModel.Burst(model.Transform, "Splinters", new Vector2(0f, 1.1f), 7, chipColor, chipColor.WithAlpha(0.6f), 2.5f, 5.5f,
            ParticleShape.Square);
        chips.Gravity = new Vector2(0f, -12f);
        chips.AngularVelocity = new FloatRange(-500f, 500f);
        hit.Add(new ParticleBurstFeedback { Emitter = chips });
        enemy.enemyIsHit = hit;
        if (kind.hitFeedback.shake != null) enemy.cameraShake = KindModel.Shake(root, kind.hitFeedback.shake);

        HpBarPrefab.AttachTo(enemy, kind.bar.height);
        KindParts.Attach(kind, root, model, enemy);
        return root;
    }
}
