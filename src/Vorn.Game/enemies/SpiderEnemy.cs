using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Feedback;
using Vorn.Game.Audio;

namespace Vorn.Game.Enemies;

/// <summary>
/// The spider: chases along the ground at the fixed step each frame, spits a web shot when close (its
/// attack animation's event fires it), then wanders near itself before chasing again. Its corpse bursts
/// into bones two times in five.
/// </summary>
public class SpiderEnemy : RoamingChaser
{
    public const float RoamSpeedFactor = 0.5f;
    public const float Arrive = 1f;

    public float runtime;
    public FeedbackPlayer? cameraShake;

    protected override float StunTimer { get => runtime; set => runtime = value; }

    // The fixed step, although the walk runs once per frame.
    protected override float ChaseStep => currentSpeed * Time.FixedDeltaTime;

    protected override float ArriveDistance => Arrive;

    protected override float RoamStep => currentSpeed * RoamSpeedFactor * Time.FixedDeltaTime;

    protected override void StartPushUp() => anim?.StopPlayback();

    // Gravity stays on; the tween carries the body.
    protected override void BodyAtPushUp()
    {
        if (rb != null) rb.Velocity = new Vector2(0f, -10f);
    }

    public override void Die()
    {
        base.Die();
        PlayDeathCue(SoundName.spiderDie, 1f);
        enemyState = EnemyState.die;
        KillBodyTweens();
        if (rb != null) rb.Velocity = Vector2.Zero;
        StopAllCoroutines();
        anim?.StopPlayback();
        DeathRoll(cameraShake);
    }
}
