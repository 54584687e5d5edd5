using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Feedback;
using Vorn.Engine.Particles;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Tweening;
using Vorn.Game.Audio;
using Vorn.Game.Combat;
using Vorn.Game.Core;

namespace Vorn.Game.Enemies;

/// <summary>
/// What the twin bosses share: once chasing they move around the hero, and when the hero is in reach and
/// their cooldown allows, they make a dash attack whose reach comes from tweens of their own position.
/// <see cref="attackCD"/> runs from the start of an attack (its start event launches it), so two attacks
/// start at least <see cref="attackCd"/> seconds apart; <see cref="attackFinish"/> times the attack and
/// hands the boss back to the chase. The key U forces the chase. Blows never interrupt an attack.
/// Below half its hit points, or once its twin has fallen, it fights in its second phase: it moves faster
/// and its attacks come sooner after each other; the eyes flare and the view shakes as it turns.
/// </summary>
public abstract class TwinBoss : Enemy
{
    public const string Attack1Trigger = "Attack1";
    public const float DieDropTime = 0.4f;
    public const float BodyTime = 2f;
    public const float DieVolume = 1f;
    /// <summary>The key that sends the twins after the hero: skill 1's, as the player has bound it.</summary>
    public static Key ChaseKey => Level.ControlBindings.KeyOf(Level.ControlAction.Skill1);

    public Transform? player;
    /// <summary>The model faces right at scale (−1, 1, 0) and left at (1, 1, 0).</summary>
    public bool faceRight;
    public Vector3 moveTarget;
    public float attackRange = 3f;
    public float attackCd = 5f;
    public float attack1Time = 1.2f;
    public float attack2Time = 1.2f;
    public float attack3Time = 1.2f;
    public CooldownTimer? attackCD;
    public CooldownTimer? attackFinish;
    public ParticleEmitter? dieEffect;
    public FeedbackPlayer? skill1;
    public FeedbackPlayer? skill2;
    public FeedbackPlayer? isHitScale;
    /// <summary>The name over the boss bar; none keeps the boss off the bar.</summary>
    public string title = "";
    public bool secondPhase;
    /// <summary>How it fights once <see cref="secondPhase"/> (shared with its kind: read only).</summary>
    public BossPhase phase = new();
    /// <summary>The other twin of the pair, found on the first frame among the wave's fighters.</summary>
    public TwinBoss? twin;

    public override void OnEnable()
    {
        if (title.Length > 0) BossHpBar.Track(this, title);
        player = GameObject.FindWithTag(PlayerTag)?.Transform;
        if (player == null) return;
        moveTarget = player.Position;
        FaceHero();
    }

    public override void Start()
    {
        base.Start();
        attackCD = new CooldownTimer(this, attackCd);
        attackCD.OnStart += OnAttackStart;
        attackFinish = new CooldownTimer(this, 0f);
        attackFinish.OnFinished += OnAttackFinished;
        if (Transform.Parent != null)
            foreach (var other in Transform.Parent.GetComponentsInChildren<TwinBoss>(true))
                if (other != this) twin = other;
    }

    private void OnAttackStart(object? sender, EventArgs e) => Attack();

    // The attack's timer runs on through the corpse time; a twin killed mid-attack stays dead.
    private void OnAttackFinished(object? sender, EventArgs e)
    {
        if (!IsDead) enemyState = EnemyState.chasePlayer;
    }

    public override void Update()
    {
        if (IsDead) return;
        if (Input.GetKeyDown(ChaseKey)) enemyState = EnemyState.chasePlayer;
        if (currenHP <= 0) return;
        if (!secondPhase && (Boss.Below(this, phase.at) || (twin != null && (!twin.IsAlive() || twin.currenHP <= 0)))) EnterSecondPhase();
        if (enemyState != EnemyState.chasePlayer || player == null) return;
        Move();
        if (attackFinish!.ready && !attackCD!.ready) return;
        if (MathF.Abs(player.Position.X - Transform.Position.X) < attackRange)
        {
            enemyState = EnemyState.attack;
            PlayAttackCue();
            attackCD!.Activate();
        }
    }

    /// <summary>The turn to the second phase: faster, and attacks sooner after each other.</summary>
    public void EnterSecondPhase()
    {
        secondPhase = true;
        currentSpeed *= phase.speed;
        if (attackCD != null) attackCD.cooldown = attackCd * phase.cooldown;
        GetComponentInChildren<EnemyAnimAttack>()?.redEye?.Play();
        isHitScale?.PlayFeedbacks();
        GameManager.instance?.CameraShake();
    }

    /// <summary>A new point near the hero on arrival, else straight toward the current one; then face the hero.</summary>
    private void Move()
    {
        var p = Transform.Position;
        if (MathF.Abs(p.X - moveTarget.X) < 1f) moveTarget = NextMoveTarget(player!.Position.X);
        else Transform.Position = MoveTowards(p, moveTarget, currentSpeed * Time.DeltaTime);
        FaceHero();
    }

    /// <summary>Where to go next, around the hero standing at <paramref name="heroX"/>.</summary>
    protected abstract Vector3 NextMoveTarget(float heroX);

    /// <summary>One of the boss's dash attacks: sets the trigger, the tweens, the look and <see cref="attackFinish"/>'s length.</summary>
    protected abstract void ChooseAttack(float s, float heroX, int a);

    /// <summary>The start event of <see cref="attackCD"/>: face the hero, draw a dash (0 to 9), time it.</summary>
    public void Attack() => AttackWith(GameRandom.Range(0, 10));

    /// <summary>The attack of draw <paramref name="a"/>, taken with the hero where he stands now.</summary>
    public void AttackWith(int a)
    {
        FaceHero();
        float s = anim != null ? anim.Transform.LocalScale.X : 1f;
        float heroX = player != null ? player.Position.X : Transform.Position.X;
        ChooseAttack(s, heroX, a);
        attackFinish?.Activate();
    }

    /// <summary>The attack's length, before <see cref="attackFinish"/> starts.</summary>
    protected void FinishAfter(float seconds)
    {
        if (attackFinish != null) attackFinish.cooldown = seconds;
    }

    private void FaceHero() => FaceHero(player, ref faceRight);

    /// <summary>Only living bosses feel blows; a blow that does not kill plays the hit feedback.</summary>
    public override void TakeDamage(int damage, bool hitFall, ObjectPoolName nameVfx)
    {
        if (currenHP <= 0) return;
        StatTakeDamage(damage, nameVfx);
        if (currenHP > 0) isHitScale?.PlayFeedbacks();
    }

    public override void Die()
    {
        base.Die();
        PlayDeathCue(SoundName.spiderDie, DieVolume);
        enemyState = EnemyState.die;
        var body = GetComponent<Collider2D>();
        if (body != null) body.Enabled = false;
        anim?.StopPlayback();
        anim?.SetTrigger(DieTriggerName);
        Tweens.Kill(Transform);
        Transform.DOMoveY(0f, DieDropTime);
        dieEffect?.Play();
        Destroy(GameObject, BodyTime);
    }
}
