using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Physics2D;

namespace Vorn.Game.Level;

/// <summary>
/// The cycle of a spike strip: sunk and harmless, then a trembling half-rise that warns, then up and
/// hurting, then back down. The hurt area is on only while the spikes are up, so what hurts is what
/// the player sees standing; a hero caught on the strip is struck as the spikes come up (the trap's
/// entry blow) and again at its period while they stay up.
/// </summary>
public sealed class SpikeRise : Behaviour
{
    public const float DownTime = 1.4f;
    public const float WarnTime = 0.55f;
    public const float UpTime = 1.15f;
    public const float SinkTime = 0.2f;
    public const float Cycle = DownTime + WarnTime + UpTime + SinkTime;

    /// <summary>Height of the spikes as a share of their full height in each phase.</summary>
    public const float DownShare = 0.25f;
    public const float WarnShare = 0.55f;
    /// <summary>How far the warning spikes shake sideways, in world units.</summary>
    public const float Tremble = 0.03f;

    /// <summary>The spikes' parent, scaled upward from the ground line.</summary>
    public Transform? spikes;
    public Collider2D? hurtArea;
    /// <summary>Seconds into the cycle; a strip's start time spreads neighbouring strips apart.</summary>
    public float time;

    public bool IsUp => time >= DownTime + WarnTime && time < DownTime + WarnTime + UpTime;
    public bool IsWarning => time >= DownTime && time < DownTime + WarnTime;

    public override void Start() => Apply();

    public override void FixedUpdate()
    {
        time += Time.FixedDeltaTime;
        if (time >= Cycle) time -= Cycle;
        Apply();
    }

    /// <summary>Height share of the spikes <paramref name="t"/> seconds into the cycle.</summary>
    public static float ShareAt(float t)
    {
        if (t < DownTime) return DownShare;
        t -= DownTime;
        if (t < WarnTime) return DownShare + (WarnShare - DownShare) * MathF.Min(1f, t / 0.12f);
        t -= WarnTime;
        // Up in a snap: the warning was the tell.
        if (t < UpTime) return WarnShare + (1f - WarnShare) * MathF.Min(1f, t / 0.05f);
        t -= UpTime;
        return 1f - (1f - DownShare) * MathF.Min(1f, t / SinkTime);
    }

    private void Apply()
    {
        if (hurtArea.IsAlive() && hurtArea.Enabled != IsUp) hurtArea.Enabled = IsUp;
        if (!spikes.IsAlive()) return;
        spikes.LocalScale = new Vector3(1f, ShareAt(time), 1f);
        float shake = IsWarning ? Tremble * MathF.Sin(time * 70f) : 0f;
        spikes.LocalPosition = new Vector3(shake, 0f, 0f);
    }
}
