using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Particles;
using Vorn.Engine.Skeleton;
using Vorn.Engine.Tweening;
using Vorn.Game.Audio;
using Vorn.Game.Core;

namespace Vorn.Game.Enemies;

/// <summary>
/// A skeleton behind a shield. While the shield holds, blows wear it down and cost no health; the blow
/// after it is spent breaks it off the model and hurts.
/// </summary>
public class ShieldSkeletonEnemy : SkeletonEnemy
{
    public new const float MinSize = 0.95f;
    public new const float MaxSize = 1.1f;
    public const float ShieldBarTweenTime = 0.3f;

    public int maxShield = 50;
    public int currenShield;
    /// <summary>Its X scale shows the shield's fraction.</summary>
    public Transform? shieldBar;
    /// <summary>The shield's outline, shown while the shield stands.</summary>
    public GameObject? shieldBorder;
    /// <summary>Shown at the first blow.</summary>
    public GameObject? hpTurnOn;
    public SkeletonColorInitialize? skeletonShieldColor;
    public ParticleEmitter? shieldBreakVfx;
    public ParticleEmitter? attackShieldVfx;

    public override void Start()
    {
        base.Start();
        currenShield = maxShield;
    }

    protected override void SetStartSize()
    {
        if (anim == null) return;
        float s = GameRandom.Range(MinSize, MaxSize);
        anim.Transform.LocalScale = new Vector3(s, s, s);
    }

    /// <summary>Turning sets the model's scale outright, so the random size lasts only until the first turn.</summary>
    protected override void Flip()
    {
        if (anim == null) return;
        anim.Transform.LocalScale = faceRight ? new Vector3(-1f, 1f, 0f) : new Vector3(1f, 1f, 0f);
    }

    protected override bool BusyTimerRuns() => enemyState != EnemyState.die;

    public override void TakeDamage(int damage, bool enemyFall, ObjectPoolName nameVfx)
    {
        if (currenHP <= 0) return;
        if (hpTurnOn != null && !hpTurnOn.ActiveSelf) hpTurnOn.SetActive(true);

        if (currenShield > 0)
        {
            // The shield takes the raw blow, without the spread, and may go below 0.
            currenShield -= damage;
            attackShieldVfx?.Play();
        }
        else
        {
            if (shieldBorder != null && shieldBorder.ActiveSelf) BreakShield();
            else enemyIsHit?.PlayFeedbacks();
            StatTakeDamage(damage, nameVfx);
        }

        float f = maxShield > 0 ? (float)currenShield / maxShield : 0f;
        if (f <= 0f)
        {
            if (shieldBar != null) shieldBar.GameObject.SetActive(false);
            f = 0f;
        }
        shieldBar?.DOScaleX(f, ShieldBarTweenTime);

        if (currenHP <= 0) return;
        HitReaction(enemyFall);
    }

    private void BreakShield()
    {
        if (skeletonShieldColor != null && skeletonShieldColor.SlotSettings.Count > 0)
        {
            var first = skeletonShieldColor.SlotSettings[0];
            first.Color = first.Color.WithAlpha(0f);
            skeletonShieldColor.ApplyAllSettings();
        }
        shieldBorder?.SetActive(false);
        shieldBreakVfx?.Play();
        cameraShake?.PlayFeedbacks();
    }

    protected override void PlayDeathSound() => PlayDeathCue(SoundName.explosionEnemyDie, 1f);

    /// <summary>Its timed routines outlive its death.</summary>
    protected override void StopRoutinesAtDeath()
    {
    }
}
