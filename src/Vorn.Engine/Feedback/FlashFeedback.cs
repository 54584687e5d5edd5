/*
 * Flashes a colour target with a there-and-back tween. Begin saves the colour for one play, and
 * OnStop writes it back after an interruption. CaptureInitialValues keeps a separate copy for
 * RestoreInitialValues.
 */
using Vorn.Engine.Rendering;
using Vorn.Engine.Tweening;

namespace Vorn.Engine.Feedback;

/// <summary>Turns a colour target to <see cref="FlashColor"/> over half the duration and back over the other
/// half. Target null = the first colour target on the player's object.</summary>
public sealed class FlashFeedback : FeedbackEffect
{
    private IColorTarget? flashed;
    private Color rest;
    private IColorTarget? initialTarget;
    private Color initialColor;

    public IColorTarget? Target { get; set; }
    public Color FlashColor { get; set; } = Color.White;
    public float FlashDuration { get; set; } = 0.2f;
    public Ease Ease { get; set; } = Ease.Linear;

    public override float Duration => FlashDuration;

    private IColorTarget? Resolve() => Target ?? Owner?.GetComponent<IColorTarget>();

    protected override Tween? Begin()
    {
        var t = Resolve();
        if (IsGone(t)) return null;
        flashed = t;
        rest = t!.Color;
        // Two yoyo loops of half the duration each: 0.2 s gives 0.1 s out and 0.1 s back. A
        // negative duration counts as 0.
        return t.DOColor(FlashColor, MathF.Max(0f, FlashDuration) / 2f).SetEase(Ease).SetLoops(2, LoopType.Yoyo);
    }

    protected override void OnStop(bool interrupted)
    {
        // Uses the target saved by Begin, so changing Target mid-play still resets the object that
        // was flashed.
        if (interrupted && !IsGone(flashed)) flashed!.Color = rest;
    }

    protected override void CaptureInitialValues()
    {
        initialTarget = Resolve();
        if (!IsGone(initialTarget)) initialColor = initialTarget!.Color;
    }

    protected override void RestoreInitialValues()
    {
        if (!IsGone(initialTarget)) initialTarget!.Color = initialColor;
    }
}
