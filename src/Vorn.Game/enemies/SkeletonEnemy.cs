/*
 * Runs a walking melee enemy in which the strike, the knock-down, the air hit and the knock-up all
 * use the attack state and put their length in runtime. Update handles facing, the start of an
 * attack and the countdown that returns to chasePlayer; FixedUpdate walks and refreshes onGround.
 * TakeDamage leads to HitReaction, which reads onGround to choose a ground or air reaction, while
 * PushUpEnemy throws the body directly. The protected virtual methods let a subclass change size,
 * turning, timing and death while keeping this flow.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Feedback;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Tweening;
using Vorn.Game.Audio;
using Vorn.Game.Combat;
using Vorn.Game.Core;

namespace Vorn.Game.Enemies;

/// <summary>
/// The ground melee enemy: walks along the ground to the hero, starts its attack animation when close (the
/// animation's events deal the damage through <see cref="EnemyAnimAttack"/>), flinches, is knocked down or
/// juggled by blows, and dies in a burst of bones or with one of three death animations.
/// </summary>
public class SkeletonEnemy : Enemy
{
    public const string MoveState = "Move";
    public const string AttackTrigger = "Attack";
    public const string IsHitTrigger = "IsHit";
    public const string IsHitFlyTrigger = "IsHitFly";
    public const string DieTrigger = DieTriggerName;
    public const string OnGroundBool = "OnGround";
    public const string DieTypeInt = DieTypeName;

    public const float MinSize = 0.9f;
    public const float MaxSize = 1.2f;
    public const float GroundProbeRadius = 0.7f;
    public const float KnockDownTime = 1.8f;
    public const float AirHitTime = 1.7f;
    public const float AirHang = EnemyThrows.AirHang;
    public const float AirDropHeight = EnemyThrows.AirDropHeight;
    public const float AirDropTime = EnemyThrows.AirDropTime;
    public const float PushUpTime = 2.5f;
    public const float PushUpHeight = EnemyThrows.PushUpHeight;
    public const float PushUpRise = EnemyThrows.PushUpRise;
    public const float PushUpLandHeight = EnemyThrows.PushUpLandHeight;
    public const float PushUpFall = EnemyThrows.PushUpFall;
    public const float DeathFallSpeed = -10f;
    public const float BoneBurstRaise = BoneBurstHeight;
    public const float CorpseTime = CorpseSeconds;

    public Transform? player;
    public Rigidbody2D? rb;
    /// <summary>
    /// Makes blows count as ground blows even in the air and rules out the knock-down; PushUpEnemy
    /// does not consult it.
    /// </summary>
    public bool cantFall;
    public bool faceRight;
    public Vector3 target;
    public Transform? checkGround;
    /// <summary>
    /// Handed to GroundProbe as a layer mask, not a layer index.
    /// </summary>
    public int groundLayer;
    private readonly GroundProbe groundProbe = new();
    public float attackTime;
    /// <summary>
    /// Seconds left of the current attack or stun. A new reaction overwrites it rather than adding
    /// to it.
    /// </summary>
    public float runtime;
    /// <summary>
    /// Without a checkGround nothing here updates this, so at its starting value blows get the
    /// ground reaction.
    /// </summary>
    public bool onGround = true;
    public float attackDistance;
    public FeedbackPlayer? enemyIsHit;
    public FeedbackPlayer? cameraShake;

    // Made once, so a knock-up allocates nothing.
    private Action? fallAfterPush;

    public override void Start()
    {
        base.Start();
        player = GameObject.FindWithTag(PlayerTag)?.Transform;
        rb = GetComponent<Rigidbody2D>();
        fallAfterPush = FallAfterPush;
        SetStartSize();
    }

    /// <summary>Each skeleton is of a slightly different size.</summary>
    protected virtual void SetStartSize()
    {
        if (anim == null) return;
        float s = GameRandom.Range(MinSize, MaxSize);
        anim.Transform.LocalScale = new Vector3(s, s, s);
    }

    public override void Update()
    {
        if (currenHP <= 0) return;
        if (enemyState == EnemyState.chasePlayer)
        {
            Facing();
            if (player != null && PlaneDistance(player.Position, Transform.Position) < attackDistance)
            {
                enemyState = EnemyState.attack;
                PlayAttackCue();
                StartAttack();
            }
        }
        if (BusyTimerRuns()) RunBusyTimer();
    }

    /// <summary>Sets the busy time and plays the attack animation.</summary>
    protected virtual void StartAttack()
    {
        // An override must set runtime as well: Update runs the busy timer right after this call,
        // and a leftover value below 0 would end the attack in the same frame.
        runtime = attackTime;
        anim?.SetTrigger(AttackTrigger);
    }

    /// <summary>
    /// Asked in Update while health remains. Returning false freezes runtime, and with it the way
    /// back from attack to chase.
    /// </summary>
    protected virtual bool BusyTimerRuns() => true;

    private void RunBusyTimer()
    {
        if (runtime >= 0f) runtime -= Time.DeltaTime;
        // Zero still counts as busy. With 0.01 left and a frame of 0.02, runtime becomes -0.01 and
        // the state is released in this same call.
        if (runtime < 0f && enemyState == EnemyState.attack)
        {
            // PushUpEnemy turns gravity off for the whole throw, and this is where it comes back.
            if (rb != null) rb.GravityScale = 1f;
            enemyState = EnemyState.chasePlayer;
        }
    }

    public override void FixedUpdate()
    {
        if (currenHP <= 0) return;
        if (enemyState == EnemyState.chasePlayer) Walk();
        if (checkGround != null)
        {
            var c = checkGround.Position;
            onGround = groundProbe.Probe(new Vector2(c.X, c.Y), GroundProbeRadius, groundLayer);
        }
    }

    /// <summary>Straight along the ground toward the hero's x, never past it.</summary>
    private void Walk()
    {
        if (player == null) return;
        var p = Transform.Position;
        target = new Vector3(player.Position.X, p.Y, 0f);
        Transform.Position = MoveTowards(p, target, currentSpeed * Time.FixedDeltaTime);
    }

    protected void Facing()
    {
        if (player == null) return;
        float px = player.Position.X, x = Transform.Position.X;
        // Flip merely negates the scale, so faceRight has to agree with the model from the start;
        // the positive scale from SetStartSize goes with false. At equal x neither branch runs,
        // which avoids flickering.
        if (px > x && !faceRight)
        {
            faceRight = true;
            Flip();
        }
        else if (px < x && faceRight)
        {
            faceRight = false;
            Flip();
        }
    }

    /// <summary>Mirrors the model and keeps its random size.</summary>
    protected virtual void Flip()
    {
        if (anim == null) return;
        var s = anim.Transform.LocalScale;
        // A model of size 1.1 goes from x 1.1 to -1.1 and back, with y untouched.
        anim.Transform.LocalScale = new Vector3(-s.X, s.Y, 0f);
    }

    public override void TakeDamage(int damage, bool enemyFall, ObjectPoolName nameVfx)
    {
        if (currenHP <= 0) return;
        StatTakeDamage(damage, nameVfx);
        enemyIsHit?.PlayFeedbacks();
        // Health is checked again because this blow may have used it up, and a dead body must not
        // be given a stun or a throw.
        if (currenHP <= 0) return;
        HitReaction(enemyFall);
    }

    /// <summary>A flinch or a knock-down on the ground, a throw in the air.</summary>
    protected void HitReaction(bool enemyFall)
    {
        if (onGround || cantFall)
        {
            // Attacking or already reeling: the blow costs health but starts nothing.
            if (anim == null || !anim.GetCurrentAnimatorStateInfo(0).IsName(MoveState)) return;
            if (enemyFall)
            {
                if (cantFall) return;
                enemyState = EnemyState.attack;
                // A drop or rise still under way would go on moving the body during the
                // knock-down.
                KillBodyTweens();
                runtime = KnockDownTime;
                anim.SetBool(OnGroundBool, true);
                anim.SetTrigger(IsHitFlyTrigger);
            }
            else
            {
                anim.SetTrigger(IsHitTrigger);
            }
            return;
        }

        enemyState = EnemyState.attack;
        // The hang and drop take 0.5 + 0.2 = 0.7 s, which leaves about a second on the ground
        // before the chase resumes. Another blow in the air starts the full 1.7 s again.
        runtime = AirHitTime;
        EnemyThrows.HangThenDrop(rb, anim);
    }

    protected void KillBodyTweens()
    {
        if (rb != null) Tweens.Kill(rb);
    }

    public override void PushUpEnemy()
    {
        if (currenHP <= 0 || enemyState == EnemyState.intro) return;
        BeforePushUp();
        enemyState = EnemyState.attack;
        // ThrowUp does not clear older tweens itself, so they are killed here, before it adds the
        // rise; afterwards the rise would be killed too.
        KillBodyTweens();
        // The rise of 0.7 s and the fall of 0.5 s fit inside 2.5 s, leaving about 1.3 s down.
        runtime = PushUpTime;
        if (rb != null)
        {
            // Both legs of the throw are tweens, so gravity and leftover speed are removed to keep
            // them from pulling against it.
            rb.GravityScale = 0f;
            rb.Velocity = Vector2.Zero;
        }
        EnemyThrows.ThrowUp(rb, anim, fallAfterPush);
    }

    protected virtual void BeforePushUp()
    {
    }

    private void FallAfterPush() => EnemyThrows.Fall(rb);

    public override void Die()
    {
        base.Die();
        PlayDeathSound();
        KillBodyTweens();
        StopRoutinesAtDeath();
        // With its tweens gone, a skeleton killed in the air needs this speed to come down: a
        // knock-up may have left gravity at 0, and the busy timer that restores it stops at death.
        if (rb != null) rb.Velocity = new Vector2(0f, DeathFallSpeed);
        anim?.StopPlayback();
        BeforeDeathRoll();
        DeathRoll(cameraShake);
    }

    protected virtual void PlayDeathSound() => PlayDeathCue(SoundName.zombieDie, 0.5f);

    protected virtual void StopRoutinesAtDeath() => StopAllCoroutines();

    /// <summary>
    /// Runs after the sound, the stopped tweens and the downward speed are in place, just before
    /// DeathRoll.
    /// </summary>
    protected virtual void BeforeDeathRoll()
    {
    }
}
