/*
 * Gives ValueTweener plain float arithmetic, with optional snapping of the computed value.
 */
namespace Vorn.Engine.Tweening;

internal sealed class FloatTweener : ValueTweener<float>
{
    public FloatTweener(Func<float> getter, Action<float> setter, float endValue, float duration)
        : base(getter, setter, endValue, duration) { }

    /// <summary>For the pool.</summary>
    public FloatTweener() { }

    protected override float Add(float a, float b) => a + b;
    protected override float Sub(float a, float b) => a - b;
    protected override float Scale(float a, float k) => a * k;

    protected override float Compute(float s, float c, float e)
    {
        float v = s + c * e;
        // Snapping touches the finished sum only; start and change keep their fractions, so
        // rounding does not build up between updates.
        return IsSnapping ? Snap(v) : v;
    }
}
