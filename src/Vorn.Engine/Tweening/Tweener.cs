namespace Vorn.Engine.Tweening;

/// <summary>A single tween of one value over a fixed duration (as opposed to a <see cref="Sequence"/>).</summary>
public abstract class Tweener : Tween
{
    private readonly float duration;

    internal Tweener(float duration, bool register = true) : base(register)
    {
        this.duration = CheckDuration(duration);
        ease = Ease.OutQuad;
    }

    public override float Duration => duration;

    /// <summary>Rounds every written component to a whole number (halves to even).</summary>
    public bool IsSnapping { get; internal set; }
}
