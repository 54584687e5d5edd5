namespace Vorn.Engine.Tweening;

/// <summary>A single tween of one value over a fixed duration (as opposed to a <see cref="Sequence"/>).</summary>
public abstract class Tweener : Tween
{
    private float duration;

    internal Tweener(float duration, bool register = true) : base(register)
    {
        this.duration = CheckDuration(duration);
        ease = Ease.OutQuad;
    }

    /// <summary>Sets up a revived pooled tweener.</summary>
    internal void InitTweener(float seconds)
    {
        duration = CheckDuration(seconds);
        IsSnapping = false;
    }

    public override float Duration => duration;

    /// <summary>Rounds every written component to a whole number (halves to even).</summary>
    public bool IsSnapping { get; internal set; }
}
