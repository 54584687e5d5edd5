/*
 * Punches a transform's scale with a tween that springs back to where it began. Begin saves the
 * scale of one play for OnStop to put back when interrupted. CaptureInitialValues saves its own
 * target and scale, which RestoreInitialValues writes whatever Target is by then.
 */
using System.Numerics;
using Vorn.Engine.Tweening;

namespace Vorn.Engine.Feedback;

/// <summary>Punches a transform's local scale and springs back to it. Target null = the player's own transform.</summary>
public sealed class ScalePunchFeedback : FeedbackEffect
{
    private Transform? punched;
    private Vector3 rest;
    private Transform? initialTarget;
    private Vector3 initialScale;

    public Transform? Target { get; set; }
    public Vector3 Punch { get; set; } = new(0.2f, 0.2f, 0f);
    public float PunchDuration { get; set; } = 0.2f;
    public int Vibrato { get; set; } = 10;
    public float Elasticity { get; set; } = 1f;

    public override float Duration => PunchDuration;

    private Transform? Resolve() => Target ?? Owner?.Transform;

    protected override Tween? Begin()
    {
        var t = Resolve();
        // The negated test also turns away NaN, which a plain PunchDuration <= 0 would let
        // through.
        if (IsGone(t) || !(PunchDuration > 0f)) return null;
        punched = t;
        rest = t!.LocalScale;
        return t.DOPunchScale(Punch, PunchDuration, Vibrato, Elasticity);
    }

    protected override void OnStop(bool interrupted)
    {
        // A punch cut short leaves the scale off its rest value.
        if (interrupted && !IsGone(punched)) punched!.LocalScale = rest;
    }

    protected override void CaptureInitialValues()
    {
        initialTarget = Resolve();
        if (!IsGone(initialTarget)) initialScale = initialTarget!.LocalScale;
    }

    protected override void RestoreInitialValues()
    {
        if (!IsGone(initialTarget)) initialTarget!.LocalScale = initialScale;
    }
}
