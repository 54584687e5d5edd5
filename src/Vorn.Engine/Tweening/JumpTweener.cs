using System.Numerics;

namespace Vorn.Engine.Tweening;

/// <summary>
/// Hops to an end point. The tween's ease (OutQuad by default) warps the whole jump: with τ = ease(t/D),
/// x and z go linearly in τ, each of the n hops is an exact parabola of height H in τ, and the height
/// difference to the end is added eased once more: y = y0 + 4Hσ(1 − σ) + ΔY·OutQuad(τ) with σ the
/// phase within the current hop. Ends exactly on the end point.
/// </summary>
internal sealed class JumpTweener : Tweener
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 given;
    private readonly bool planar;
    private Vector3 start, end;

    public JumpTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float power, int jumps,
        float duration, bool snapping, bool planar) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        given = endValue;
        Power = power;
        Jumps = Math.Max(1, jumps);
        IsSnapping = snapping;
        this.planar = planar;
    }

    public float Power { get; }
    public int Jumps { get; }

    internal override void Startup()
    {
        start = getter();
        end = isRelative ? start + given : given;
    }

    internal override void Render(int loop, float pos, bool silent)
    {
        float tau = Fraction(loop, pos);
        if (tau == 1f && !IsSnapping)
        {
            setter(planar ? new Vector3(end.X, end.Y, start.Z) : end);
            return;
        }
        float x = start.X + (end.X - start.X) * tau;
        float z = planar ? start.Z : start.Z + (end.Z - start.Z) * tau;
        float hops = Jumps * tau;
        float j = MathF.Floor(hops);
        if (j >= Jumps) j = Jumps - 1;
        float sigma = Math.Clamp(hops - j, 0f, 1f);
        float arc = start.Y + 4f * Power * sigma * (1f - sigma);
        if (IsSnapping)
        {
            x = MathF.Round(x);
            z = MathF.Round(z);
            arc = MathF.Round(arc);
        }
        float y = arc + (end.Y - start.Y) * Easing.Evaluate(Ease.OutQuad, tau);
        setter(new Vector3(x, y, z));
    }
}
