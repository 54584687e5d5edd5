/*
 * Fills a TweenPath with offsets from the starting value and a duration for each segment, which
 * PathTweener then plays. Every builder follows the same order: Resize for the swing count, write
 * the offsets, set the durations, then Finish. The last offset is zero, so the motion ends where
 * it began. The overloads that return a path create one and forward to those that fill a path
 * passed in.
 */
using System.Numerics;

namespace Vorn.Engine.Tweening;

/// <summary>Builds the waypoints of punches and shakes.</summary>
internal static class PathBuilder
{
    /// <summary>Number of swings: vibrato × duration (truncated), at least 2.</summary>
    public static int SwingCount(int vibrato, float duration) => Math.Max(2, (int)(vibrato * duration));

    /// <summary>Segment i lasts D·(i+1)/(N(N+1)/2): later swings are longer, as a spring settling.</summary>
    private static void GrowingDurations(TweenPath path, float duration)
    {
        int n = path.Count;
        // The sum of 1 to n, so the parts add up to the whole duration: four segments in 1 second
        // last 0.1, 0.2, 0.3 and 0.4.
        float sum = n * (n + 1) / 2f;
        for (int i = 0; i < n; i++) path.Durations[i] = duration * (i + 1) / sum;
    }

    private static void EvenDurations(TweenPath path, float duration)
    {
        int n = path.Count;
        for (int i = 0; i < n; i++) path.Durations[i] = duration / n;
    }

    // The same, each into a new path of exactly the waypoints' size.
    public static TweenPath Punch(Vector3 direction, float duration, int vibrato, float elasticity)
    {
        var path = new TweenPath();
        Punch(path, direction, duration, vibrato, elasticity);
        return path;
    }

    public static TweenPath Shake(RandomSource rnd, float duration, float strength, int vibrato, float randomness,
        bool fadeOut, ShakeRandomness mode, bool planar)
    {
        var path = new TweenPath();
        Shake(path, rnd, duration, strength, vibrato, randomness, fadeOut, mode, planar);
        return path;
    }

    public static TweenPath Shake(RandomSource rnd, float duration, Vector3 strength, int vibrato, float randomness,
        bool fadeOut, ShakeRandomness mode)
    {
        var path = new TweenPath();
        Shake(path, rnd, duration, strength, vibrato, randomness, fadeOut, mode);
        return path;
    }

    public static void Punch(TweenPath path, Vector3 direction, float duration, int vibrato, float elasticity)
    {
        // Elasticity scales just the backward swings; at 0 the punch never passes behind its
        // start.
        float e = Math.Clamp(elasticity, 0f, 1f);
        int n = SwingCount(vibrato, duration);
        float size = direction.Length();
        // A zero direction keeps a zero unit, since dividing by its length would give NaN.
        var unit = size > 0f ? direction / size : Vector3.Zero;
        float step = size / n;
        path.Resize(n);
        var offsets = path.Offsets;
        for (int i = 0; i < n; i++)
        {
            // Swings shrink evenly and alternate sides. Size 2 with n = 4 and elasticity 0.5 gives
            // 2, -0.75, 1 and 0 along the direction.
            float s = size - i * step;
            if (i == 0) offsets[i] = direction;
            else if (i == n - 1) offsets[i] = Vector3.Zero;
            else if ((i & 1) == 1) offsets[i] = -unit * MathF.Min(size, s * e);
            else offsets[i] = unit * MathF.Min(size, s);
        }
        GrowingDurations(path, duration);
        path.Finish(duration);
    }

    /// <summary>
    /// A random turn in degrees: Harmonic turns to one side only, the other mode to both. With 90
    /// that is 0 to 90 against -90 to 90.
    /// </summary>
    private static float Swing(RandomSource rnd, float randomness, ShakeRandomness mode) =>
        mode == ShakeRandomness.Harmonic ? rnd.Range(0f, randomness) : rnd.Range(-randomness, randomness);

    /// <summary>Scalar strength. Off the plane each swing is also turned about Y by a random angle (a z jitter).</summary>
    public static void Shake(TweenPath path, RandomSource rnd, float duration, float strength, int vibrato, float randomness,
        bool fadeOut, ShakeRandomness mode, bool planar)
    {
        int n = SwingCount(vibrato, duration);
        path.Resize(n);
        var offsets = path.Offsets;
        float m = strength;
        float step = m / n;
        float angle = rnd.Range(0f, 360f);
        for (int i = 0; i < n - 1; i++)
        {
            // Half a turn sends each swing to the opposite side, and the random part spreads it.
            // With randomness 0 a planar shake stays on one line.
            if (i > 0) angle = angle - 180f + Swing(rnd, randomness, mode);
            float a = angle * MathF.PI / 180f;
            float x = m * MathF.Cos(a), y = m * MathF.Sin(a), z = 0f;
            if (!planar)
            {
                float theta = Swing(rnd, randomness, mode) * MathF.PI / 180f;
                // z must be taken before x is scaled on the next line. Together they are a
                // rotation, so the swing keeps its length m.
                z = -x * MathF.Sin(theta);
                x *= MathF.Cos(theta);
            }
            offsets[i] = new Vector3(x, y, z);
            // Strength 3 with n = 10 falls by 0.3 a swing, so the last moving swing has 0.6 before
            // the final zero.
            if (fadeOut) m -= step;
        }
        offsets[n - 1] = Vector3.Zero;
        if (fadeOut) GrowingDurations(path, duration);
        else EvenDurations(path, duration);
        path.Finish(duration);
    }

    /// <summary>Strength per axis: each swing keeps the size of the scalar form but no axis goes beyond its
    /// own strength (an axis of 0 does not move).</summary>
    public static void Shake(TweenPath path, RandomSource rnd, float duration, Vector3 strength, int vibrato, float randomness,
        bool fadeOut, ShakeRandomness mode)
    {
        int n = SwingCount(vibrato, duration);
        path.Resize(n);
        var offsets = path.Offsets;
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
            // The limits shrink in step with the fading size: strength (3, 4, 0) has length 5, so
            // at m = 4 they are (2.4, 3.2, 0).
            var limit = len > m && len > 0f ? strength * (m / len) : strength;
            v = new Vector3(Limit(v.X, limit.X), Limit(v.Y, limit.Y), Limit(v.Z, limit.Z));
            float vl = v.Length();
            // Clamping can shorten v, so it is stretched back to length m. With strength (3, 0, 0)
            // only x survives and a swing lands on +m or -m. A vector clamped to nothing stays
            // zero, which avoids dividing by zero.
            offsets[i] = vl > 0f ? v * (m / vl) : Vector3.Zero;
            if (fadeOut) m -= step;
        }
        offsets[n - 1] = Vector3.Zero;
        // A fading shake slows down as it weakens; a steady one keeps an even beat.
        if (fadeOut) GrowingDurations(path, duration);
        else EvenDurations(path, duration);
        path.Finish(duration);
    }

    private static float Limit(float v, float max)
    {
        // A negative strength counts by its size, which also keeps Math.Clamp from throwing on a
        // minimum above its maximum.
        float a = MathF.Abs(max);
        return Math.Clamp(v, -a, a);
    }
}
