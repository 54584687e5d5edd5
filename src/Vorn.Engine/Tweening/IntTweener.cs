namespace Vorn.Engine.Tweening;

/// <summary>Integer values: start + change × ease computed in float, rounded half to even.</summary>
internal sealed class IntTweener : ValueTweener<int>
{
    public IntTweener(Func<int> getter, Action<int> setter, int endValue, float duration)
        : base(getter, setter, endValue, duration) { }

    /// <summary>For the pool.</summary>
    public IntTweener() { }

    protected override int Add(int a, int b) => a + b;
    protected override int Sub(int a, int b) => a - b;
    protected override int Scale(int a, float k) => (int)MathF.Round(a * k);

    protected override int Compute(int s, int c, float e) => (int)MathF.Round(s + c * e);
}
