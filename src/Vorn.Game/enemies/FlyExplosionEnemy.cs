using System.Collections;
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Tweening;
using Vorn.Game.Combat;
using Vorn.Game.Core;

namespace Vorn.Game.Enemies;

/// <summary>
/// The flying bomb: starts its run by itself a second after it appears (spawned or summoned), flies at the
/// hero and blows itself up; the blast comes from its attack animation's event. Going off is not a death,
/// so no wave hears of it; being shot down is. Summoned ones come from the scene's <see cref="PrefabPool"/>
/// and go back to it when they end, so a copy woken again starts over in <see cref="OnEnable"/>.
/// </summary>
public class FlyExplosionEnemy : Enemy
{
    public const string AttackTrigger = "Attack";
    public const float IntroTime = 1f;
    public const float ChaseRaise = 0.5f;
    public const float FuseTime = 1.3f;
    public const float BlastTime = 0.3f;
    public const float FallTime = 0.5f;
    public const float CorpseTime = 1.3f;

    public Transform? player;
    public float attackDistance = 5f;
    public bool faceRight = true;
    /// <summary>The chase point of the last frame; the distance to the hero is measured to it.</summary>
    public Vector3 target;
    public CooldownTimer? intro;

    private WaitForSeconds? fuseWait, blastWait, corpseWait;

    public override void OnEnable()
    {
        // A fresh copy is set up by Awake and Start; a reused one starts over here.
        if (intro == null) return;
        currenHP = maxHp;
        enemyState = EnemyState.intro;
        target = default;
        if (HPObjTurnOffWhenDie != null) HPObjTurnOffWhenDie.SetActive(false);
        var body = GetComponent<Collider2D>();
        if (body != null) body.Enabled = true;
        intro.Reset();
    }

    public override void Start()
    {
        base.Start();
        player = GameObject.FindWithTag(PlayerTag)?.Transform;
        intro = new CooldownTimer(this, IntroTime);
        intro.OnFinished += (_, _) => IntroFinish();
        intro.Activate();
    }

    /// <summary>Its own, called by name by <see cref="Enemy.PlayIntroEnemy"/>; one shot down before it stays down.</summary>
    public new void IntroFinish()
    {
        if (!IsDead) enemyState = EnemyState.chasePlayer;
    }

    public override void Update()
    {
        if (IsDead || enemyState != EnemyState.chasePlayer) return;
        if (PlaneDistance(Transform.Position, target) < attackDistance)
        {
            enemyState = EnemyState.attack;
            StartCoroutine(Explode());
            return;
        }
        if (player == null) return;
        target = new Vector3(player.Position.X, player.Position.Y + ChaseRaise, 0f);
        Transform.Position = MoveTowards(Transform.Position, target, currentSpeed * Time.FixedDeltaTime);
        FaceHero(player, ref faceRight);
    }

    private IEnumerator Explode()
    {
        anim?.SetTrigger(AttackTrigger);
        yield return fuseWait ??= new WaitForSeconds(FuseTime);
        yield return blastWait ??= new WaitForSeconds(BlastTime);
        PrefabPool.Release(GameObject);
    }

    private IEnumerator Fall()
    {
        yield return corpseWait ??= new WaitForSeconds(CorpseTime);
        PrefabPool.Release(GameObject);
    }

    public override void TakeDamage(int damage, bool hitFall, ObjectPoolName nameVfx) => StatTakeDamage(damage, nameVfx);

    public override void Die()
    {
        base.Die();
        enemyState = EnemyState.die;
        Tweens.Kill(Transform);
        var body = GetComponent<Collider2D>();
        if (body != null) body.Enabled = false;
        Transform.DOMoveY(0f, FallTime).SetEase(Ease.OutCubic);
        anim?.SetTrigger(DieTriggerName);
        // Shot down during the fuse: the fall replaces the blast's ending.
        StopAllCoroutines();
        StartCoroutine(Fall());
    }
}
