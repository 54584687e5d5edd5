using System.Collections;
using System.Globalization;
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Tweening;
using Vorn.Engine.UI;
using Vorn.Game.Data;

namespace Vorn.Game.Home;

/// <summary>
/// Animates numbers on labels: a short tween that enlarges the text while it runs, or a tick-by-tick
/// count with a small pop on each tick.
/// </summary>
public class NumberAnimation : PersistentSingleton<NumberAnimation>
{
    public const float TweenDuration = 0.5f;
    public const float TweenFontGrowth = 20f;
    public const float CountPopScale = 1.3f;

    /// <summary>Digits grouped by thousands; zero shows as nothing in this pattern, so it is written out.</summary>
    public const string GroupedPattern = "###,###";

    public int CountFPS = 30;
    public float Duration = 1f;
    public string NumberFormat = "N0";

    public static string Grouped(int value) =>
        value == 0 ? "0" : value.ToString(GroupedPattern, CultureInfo.CurrentCulture);

    public void AnimNumber(int oldValue, int newValue, Label p_TextObject, float defaultFont)
    {
        // A tween still running on the label gives way; the new one sets the size again when it ends.
        Tweens.Kill(p_TextObject);
        int shown = oldValue;
        Tween.To(() => shown, v => shown = v, newValue, TweenDuration)
            .SetTarget(p_TextObject)
            .OnStart(() => p_TextObject.FontSize = defaultFont + TweenFontGrowth)
            .OnUpdate(() => p_TextObject.Text = Grouped(shown))
            .OnComplete(() => p_TextObject.FontSize = defaultFont);
    }

    public void AddNumber(int oldValue, int newValue, Label p_TextObject) =>
        StartCoroutine(UpdateText(oldValue, newValue, p_TextObject));

    /// <summary>
    /// Counts from <paramref name="oldValue"/> to <paramref name="newValue"/> in <see cref="Duration"/>
    /// seconds at <see cref="CountFPS"/> ticks a second, never passing the target.
    /// </summary>
    public IEnumerator UpdateText(int oldValue, int newValue, Label p_TextObject)
    {
        if (oldValue == newValue) yield break;
        double raw = (newValue - oldValue) / (double)(Duration * CountFPS);
        int step = (int)(raw > 0 ? Math.Ceiling(raw) : Math.Floor(raw));
        if (step == 0) step = newValue > oldValue ? 1 : -1;
        var tick = new WaitForSeconds(1f / CountFPS);
        int value = oldValue;
        while (value != newValue)
        {
            value = step > 0 ? Math.Min(value + step, newValue) : Math.Max(value + step, newValue);
            p_TextObject.Text = value.ToString(NumberFormat, CultureInfo.CurrentCulture);
            CountEffect(p_TextObject);
            yield return tick;
        }
    }

    public void CountEffect(Label p_TextObject)
    {
        var t = p_TextObject.Transform;
        t.DOScale(CountPopScale, 1f / CountFPS).OnComplete(() => t.LocalScale = Vector3.One);
    }
}
