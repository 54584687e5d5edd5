/*
 * Gives ValueTweener the arithmetic to tween a Color, treating alpha like the three colour
 * channels.
 */
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Tweening;

internal sealed class ColorTweener : ValueTweener<Color>
{
    public ColorTweener(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
        : base(getter, setter, endValue, duration) { }

    /// <summary>For the pool.</summary>
    public ColorTweener() { }

    protected override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    protected override Color Sub(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
    protected override Color Scale(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    /// <summary>
    /// Start plus change times eased fraction: alpha 1 with change -1 gives 0.75 at e = 0.25.
    /// Nothing is clamped here, so an overshooting ease goes past the end colour.
    /// </summary>
    protected override Color Compute(Color s, Color c, float e) =>
        new(s.R + c.R * e, s.G + c.G * e, s.B + c.B * e, s.A + c.A * e);
}
