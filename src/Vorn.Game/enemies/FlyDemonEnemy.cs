/*
 * Cycles a flying enemy through chase, attack and roam, with enemyState deciding what Update does.
 * The chase ends inside attackDistance, where AttackSequence takes over and tweens the Transform
 * while Update stands aside. EndAttack then picks a first point and Roam moves between points
 * until its count runs out and the chase resumes. AttackSequence and DropDead can be overridden; a
 * replacement attack has to finish through EndAttack, or the state stays at attack and the enemy
 * hangs there.
 */
using System.Collections;
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Feedback;
using Vorn.Engine.Particles;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Tweening;
using Vorn.Game.Audio;
using Vorn.Game.Core;

namespace Vorn.Game.Enemies;

/// <summary>
/// The winged demon: flies at the hero, swoops two units forward down to the ground, then circles at
/// <see cref="flyHeight"/> around the hero before the next approach. Blows never stun it; only while it
/// approaches does it flinch.
/// </summary>
public class FlyDemonEnemy : Enemy
{
    public const string AttackTrigger = "Attack";
    public const string IsHitTrigger = "IsHit";
    public const float ChaseRaise = 0.5f;
    public const float SwoopDistance = 2f;
    public const float SwoopDelay = 0.7f;
    public const float SwoopTime = 0.2f;
    public const float AttackLength = 2f;
    public const float RoamSpread = 7f;
    public const float Arrive = 1f;
    public const float FallTime = 0.5f;
    public const float CorpseTime = 1f;

    public Transform? player;
    public float attackDistance = 5f;
    public float flyHeight = 1.5f;
    public bool faceRight = true;
    public Vector3 target;
    public int moveRandomTime = 2;
    public int countMoveRandomTime;
    public ParticleEmitter? attackVFX;
    public FeedbackPlayer? mmfPlayer;

    /// <summary>Made once per length, so an attack allocates only its sequence.</summary>
    protected WaitForSeconds Wait(float seconds)
    {
        // One wait is held at a time, so a call with another length replaces it.
        if (attackWait == null || attackWait.Seconds != seconds) attackWait = new WaitForSeconds(seconds);
        return attackWait;
    }

    private WaitForSeconds? attackWait;

    public override void OnEnable()
    {
        player = GameObject.FindWithTag(PlayerTag)?.Transform;
        // The facing is passed by ref because AttackSequence later reads faceRight to choose the
        // side of the swoop.
        if (player != null) FaceHero(player, ref faceRight);
    }

    public override void Start()
    {
        base.Start();
        player = GameObject.FindWithTag(PlayerTag)?.Transform;
        countMoveRandomTime = moveRandomTime;
    }

    public override void Update()
    {
        if (currenHP <= 0 || player == null) return;
        if (enemyState == EnemyState.moveRandom)
        {
            Roam();
            return;
        }
        if (enemyState != EnemyState.chasePlayer) return;
        if (PlaneDistance(Transform.Position, player.Position) < attackDistance)
        {
            enemyState = EnemyState.attack;
            PlayAttackCue();
            StartCoroutine(AttackSequence());
            return;
        }
        target = new Vector3(player.Position.X, player.Position.Y + ChaseRaise, 0f);
        Transform.Position = MoveTowards(Transform.Position, target, currentSpeed * Time.FixedDeltaTime);
        FaceHero(player, ref faceRight);
    }

    protected virtual IEnumerator AttackSequence()
    {
        attackVFX?.Play();
        anim?.SetTrigger(AttackTrigger);
        var p = Transform.Position;
        // The end point is fixed before the delay, so a hero who moves during the wind-up is not
        // followed. From x 4 the swoop ends at x 6 facing right or x 2 facing left, and y 0 is a
        // world height, not an offset.
        var swoop = new Vector3(p.X + (faceRight ? SwoopDistance : -SwoopDistance), 0f, 0f);
        Transform.DOMove(swoop, SwoopTime).SetEase(Ease.OutCubic).SetDelay(SwoopDelay);
        // The swoop is over after 0.7 + 0.2 = 0.9 s, well inside this 2 s wait, so the tween and
        // the roaming steps do not both move the Transform.
        yield return Wait(AttackLength);
        EndAttack();
    }

    /// <summary>Off to roam, unless it died meanwhile.</summary>
    protected void EndAttack()
    {
        if (currenHP <= 0 || enemyState == EnemyState.die) return;
        enemyState = EnemyState.moveRandom;
        target = RoamPoint();
    }

    private Vector3 RoamPoint()
    {
        float x = player != null ? player.Position.X : Transform.Position.X;
        // With the hero at x 10 the point falls between 3 and 17. It is drawn once per leg and
        // does not follow the hero; without a hero the spread centres on the enemy itself.
        return new Vector3(GameRandom.Range(x - RoamSpread, x + RoamSpread), flyHeight, 0f);
    }

    /// <summary>A roam visits one more point than <see cref="moveRandomTime"/>.</summary>
    private void Roam()
    {
        if (PlaneDistance(Transform.Position, target) < Arrive)
        {
            target = RoamPoint();
            countMoveRandomTime--;
            // Starting from 2, the arrivals leave 1, 0 and -1, so the third one returns to the
            // chase and refills the count. The point just drawn is then unused, since the chase
            // sets its own target.
            if (countMoveRandomTime < 0)
            {
                enemyState = EnemyState.chasePlayer;
                countMoveRandomTime = moveRandomTime;
            }
            return;
        }
        Transform.Position = MoveTowards(Transform.Position, target, currentSpeed * Time.FixedDeltaTime);
        FaceHero(player, ref faceRight);
    }

    public override void TakeDamage(int damage, bool hitFall, ObjectPoolName nameVfx)
    {
        if (currenHP <= 0) return;
        StatTakeDamage(damage, nameVfx);
        if (enemyState == EnemyState.chasePlayer) anim?.SetTrigger(IsHitTrigger);
        mmfPlayer?.PlayFeedbacks();
    }

    public override void Die()
    {
        base.Die();
        PlayDeathCue(SoundName.enemyDie, 1f);
        enemyState = EnemyState.die;
        // A swoop still waiting or running would pull against the fall. This has to come before
        // DropDead, whose fall is a tween on the same Transform and would be killed too.
        Tweens.Kill(Transform);
        DropDead();
    }

    /// <summary>Falls to the ground and is gone a second later.</summary>
    protected virtual void DropDead()
    {
        var body = GetComponent<Collider2D>();
        if (body != null) body.Enabled = false;
        Transform.DOMoveY(0f, FallTime).SetEase(Ease.OutCubic);
        anim?.SetTrigger(DieTriggerName);
        // The corpse outlasts the 0.5 s fall, so it reaches the ground before it is removed.
        Destroy(GameObject, CorpseTime);
    }
}
