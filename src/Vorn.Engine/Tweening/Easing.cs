/*
 * Turns linear progress into eased progress with one stateless switch over the Ease values. The
 * three bounce cases share OutBounce; the overshoot argument matters just to the Back cases.
 * Progress is not clamped on entry, so callers keep it within 0 to 1.
 */
namespace Vorn.Engine.Tweening;

/// <summary>The easing functions: u in [0,1] → eased fraction (0 at u = 0, 1 at u = 1; Back and Elastic
/// overshoot in between). Everything is single precision so results match frame by frame.</summary>
public static class Easing
{
    /// <summary>Overshoot of the Back curves (about 10 % past the end).</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;

    public static float Evaluate(Ease ease, float u, float overshoot = DefaultOvershoot)
    {
        float s = overshoot;
        switch (ease)
        {
            case Ease.Linear: return u;
            case Ease.InSine: return 1f - MathF.Cos(u * HalfPi);
            case Ease.OutSine: return MathF.Sin(u * HalfPi);
            case Ease.InOutSine: return (1f - MathF.Cos(MathF.PI * u)) / 2f;
            case Ease.InQuad: return u * u;
            // The second half mirrors the first about the midpoint: u = 0.25 gives 0.125, u = 0.75
            // gives 0.875, and both meet at 0.5. Cubic, quart and quint do the same with factors
            // 4, 8 and 16.
            case Ease.InOutQuad:
                if (u < 0.5f) return 2f * u * u;
                { float v = 1f - u; return 1f - 2f * v * v; }
            case Ease.InCubic: return u * u * u;
            // v runs from -1 to 0. Odd powers stay negative and are added, even powers are
            // positive and are subtracted: u = 0.5 gives 0.875 here and 0.9375 for OutQuart.
            case Ease.OutCubic: { float v = u - 1f; return 1f + v * v * v; }
            case Ease.InOutCubic:
                if (u < 0.5f) return 4f * u * u * u;
                { float v = u - 1f; return 1f + 4f * v * v * v; }
            case Ease.InQuart: return u * u * u * u;
            case Ease.OutQuart: { float v = u - 1f; return 1f - v * v * v * v; }
            case Ease.InOutQuart:
                if (u < 0.5f) return 8f * u * u * u * u;
                { float v = u - 1f; return 1f - 8f * v * v * v * v; }
            case Ease.InQuint: return u * u * u * u * u;
            case Ease.OutQuint: { float v = u - 1f; return 1f + v * v * v * v * v; }
            case Ease.InOutQuint:
                if (u < 0.5f) return 16f * u * u * u * u * u;
                { float v = u - 1f; return 1f + 16f * v * v * v * v * v; }
            // The formula alone gives about 0.001 at u = 0, so the exact end is returned
            // separately; the other Expo cases do likewise.
            case Ease.InExpo: return u == 0f ? 0f : MathF.Pow(2f, 10f * (u - 1f));
            case Ease.OutExpo: return u == 1f ? 1f : 1f - MathF.Pow(2f, -10f * u);
            case Ease.InOutExpo:
                if (u == 0f) return 0f;
                if (u == 1f) return 1f;
                return u < 0.5f ? MathF.Pow(2f, 20f * u - 10f) / 2f : (2f - MathF.Pow(2f, -20f * u + 10f)) / 2f;
            // Max keeps a u slightly above 1 from making the root's argument negative, which would
            // give NaN.
            case Ease.InCirc: return 1f - MathF.Sqrt(MathF.Max(0f, 1f - u * u));
            case Ease.OutCirc: { float v = u - 1f; return MathF.Sqrt(MathF.Max(0f, 1f - v * v)); }
            case Ease.InOutCirc:
                if (u < 0.5f) return (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * u * u))) / 2f;
                { float v = 2f * u - 2f; return (MathF.Sqrt(MathF.Max(0f, 1f - v * v)) + 1f) / 2f; }
            // Dips below 0 first: with the default overshoot, u = 0.5 gives about -0.088.
            case Ease.InBack: return u * u * ((s + 1f) * u - s);
            case Ease.OutBack: { float v = u - 1f; return 1f + v * v * ((s + 1f) * v + s); }
            case Ease.InOutBack:
            {
                // Each half is drawn at half height, so the overshoot is enlarged to keep the
                // default dip at about 10 %.
                float s2 = s * 1.525f;
                if (u < 0.5f) { float v = 2f * u; return v * v * ((s2 + 1f) * v - s2) / 2f; }
                { float v = 2f * u - 2f; return (v * v * ((s2 + 1f) * v + s2) + 2f) / 2f; }
            }
            case Ease.InElastic:
                // Without this, u = 0 would give about -0.0005 instead of 0.
                if (u == 0f || u == 1f) return u;
                return -MathF.Pow(2f, 10f * u - 10f) * MathF.Sin((10f * u - 10.75f) * (2f * MathF.PI / 3f));
            case Ease.OutElastic:
                if (u == 0f || u == 1f) return u;
                return MathF.Pow(2f, -10f * u) * MathF.Sin((10f * u - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            case Ease.InOutElastic:
            {
                if (u == 0f || u == 1f) return u;
                const float c = 2f * MathF.PI / 4.5f;
                return u < 0.5f
                    ? -(MathF.Pow(2f, 20f * u - 10f) * MathF.Sin((20f * u - 11.125f) * c)) / 2f
                    : MathF.Pow(2f, -20f * u + 10f) * MathF.Sin((20f * u - 11.125f) * c) / 2f + 1f;
            }
            case Ease.InBounce: return 1f - OutBounce(1f - u);
            case Ease.OutBounce: return OutBounce(u);
            case Ease.InOutBounce:
                // Two half-height bounces joined at 0.5, the first one reversed: u = 0.25 gives (1
                // - 0.765625) / 2, about 0.117.
                return u < 0.5f ? (1f - OutBounce(1f - 2f * u)) / 2f : (1f + OutBounce(2f * u - 1f)) / 2f;
            default: // OutQuad, and anything unknown
                return u * (2f - u);
        }
    }

    private static float OutBounce(float u)
    {
        // n is d squared, so the first parabola reaches 1 at u = 1/d. Each later arc is shifted to
        // its own centre and lifted to its lowest point, 1/4, 1/16 and 1/64 below 1. For u = 0.5
        // the second arc gives 0.765625.
        const float n = 7.5625f, d = 2.75f;
        if (u < 1f / d) return n * u * u;
        if (u < 2f / d) { u -= 1.5f / d; return n * u * u + 0.75f; }
        if (u < 2.5f / d) { u -= 2.25f / d; return n * u * u + 0.9375f; }
        u -= 2.625f / d;
        return n * u * u + 0.984375f;
    }
}
