/*
 * Samples the keyed channels of a rig animation at a given time. RigAnimation.Apply skips null
 * channels and calls the samplers of the rest, which find the key at or before the time and blend
 * towards the next under that key's curve; visibility only switches. Sampling needs sorted times
 * and at least one key.
 */
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Skeleton;

/// <summary>Keys of one channel, sorted by time. Values are up to two floats (or a colour).</summary>
internal sealed class KeyTrack
{
    public readonly float[] Times;
    public readonly float[] X;
    public readonly float[] Y;
    public readonly KeyCurve[] Curves;

    public KeyTrack(int n)
    {
        Times = new float[n];
        X = new float[n];
        Y = new float[n];
        Curves = new KeyCurve[n];
    }

    public int Count => Times.Length;

    /// <summary>The segment containing <paramref name="t"/>: key index and the eased fraction towards the next key.</summary>
    public void Locate(float t, out int key, out float fraction)
    {
        var times = Times;
        int n = times.Length;
        if (t <= times[0] || n == 1) { key = 0; fraction = 0f; return; }
        if (t >= times[n - 1]) { key = n - 1; fraction = 0f; return; }
        // Halves the range while keeping times[lo] <= t < times[hi]. With times 0, 1, 1, 2 and t =
        // 1 it ends on index 2, so the later of the two equal keys wins.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= t) lo = mid; else hi = mid;
        }
        key = lo;
        float span = times[lo + 1] - times[lo];
        float u = span > 0f ? (t - times[lo]) / span : 1f;
        // Keys at 1 and 3 with t = 1.5 give u = 0.25, which Smooth eases to 0.15625.
        fraction = Ease(Curves[lo], u);
    }

    /// <summary>How far along a segment <paramref name="u"/> (0..1) of it lands under its curve.</summary>
    public static float Ease(KeyCurve curve, float u) => curve switch
    {
        KeyCurve.Stepped => 0f,
        KeyCurve.Smooth => u * u * (3f - 2f * u),
        _ => u,
    };

    public float SampleX(float t)
    {
        Locate(t, out int k, out float f);
        // A zero fraction must not read the next key: k may be the last one, where k + 1 is out of
        // range.
        return f == 0f ? X[k] : X[k] + (X[k + 1] - X[k]) * f;
    }

    public void Sample(float t, out float x, out float y)
    {
        Locate(t, out int k, out float f);
        if (f == 0f) { x = X[k]; y = Y[k]; return; }
        x = X[k] + (X[k + 1] - X[k]) * f;
        y = Y[k] + (Y[k + 1] - Y[k]) * f;
    }
}

internal sealed class BoneTimeline
{
    public int Bone;
    public KeyTrack? Rotate;
    public KeyTrack? Translate;
    public KeyTrack? Scale;
}

/// <summary>
/// Apply checks only the two time arrays for null, so the value and curve arrays must be set with
/// them, at matching lengths.
/// </summary>
internal sealed class SlotTimeline
{
    public int Slot;
    public float[]? ColorTimes;
    public Color[]? Colors;
    public KeyCurve[]? ColorCurves;
    public float[]? VisibleTimes;
    public bool[]? Visible;

    public Color SampleColor(float t)
    {
        var times = ColorTimes!;
        int n = times.Length;
        if (t <= times[0] || n == 1) return Colors![0];
        if (t >= times[n - 1]) return Colors![n - 1];
        int k = 0;
        while (k + 1 < n && times[k + 1] <= t) k++;
        float span = times[k + 1] - times[k];
        float u = span > 0f ? (t - times[k]) / span : 1f;
        return Color.Lerp(Colors![k], Colors[k + 1], KeyTrack.Ease(ColorCurves![k], u));
    }

    public bool SampleVisible(float t)
    {
        var times = VisibleTimes!;
        int k = 0;
        while (k + 1 < times.Length && times[k + 1] <= t) k++;
        // Before the first key k stays 0, so that key's value already applies.
        return Visible![k];
    }
}
