using Vorn.Engine.Tweening;

namespace Vorn.Engine.Feedback;

/// <summary>Fires a particle burst (at once, or when its delay is over); stopping the player stops the emitter
/// emitting, while particles already out live on.</summary>
public sealed class ParticleBurstFeedback : FeedbackEffect
{
    public IBurstEmitter? Emitter { get; set; }

    public override float Duration => 0f;

    protected override Tween? Begin()
    {
        var e = Emitter;
        if (IsGone(e)) return null;
        // Without a delay the burst starts now, and no closure is made for it.
        if (InitialDelay <= 0f)
        {
            e!.Play();
            return null;
        }
        return Call(() =>
        {
            if (!IsGone(e)) e!.Play();
        });
    }

    protected override void OnStop(bool interrupted)
    {
        if (!IsGone(Emitter)) Emitter!.Stop();
    }
}
