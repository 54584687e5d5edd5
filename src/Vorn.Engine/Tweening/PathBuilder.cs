using System.Numerics;

namespace Vorn.Engine.Tweening;

/// <summary>Builds the waypoints of punches and shakes.</summary>
internal static class PathBuilder
{
    /// <summary>Number of swings: vibrato × duration (truncated), at least 2.</summary>
    public static int SwingCount(int vibrato, float duration) => Math.Max(2, (int)(vibrato * duration));

    /// <summary>Segment i lasts D·(i+1)/(N(N+1)/2): later swings are longer, as a spring settling.</summary>
    private static float[] GrowingDurations(int n, float duration)
    {
        var d = new float[n];
        float sum = n * (n + 1) / 2f;
        for (int i = 0; i < n; i++) d[i] = duration * (i + 1) / sum;
        return d;
    }

    private static float[] EvenDurations(int n, float duration)
    {
        var d = new float[n];
        for (int i = 0; i < n; i++) d[i] = duration / n;
        return d;
    }

    public static TweenPath Punch(Vector3 direction, float duration, int vibrato, float elasticity)
    {
        float e = Math.Clamp(elasticity, 0f, 1f);
        int n = SwingCount(vibrato, duration);
        float size = direction.Length();
        var unit = size > 0f ? direction / size : Vector3.Zero;
        float step = size / n;
        var offsets = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            float s = size - i * step;
            if (i == 0) offsets[i] = direction;
            else if (i == n - 1) offsets[i] = Vector3.Zero;
            else if ((i & 1) == 1) offsets[i] = -unit * MathF.Min(size, s * e);
            else offsets[i] = unit * MathF.Min(size, s);
        }
        return new TweenPath(offsets, GrowingDurations(n, duration), duration);
    }

    private static float Swing(RandomSource rnd, float randomness, ShakeRandomness mode) =>
        mode == ShakeRandomness.Harmonic ? rnd.Range(0f, randomness) : rnd.Range(-randomness, randomness);

    /// <summary>Scalar strength. Off the plane each swing is also turned about Y by a random angle (a z jitter).</summary>
    public static TweenPath Shake(RandomSource rnd, float duration, float strength, int vibrato, float randomness,
        bool fadeOut, ShakeRandomness mode, bool planar)
    {
        int n = SwingCount(vibrato, duration);
        var offsets = new Vector3[n];
        float m = strength;
        float step = m / n;
        float angle = rnd.Range(0f, 360f);
        for (int i = 0; i < n - 1; i++)
        {
            if (i > 0) angle = angle - 180f + Swing(rnd, randomness, mode);
            float a = angle * MathF.PI / 180f;
            float x = m * MathF.Cos(a), y = m * MathF.Sin(a), z = 0f;
            if (!planar)
            {
                float theta = Swing(rnd, randomness, mode) * MathF.PI / 180f;
                z = -x * MathF.Sin(theta);
                x *= MathF.Cos(theta);
            }
            offsets[i] = new Vector3(x, y, z);
            if (fadeOut) m -= step;
        }
        offsets[n - 1] = Vector3.Zero;
        return new TweenPath(offsets, fadeOut ? GrowingDurations(n, duration) : EvenDurations(n, duration), duration);
    }

    /// <summary>Strength per axis: each swing keeps the size of the scalar form but no axis goes beyond its
    /// own strength (an axis of 0 does not move).</summary>
    public static TweenPath Shake(RandomSource rnd, float duration, Vector3 strength, int vibrato, float randomness,
        bool fadeOut, ShakeRandomness mode)
    {
        int n = SwingCount(vibrato, duration);
        var offsets = new Vector3[n];
        float len = strength.Length();
        float m = len;
        float step = m / n;
        float angle = rnd.Range(0f, 360f);
        for (int i = 0; i < n - 1; i++)
        {
            if (i > 0) angle = angle - 180f + Swing(rnd, randomness, mode);
            float a = angle * MathF.PI / 180f;
            float theta = Swing(rnd, randomness, mode) * MathF.PI / 180f;
            var v = m * new Vector3(MathF.Cos(a) * MathF.Cos(theta), MathF.Sin(a), -MathF.Cos(a) * MathF.Sin(theta));
            var limit = len > m && len > 0f ? strength * (m / len) : strength;
            v = new Vector3(Limit(v.X, limit.X), Limit(v.Y, limit.Y), Limit(v.Z, limit.Z));
            float vl = v.Length();
            offsets[i] = vl > 0f ? v * (m / vl) : Vector3.Zero;
            if (fadeOut) m -= step;
        }
        offsets[n - 1] = Vector3.Zero;
        return new TweenPath(offsets, fadeOut ? GrowingDurations(n, duration) : EvenDurations(n, duration), duration);
    }

    private static float Limit(float v, float max)
    {
        float a = MathF.Abs(max);
        return Math.Clamp(v, -a, a);
    }
}
