/*
 * Steers a ground enemy from its state. While that is chasePlayer, Update steps it toward the
 * player's x, and inside attackDistance it switches to attack and starts AttackSequence, which
 * hands the state back after attackTime. TakeDamage passes the blow on and plays feedback but
 * starts no stun of its own. Die sets the die state, which stops the chase and keeps a waiting
 * AttackSequence from reviving it.
 */
using System.Collections;
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Feedback;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Tweening;
using Vorn.Game.Audio;
using Vorn.Game.Core;

namespace Vorn.Game.Enemies;

/// <summary>
/// The walking bomb: walks along the ground, strikes when close and, when killed, goes off (its death
/// animation's event deals the blast) and is gone 1.7 s later. Its art faces right, unlike the others.
/// </summary>
public class ExplosionEnemy : Enemy
{
    public const string AttackTrigger = "Attack";
    public const float CorpseTime = 1.7f;

    public Transform? player;
    public Rigidbody2D? rb;
    public bool faceLeft;
    public Vector3 target;
    public float attackDistance;
    public float attackTime;
    public FeedbackPlayer? mmfPlayer;

    private WaitForSeconds? attackWait;

    public override void Start()
    {
        base.Start();
        player = GameObject.FindWithTag(PlayerTag)?.Transform;
        rb = GetComponent<Rigidbody2D>();
        Face();
    }

    public override void Update()
    {
        if (currenHP <= 0 || enemyState != EnemyState.chasePlayer || player == null) return;
        if (PlaneDistance(Transform.Position, player.Position) < attackDistance)
        {
            enemyState = EnemyState.attack;
            StartCoroutine(AttackSequence(attackTime));
            return;
        }
        var p = Transform.Position;
        // The target keeps the enemy's own y, so a hero who jumps does not pull it off the ground.
        target = new Vector3(player.Position.X, p.Y, 0f);
        Transform.Position = MoveTowards(p, target, currentSpeed * Time.DeltaTime);
        Face();
    }

    private IEnumerator AttackSequence(float time)
    {
        Face();
        anim?.SetTrigger(AttackTrigger);
        // The wait is kept between attacks and made anew when the requested time differs from the
        // one it holds.
        if (attackWait == null || attackWait.Seconds != time) attackWait = new WaitForSeconds(time);
        yield return attackWait;
        // Its routines outlive its death; a corpse does not go back to chasing.
        if (enemyState != EnemyState.die) enemyState = EnemyState.chasePlayer;
    }

    /// <summary>The art faces right at a positive scale.</summary>
    private void Face()
    {
        if (player == null || anim == null) return;
        float px = player.Position.X, x = Transform.Position.X;
        // The scale is written just when the side changes, with faceLeft recording the last side.
        // With the hero at 3, the enemy at 5 and faceLeft false, x scale becomes -1; at equal x
        // the facing stays.
        if (px > x && faceLeft)
        {
            anim.Transform.LocalScale = new Vector3(1f, 1f, 0f);
            faceLeft = false;
        }
        else if (px < x && !faceLeft)
        {
            anim.Transform.LocalScale = new Vector3(-1f, 1f, 0f);
            faceLeft = true;
        }
    }

    public override void TakeDamage(int damage, bool hitFall, ObjectPoolName nameVfx)
    {
        if (currenHP <= 0) return;
        StatTakeDamage(damage, nameVfx);
        mmfPlayer?.PlayFeedbacks();
    }

    public override void Die()
    {
        base.Die();
        PlayDeathCue(SoundName.explosionEnemyDie, 1f);
        enemyState = EnemyState.die;
        if (rb != null)
        {
            Tweens.Kill(rb);
            rb.Velocity = Vector2.Zero;
            // The collider goes off next, so with gravity left on the corpse would sink through
            // the ground during its death animation.
            rb.GravityScale = 0f;
        }
        var body = GetComponent<Collider2D>();
        if (body != null) body.Enabled = false;
        anim?.StopPlayback();
        anim?.SetTrigger(DieTriggerName);
        Destroy(GameObject, CorpseTime);
    }
}
