using System.Collections;
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Feedback;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Tweening;
using Vorn.Game.Core;

namespace Vorn.Game.Enemies;

/// <summary>
/// What the spider and the wolf share: chase along the ground, attack when close, then wander to a few
/// random points before chasing again; stunned (state <c>idle</c>) by falling blows and blows in the air,
/// thrown by the knock-up. Each kind brings its constants, its stun timer's field and its death.
/// </summary>
public abstract class RoamingChaser : Enemy
{
    public const string MoveState = "Move";
    public const string AttackTrigger = "Attack";
    public const string IsHitTrigger = "IsHit";
    public const string IsHitFlyTrigger = "IsHitFly";
    public const string OnGroundBool = "OnGround";

    public const float GroundProbeRadius = 0.7f;
    public const float AttackWait = 1f;
    public const float RoamSpread = 3f;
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

    public Transform? player;
    public Rigidbody2D? rb;
    public bool cantFall;
    public bool faceRight;
    public Vector3 target;
    public Transform? checkGround;
    public int groundLayer;
    private readonly GroundProbe groundProbe = new();
    public bool onGround = true;
    public float attackDistance;
    public int amountMoveRandom = 2;
    public int countMoveRandom;
    public FeedbackPlayer? isHitScale;

    // Made once, so a knock-up allocates nothing and an attack only its sequence.
    private Action? fallAfterPush;
    private WaitForSeconds? attackWait;

    /// <summary>The stun timer (the spider's <c>runtime</c>, the wolf's <c>stopTime</c>).</summary>
    protected abstract float StunTimer { get; set; }

    /// <summary>How far the chase walks this frame.</summary>
    protected abstract float ChaseStep { get; }

    /// <summary>Distance below which a roaming point counts as reached.</summary>
    protected abstract float ArriveDistance { get; }

    /// <summary>How far a roaming step goes this frame.</summary>
    protected abstract float RoamStep { get; }

    public override void Start()
    {
        base.Start();
        player = GameObject.FindWithTag(PlayerTag)?.Transform;
        rb = GetComponent<Rigidbody2D>();
        fallAfterPush = FallAfterPush;
    }

    public override void Update()
    {
        if (currenHP <= 0) return;
        if (enemyState == EnemyState.moveRandom) Roam();
        else if (enemyState == EnemyState.chasePlayer) Chase();
        ProbeGround();
        if (enemyState == EnemyState.idle)
        {
            if (StunTimer < 0f)
            {
                if (rb != null) rb.GravityScale = 1f;
                enemyState = EnemyState.chasePlayer;
            }
            else StunTimer -= Time.DeltaTime;
        }
    }

    private void Chase()
    {
        if (player == null) return;
        if (PlaneDistance(Transform.Position, player.Position) < attackDistance)
        {
            enemyState = EnemyState.attack;
            PlayAttackCue();
            StartCoroutine(AttackSequence(AttackWait));
            return;
        }
        var p = Transform.Position;
        Transform.Position = MoveTowards(p, new Vector3(player.Position.X, p.Y, 0f), ChaseStep);
        FaceHero(player, ref faceRight);
    }

    private void ProbeGround()
    {
        if (checkGround == null) return;
        var c = checkGround.Position;
        onGround = groundProbe.Probe(new Vector2(c.X, c.Y), GroundProbeRadius, groundLayer);
    }

    /// <summary>Face, strike (the animation's event does the harm), then wander unless stunned meanwhile.</summary>
    protected IEnumerator AttackSequence(float wait)
    {
        FaceHero(player, ref faceRight);
        anim?.SetTrigger(AttackTrigger);
        if (attackWait == null || attackWait.Seconds != wait) attackWait = new WaitForSeconds(wait);
        yield return attackWait;
        // A corpse whose routines still run stays dead rather than setting off to roam.
        if (enemyState == EnemyState.idle || enemyState == EnemyState.die) yield break;
        enemyState = EnemyState.moveRandom;
        target = RandomPoint();
    }

    private Vector3 RandomPoint()
    {
        var p = Transform.Position;
        return new Vector3(GameRandom.Range(p.X - RoamSpread, p.X + RoamSpread), p.Y, 0f);
    }

    /// <summary>The first roam ends at its first point (the count starts at 0); later ones visit one more than <see cref="amountMoveRandom"/>.</summary>
    private void Roam()
    {
        var p = Transform.Position;
        if (PlaneDistance(p, target) < ArriveDistance)
        {
            target = RandomPoint();
            countMoveRandom--;
            if (countMoveRandom < 0)
            {
                enemyState = EnemyState.chasePlayer;
                countMoveRandom = amountMoveRandom;
            }
            return;
        }
        Transform.Position = MoveTowards(p, target, RoamStep);
        FaceHero(player, ref faceRight);
    }

    public override void TakeDamage(int damage, bool hitFall, ObjectPoolName nameVfx)
    {
        if (currenHP <= 0) return;
        StatTakeDamage(damage, nameVfx);
        if (currenHP <= 0) return;
        isHitScale?.PlayFeedbacks();

        if (onGround || cantFall)
        {
            // Attacking or already reeling: the blow costs health but starts nothing.
            if (anim == null || !anim.GetCurrentAnimatorStateInfo(0).IsName(MoveState)) return;
            if (!hitFall)
            {
                anim.SetTrigger(IsHitTrigger);
                return;
            }
            if (cantFall) return;
            StunTimer = KnockDownTime;
            enemyState = EnemyState.idle;
            KillBodyTweens();
            anim.SetBool(OnGroundBool, true);
            anim.SetTrigger(IsHitFlyTrigger);
            return;
        }

        StunTimer = AirHitTime;
        enemyState = EnemyState.idle;
        EnemyThrows.HangThenDrop(rb, anim);
    }

    protected void KillBodyTweens()
    {
        if (rb != null) Tweens.Kill(rb);
    }

    public override void PushUpEnemy()
    {
        if (currenHP <= 0 || enemyState == EnemyState.intro) return;
        StartPushUp();
        StunTimer = PushUpTime;
        enemyState = EnemyState.idle;
        KillBodyTweens();
        BodyAtPushUp();
        EnemyThrows.ThrowUp(rb, anim, fallAfterPush);
    }

    /// <summary>What the kind does first when thrown up.</summary>
    protected virtual void StartPushUp()
    {
    }

    /// <summary>The body's velocity and gravity as the throw begins.</summary>
    protected abstract void BodyAtPushUp();

    private void FallAfterPush() => EnemyThrows.Fall(rb);
}
