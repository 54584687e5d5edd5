using Vorn.Engine.Rendering;
using Vorn.Engine.Tweening;

namespace Vorn.Engine.Feedback;

/// <summary>
/// Shakes a camera's view through its <see cref="Rendering.Camera.ShakeOffset"/>: <see cref="Amplitude"/> world
/// units at first, fading out, <see cref="Frequency"/> swings a second. The shake adds only its own part to
/// the offset and takes it back when it ends or is stopped. Camera null = the main camera at play time.
/// </summary>
public sealed class CameraShakeFeedback : FeedbackEffect
{
    public Camera? Camera { get; set; }
    public float ShakeDuration { get; set; } = 0.2f;
    public float Amplitude { get; set; } = 0.3f;
    public float Frequency { get; set; } = 20f;
    public bool FadeOut { get; set; } = true;

    public override float Duration => ShakeDuration;

    protected override Tween? Begin()
    {
        var cam = Camera ?? Camera.Main;
        if (IsGone(cam) || !(ShakeDuration > 0f)) return null;
        int swings = Math.Max(1, (int)MathF.Round(Frequency));
        return cam!.DOShakePosition(ShakeDuration, Amplitude, swings, 90f, FadeOut);
    }
}
