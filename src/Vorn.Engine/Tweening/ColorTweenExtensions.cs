using Vorn.Engine.Rendering;

namespace Vorn.Engine.Tweening;

/// <summary>Colour and alpha fades on anything with a colour; the colour target is the tween's target.</summary>
public static class ColorTweenExtensions
{
    public static Tweener DOColor(this IColorTarget target, Color end, float duration)
    {
        if (target is null) throw new ArgumentException("Cannot tween the colour of nothing.");
        var tw = new ColorTweener(() => target.Color, c => target.Color = c, end, duration);
        tw.Target = target;
        return tw;
    }

    /// <summary>Tweens only the alpha: each update re-reads the colour, so changes to RGB by other code survive.</summary>
    public static Tweener DOFade(this IColorTarget target, float endAlpha, float duration)
    {
        if (target is null) throw new ArgumentException("Cannot fade nothing.");
        var tw = new FloatTweener(() => target.Color.A, a => target.Color = target.Color.WithAlpha(a), endAlpha, duration);
        tw.Target = target;
        return tw;
    }
}
