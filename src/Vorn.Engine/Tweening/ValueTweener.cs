namespace Vorn.Engine.Tweening;

/// <summary>Tweens a value read and written through a getter and a setter (the target is not touched before
/// the delay ends, except by From, which writes its start value at once).</summary>
internal abstract class ValueTweener<T> : Tweener where T : struct
{
    private Func<T>? getter;
    private Action<T>? setter;
    // Or, without a closure: static accessors and the object they act on (pooled shortcuts).
    private object? host;
    private Func<object, T>? hostGet;
    private Action<object, T>? hostSet;
    private T given;
    private bool fromSet;
    protected T start, end, change;

    protected ValueTweener(Func<T> getter, Action<T> setter, T endValue, float duration) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        given = endValue;
    }

    /// <summary>An unregistered tweener for the pool.</summary>
    protected ValueTweener() : base(0f, register: false) { }

    internal void Init(Func<T> get, Action<T> set, T endValue, float duration)
    {
        InitTweener(duration);
        getter = get;
        setter = set;
        host = null;
        hostGet = null;
        hostSet = null;
        given = endValue;
        fromSet = false;
    }

    internal void Init(object target, Func<object, T> get, Action<object, T> set, T endValue, float duration)
    {
        InitTweener(duration);
        getter = null;
        setter = null;
        host = target;
        hostGet = get;
        hostSet = set;
        given = endValue;
        fromSet = false;
    }

    internal override void ClearForPool()
    {
        base.ClearForPool();
        getter = null;
        setter = null;
        host = null;
        hostGet = null;
        hostSet = null;
    }

    private T Get() => getter != null ? getter() : hostGet!(host!);

    private void Set(T value)
    {
        if (setter != null) setter(value);
        else hostSet!(host!, value);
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
            start = Get();
            end = isRelative ? Add(start, given) : given;
        }
        change = Sub(end, start);
    }

    internal override void ApplyFrom(bool relative)
    {
        if (locked || fromSet) return;
        T current = Get();
        start = relative ? Add(current, given) : given;
        end = current;
        fromSet = true;
        Set(Compute(start, Sub(end, start), 0f));
    }

    internal override void Render(int loop, float pos, bool silent)
    {
        float e = Fraction(loop, pos);
        if (e == 1f && (loopType != LoopType.Incremental || loop == 0))
        {
            Set(Compute(end, default, 0f)); // exactly the end, not start + (end − start)
            return;
        }
        T s = start;
        if (loopType == LoopType.Incremental && loop > 0) s = Add(start, Scale(change, loop));
        Set(Compute(s, change, e));
    }

    protected static float Snap(float v) => MathF.Round(v);
}
