using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Animation;
using Vorn.Engine.Feedback;
using Vorn.Game.Audio;
using Vorn.Game.Combat;
using Vorn.Game.Core;
using Vorn.Game.Level;

namespace Vorn.Game.Enemies;

/// <summary>
/// What every ordinary enemy shares: its model's animator, a walk speed with a per-instance random factor,
/// the entrance time, the wave that owns it and its state. Whoever makes an enemy appear calls
/// <see cref="PlayIntroEnemy"/>; its death raises the wave's <see cref="Wave.enemyDieEvent"/> once.
/// </summary>
public class Enemy : Stat
{
    public const string IntroFinishMethod = "IntroFinish";
    public const string WalkSpeedParameter = "WalkSpeed";
    public const float MinWalkFactor = 0.9f;
    public const float MaxWalkFactor = 1.1f;

    /// <summary>The model's animator; it sits on a child whose scale gives the facing and size.</summary>
    public Animator? anim;
    public float animWalkSpeed = 1f;
    public float speed;
    public float currentSpeed;
    public float timeIntro = 1.85f;
    public Wave? wave;
    public EnemyState enemyState = EnemyState.intro;

    /// <summary>The first-frame set-up; subclasses override it and run this first.</summary>
    public override void Start()
    {
        wave = Transform.Parent?.GetComponentInParent<Wave>(true);
        animWalkSpeed = GameRandom.Range(MinWalkFactor, MaxWalkFactor);
        currentSpeed = speed * animWalkSpeed;
        anim?.SetFloat(WalkSpeedParameter, animWalkSpeed);
    }

    /// <summary>Starts the entrance; "IntroFinish" is called by name, so a subclass may bring its own.</summary>
    public void PlayIntroEnemy()
    {
        enemyState = EnemyState.intro;
        Invoke(IntroFinishMethod, timeIntro);
    }

    /// <summary>The end of the entrance; one killed during it stays dead.</summary>
    public void IntroFinish()
    {
        if (!IsDead) enemyState = EnemyState.chasePlayer;
    }

    /// <summary>
    /// From the killing blow on. Timers and routines started while alive still fire; each checks this
    /// before it changes the state, moves or attacks.
    /// </summary>
    public bool IsDead => currenHP <= 0 || enemyState == EnemyState.die;

    /// <summary>The fall flag means nothing to <see cref="Stat"/>, so it is passed on as false.</summary>
    public override void TakeDamage(int damage, bool hitFall, ObjectPoolName nameVfx) => StatTakeDamage(damage, nameVfx);

    /// <summary>The plain <see cref="Stat"/> blow: health, number, effect, sound.</summary>
    protected void StatTakeDamage(int damage, ObjectPoolName nameVfx) => base.TakeDamage(damage, false, nameVfx);

    public override void Die()
    {
        enemyState = EnemyState.die;
        // A blow can land in the frame the wave shows the enemy, before its first frame found the wave.
        wave ??= Transform.Parent?.GetComponentInParent<Wave>(true);
        wave?.enemyDieEvent?.Invoke();
    }

    /// <summary>The hero's knock-up skill; only enemies that can be thrown override it.</summary>
    public virtual void PushUpEnemy()
    {
    }

    public const string DieTriggerName = "Die";
    public const string DieTypeName = "DieType";
    public const float BoneBurstHeight = 1f;
    public const float CorpseSeconds = 10f;

    protected static float PlaneDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    /// <summary>From <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="maxStep"/>, never past it, z 0.</summary>
    protected static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var a = new Vector2(from.X, from.Y);
        var d = new Vector2(to.X, to.Y) - a;
        float len = d.Length();
        if (len <= maxStep || len == 0f) return new Vector3(to.X, to.Y, 0f);
        var next = a + d / len * maxStep;
        return new Vector3(next, 0f);
    }

    /// <summary>
    /// Turns the model toward the hero by setting its scale outright: (−1, 1, 0) faces right, (1, 1, 0) left,
    /// since the art faces left at a positive scale.
    /// </summary>
    protected void FaceHero(Transform? hero, ref bool faceRight)
    {
        if (hero == null) return;
        float px = hero.Position.X, x = Transform.Position.X;
        if (px > x && !faceRight)
        {
            faceRight = true;
            if (anim != null) anim.Transform.LocalScale = new Vector3(-1f, 1f, 0f);
        }
        else if (px < x && faceRight)
        {
            faceRight = false;
            if (anim != null) anim.Transform.LocalScale = new Vector3(1f, 1f, 0f);
        }
    }

    /// <summary>
    /// The short death of the mouse and the witch: its sound, its body no longer struck, one of three death
    /// animations, and gone after <paramref name="corpseTime"/>.
    /// </summary>
    protected void QuickDeath(SoundName sound, float corpseTime)
    {
        PlayDeathCue(sound, 1f);
        enemyState = EnemyState.die;
        var body = GetComponent<Vorn.Engine.Physics2D.Collider2D>();
        if (body != null) body.Enabled = false;
        anim?.StopPlayback();
        PlayDeathAnimation();
        Destroy(GameObject, corpseTime);
    }

    /// <summary>One of three death animations and a random pick of which.</summary>
    protected void PlayDeathAnimation()
    {
        anim?.SetInteger(DieTypeName, GameRandom.Range(1, 4));
        anim?.SetTrigger(DieTriggerName);
    }

    /// <summary>
    /// The bone roll: two in five burst into bones at once (a shake and the pooled burst one unit above);
    /// the others play one of three death animations and are removed 10 s later.
    /// </summary>
    protected void DeathRoll(FeedbackPlayer? shake)
    {
        int r = GameRandom.Range(1, 6);
        if (r > 3)
        {
            shake?.PlayFeedbacks();
            var p = Transform.Position;
            ObjectPooler.Instance.GetFromPool(ObjectPoolName.enemyDieFx, new Vector3(p.X, p.Y + BoneBurstHeight, p.Z), Quaternion.Identity);
            Destroy(GameObject);
            return;
        }
        PlayDeathAnimation();
        Destroy(GameObject, CorpseSeconds);
    }
}
