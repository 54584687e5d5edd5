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
    public string FormatValue(float value) =>
        (FloorValues ? MathF.Floor(value) : value).ToString(Format, CultureInfo.InvariantCulture);

    protected override Tween? Begin()
    {
        var t = Resolve();
        if (IsGone(t)) return null;
        counting = t;
        float to = CountTo;
        return Tween.Virtual(CountFrom, to, MathF.Max(0f, CountDuration), v =>
        {
            if (!IsGone(t)) t!.Text = FormatValue(v);
        }).SetEase(Ease).OnComplete(() =>
        {
            if (!IsGone(t)) t!.Text = FormatValue(to);
        });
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
