using Vorn.Engine.Rendering;

namespace Vorn.Engine.Tweening;

/// <summary>Colour and alpha fades on anything with a colour; the colour target is the tween's target.
/// Static accessors on the target: no closure is made, and recyclable fades come from the pool.</summary>
public static class ColorTweenExtensions
{
    private static IColorTarget Of(object o) => (IColorTarget)o;

    public static Tweener DOColor(this IColorTarget target, Color end, float duration)
    {
        if (target is null) throw new ArgumentException("Cannot tween the colour of nothing.");
        return Tween.Value<ColorTweener, Color>(target, static o => Of(o).Color, static (o, c) => Of(o).Color = c, end, duration);
    }

    /// <summary>Tweens only the alpha: each update re-reads the colour, so changes to RGB by other code survive.</summary>
    public static Tweener DOFade(this IColorTarget target, float endAlpha, float duration)
    {
        if (target is null) throw new ArgumentException("Cannot fade nothing.");
        return Tween.Value<FloatTweener, float>(target, static o => Of(o).Color.A,
            static (o, a) => Of(o).Color = Of(o).Color.WithAlpha(a), endAlpha, duration);
    }
}
