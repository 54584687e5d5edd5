using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Feedback;
using Vorn.Engine.Physics2D;
using Vorn.Game.Audio;
using Vorn.Game.Combat;
using Vorn.Game.Core;

namespace Vorn.Game.Enemies;

/// <summary>
/// The charger: runs to where the hero was, slows to a walk near the hero, and attacks on two timers
/// (the cooldown between attacks and the length of the one under way). Blows only cost it health; the
/// knock-up does not lift it.
/// </summary>
public class MouseEnemy : Enemy
{
    public const string Attack1Trigger = "Attack1";
    public const string Attack2Trigger = "Attack2";
    public const string WalkBool = "Walk";

    public const float Attack1Time = 1.5f;
    public const float Attack2Time = 3f;
    public const float MinCooldown = 3f;
    public const float MaxCooldown = 7f;
    public const float WalkDistance = 4f;
    public const float SlowFactor = 0.5f;
    public const float Arrive = 1f;
    public const float CorpseTime = 1f;

    public Transform? player;
    public bool faceRight;
    public Vector3 moveTarget;
    public float attackRange;
    public CooldownTimer? attackCD;
    public CooldownTimer? attackFinish;
    public bool isAttack1;
    public FeedbackPlayer? isHitScale;

    public override void OnEnable()
    {
        player = GameObject.FindWithTag(PlayerTag)?.Transform;
        if (player == null) return;
        moveTarget = player.Position;
        FaceHero(player, ref faceRight);
    }

    public override void Start()
    {
        base.Start();
        attackCD = new CooldownTimer(this, 0f);
        attackCD.OnStart += (_, _) => Attack();
        attackFinish = new CooldownTimer(this, Attack1Time);
        attackFinish.OnFinished += (_, _) => EndAttack();
    }

    private void EndAttack()
    {
        // The attack's timer outlives a death during it.
        if (IsDead) return;
        enemyState = EnemyState.chasePlayer;
        currentSpeed = speed * SlowFactor;
    }

    public override void Update()
    {
        if (currenHP <= 0 || attackCD == null || attackFinish == null) return;
        if (enemyState == EnemyState.chasePlayer)
        {
            Run();
            if (attackCD.ready && MathF.Abs(Transform.Position.X - moveTarget.X) < attackRange)
            {
                enemyState = EnemyState.attack;
                PlayAttackCue();
            }
        }
        else if (enemyState == EnemyState.attack)
        {
            // Both timers run from the attack's first frame, so that frame's draw is the only one that counts.
            if (attackCD.ready)
            {
                isAttack1 = GameRandom.Range(0, 10) < 5;
                attackFinish.cooldown = isAttack1 ? Attack1Time : Attack2Time;
                attackCD.cooldown = GameRandom.Range(MinCooldown, MaxCooldown);
                attackCD.Activate();
                attackFinish.Activate();
            }
            currentSpeed = 0f;
        }
    }

    private void Run()
    {
        var p = Transform.Position;
        if (MathF.Abs(p.X - moveTarget.X) < Arrive)
        {
            if (player != null) moveTarget = new Vector3(player.Position.X, p.Y, 0f);
            FaceHero(player, ref faceRight);
        }
        else Transform.Position = MoveTowards(p, moveTarget, currentSpeed * Time.DeltaTime);

        if (player != null && MathF.Abs(player.Position.X - Transform.Position.X) < WalkDistance)
        {
            anim?.SetBool(WalkBool, true);
            currentSpeed = speed * SlowFactor;
        }
    }

    /// <summary>The start of an attack cooldown: the animation's events deal the damage.</summary>
    private void Attack()
    {
        anim?.SetTrigger(isAttack1 ? Attack1Trigger : Attack2Trigger);
        FaceHero(player, ref faceRight);
    }

    public override void TakeDamage(int damage, bool hitFall, ObjectPoolName nameVfx)
    {
        if (currenHP <= 0) return;
        StatTakeDamage(damage, nameVfx);
        if (currenHP > 0) isHitScale?.PlayFeedbacks();
    }

    public override void Die()
    {
        base.Die();
        QuickDeath(SoundName.spiderDie, CorpseTime);
    }
}
