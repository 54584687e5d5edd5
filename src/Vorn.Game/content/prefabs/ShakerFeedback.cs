using Vorn.Engine.Feedback;
using Vorn.Engine.Rendering;
using Vorn.Engine.Tweening;

namespace Vorn.Game.Content.Prefabs;

/// <summary>
/// A screen shake through the main camera's <see cref="CameraShaker"/>, which keeps its shakes in fixed slots:
/// unlike a shake tween, a blow that shakes the screen allocates nothing.
/// </summary>
public sealed class ShakerFeedback : FeedbackEffect
{
    public float ShakeDuration { get; set; } = 0.2f;
    public float Amplitude { get; set; } = 0.2f;
    public float Frequency { get; set; } = CameraShaker.DefaultFrequency;

    public override float Duration => ShakeDuration;

    protected override Tween? Begin()
    {
        var cam = Camera.Main;
        if (IsGone(cam)) return null;
        cam!.GetComponent<CameraShaker>()?.Shake(ShakeDuration, Amplitude, Frequency);
        return null;
    }
}
