using Vorn.Engine.Feedback;
using Vorn.Engine.Tweening;
using Vorn.Game.Combat;

namespace Vorn.Game.Content.Prefabs;

/// <summary>A feedback that fires a <see cref="HitFlash"/> (a struck body's white flash and jolt).</summary>
public sealed class HitFlashFeedback : FeedbackEffect
{
    public HitFlash? Target { get; set; }

    public override float Duration => HitFlash.FlashTime;

    protected override Tween? Begin()
    {
        if (!IsGone(Target)) Target!.Flash();
        return null;
    }
}
