using Vorn.Engine;
using Vorn.Engine.Animation;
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

    public void IntroFinish() => enemyState = EnemyState.chasePlayer;

    /// <summary>The fall flag means nothing to <see cref="Stat"/>, so it is passed on as false.</summary>
    public override void TakeDamage(int damage, bool hitFall, ObjectPoolName nameVfx) => StatTakeDamage(damage, nameVfx);

    /// <summary>The plain <see cref="Stat"/> blow: health, number, effect, sound.</summary>
    protected void StatTakeDamage(int damage, ObjectPoolName nameVfx) => base.TakeDamage(damage, false, nameVfx);

    public override void Die()
    {
        enemyState = EnemyState.die;
        wave?.enemyDieEvent?.Invoke();
    }

    /// <summary>The hero's knock-up skill; only enemies that can be thrown override it.</summary>
    public virtual void PushUpEnemy()
    {
    }
}
