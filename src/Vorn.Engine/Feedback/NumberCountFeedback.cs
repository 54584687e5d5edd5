using System.Globalization;
using Vorn.Engine.Tweening;

namespace Vorn.Engine.Feedback;

/// <summary>
/// Counts the number shown by a text from <see cref="CountFrom"/> to <see cref="CountTo"/> over the duration,
/// writing each value with <see cref="Format"/> (a .NET numeric format, invariant culture). With
/// <see cref="FloorValues"/> the shown number is rounded down, so a count never shows a value it has not
/// reached yet; the last value shown is always CountTo. Stopping early shows CountTo at once.
/// Target null = the first text target on the player's object.
/// </summary>
public sealed class NumberCountFeedback : FeedbackEffect
{
    private ITextTarget? counting;
    private ITextTarget? initialTarget;
    private string initialText = "";
    // The count runs on a pooled tween of this effect's own value, with no closure, and whole numbers in
    // the plain format come from a small table: counting a hit-point number down allocates nothing.
    private float shown, countEnd;
    private Action? onComplete;
    private readonly Dictionary<int, string> wholeTexts = new();
    private const int MaxCachedTexts = 4096;

    public ITextTarget? Target { get; set; }
    public float CountFrom { get; set; }
    public float CountTo { get; set; }
    public float CountDuration { get; set; } = 0.5f;
    public string Format { get; set; } = "0";
    public bool FloorValues { get; set; } = true;
    public Ease Ease { get; set; } = Ease.Linear;

    public override float Duration => CountDuration;

    private ITextTarget? Resolve() => Target ?? Owner?.GetComponent<ITextTarget>();

    /// <summary>The text shown for <paramref name="value"/>.</summary>
    public string FormatValue(float value)
    {
        float v = FloorValues ? MathF.Floor(value) : value;
        if (Format != "0" || v != MathF.Floor(v) || MathF.Abs(v) > int.MaxValue / 2) return v.ToString(Format, CultureInfo.InvariantCulture);
        int whole = (int)v;
        if (wholeTexts.TryGetValue(whole, out var text)) return text;
        text = v.ToString(Format, CultureInfo.InvariantCulture);
        if (wholeTexts.Count < MaxCachedTexts) wholeTexts[whole] = text;
        return text;
    }

    protected override Tween? Begin()
    {
        var t = Resolve();
        if (IsGone(t)) return null;
        counting = t;
        shown = CountFrom;
        countEnd = CountTo;
        return Tween.Value<FloatTweener, float>(this, static o => ((NumberCountFeedback)o).shown,
                static (o, v) => ((NumberCountFeedback)o).Show(v), countEnd, MathF.Max(0f, CountDuration))
            .SetEase(Ease).OnComplete(onComplete ??= ShowEnd);
    }

    private void Show(float value)
    {
        shown = value;
        if (!IsGone(counting)) counting!.Text = FormatValue(value);
    }

    private void ShowEnd()
    {
        if (!IsGone(counting)) counting!.Text = FormatValue(countEnd);
    }

    protected override void OnStop(bool interrupted)
    {
        if (interrupted && !IsGone(counting)) counting!.Text = FormatValue(CountTo);
    }

    protected override void CaptureInitialValues()
    {
        initialTarget = Resolve();
        if (!IsGone(initialTarget)) initialText = initialTarget!.Text;
    }

    protected override void RestoreInitialValues()
    {
        if (!IsGone(initialTarget)) initialTarget!.Text = initialText;
    }
}
