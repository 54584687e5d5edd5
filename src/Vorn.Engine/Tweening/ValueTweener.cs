namespace Vorn.Engine.Tweening;

/// <summary>Tweens a value read and written through a getter and a setter (the target is not touched before
/// the delay ends, except by From, which writes its start value at once).</summary>
internal abstract class ValueTweener<T> : Tweener where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly T given;
    private bool fromSet;
    protected T start, end, change;

    protected ValueTweener(Func<T> getter, Action<T> setter, T endValue, float duration) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        given = endValue;
    }

    protected abstract T Add(T a, T b);
    protected abstract T Sub(T a, T b);
    protected abstract T Scale(T a, float k);
    /// <summary>start + change × e, with snapping when asked.</summary>
    protected abstract T Compute(T s, T c, float e);

    internal override void Startup()
    {
        if (!fromSet)
        {
            start = getter();
            end = isRelative ? Add(start, given) : given;
        }
        change = Sub(end, start);
    }

    internal override void ApplyFrom(bool relative)
    {
        if (locked || fromSet) return;
        T current = getter();
        start = relative ? Add(current, given) : given;
        end = current;
        fromSet = true;
        setter(Compute(start, Sub(end, start), 0f));
    }

    internal override void Render(int loop, float pos, bool silent)
    {
        float e = Fraction(loop, pos);
        if (e == 1f && (loopType != LoopType.Incremental || loop == 0))
        {
            setter(Compute(end, default, 0f)); // exactly the end, not start + (end − start)
            return;
        }
        T s = start;
        if (loopType == LoopType.Incremental && loop > 0) s = Add(start, Scale(change, loop));
        setter(Compute(s, change, e));
    }

    protected static float Snap(float v) => MathF.Round(v);
}
