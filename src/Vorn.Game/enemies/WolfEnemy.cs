using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Audio;

namespace Vorn.Game.Enemies;

/// <summary>
/// The wolf: the spider's rules with its own constants (a frame-time chase, a slower and closer roam), its
/// stun in <see cref="stopTime"/>, and a death that always plays out and sinks slowly away after 5 s.
/// </summary>
public class WolfEnemy : RoamingChaser
{
    public const float RoamSpeedDivisor = 1.5f;
    public const float Arrive = 0.5f;
    public const float SinkSpeed = -5f;
    public const float CorpseTime = 5f;

    public float stopTime;

    protected override float StunTimer { get => stopTime; set => stopTime = value; }

    protected override float ChaseStep => currentSpeed * Time.DeltaTime;

    protected override float ArriveDistance => Arrive;

    protected override float RoamStep => currentSpeed / RoamSpeedDivisor * Time.DeltaTime;

    // Held still in the air, as the ground melee family.
    protected override void BodyAtPushUp()
    {
        if (rb == null) return;
        rb.GravityScale = 0f;
        rb.Velocity = Vector2.Zero;
    }

    public override void Die()
    {
        base.Die();
        PlayDeathCue(SoundName.wolfDie, 1f);
        KillBodyTweens();
        if (rb != null)
        {
            rb.Velocity = Vector2.Zero;
            rb.GravityScale = 0f;
        }
        anim?.StopPlayback();
        PlayDeathAnimation();
        if (rb != null) rb.Velocity = new Vector2(0f, SinkSpeed);
        Destroy(GameObject, CorpseTime);
    }
}
