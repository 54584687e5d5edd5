/*
 * Starts the target's punch and hands back no tween, because UiPunch runs on its own clock;
 * Duration only reports that punch's time.
 */
using Vorn.Engine.Feedback;
using Vorn.Engine.Tweening;

namespace Vorn.Game.Content.Prefabs;

/// <summary>A feedback that fires a <see cref="UiPunch"/>.</summary>
public sealed class UiPunchFeedback : FeedbackEffect
{
    public UiPunch? Target { get; set; }

    public override float Duration => Target?.time ?? UiPunch.DefaultTime;

    protected override Tween? Begin()
    {
        if (!IsGone(Target)) Target!.Punch();
        return null;
    }
}
