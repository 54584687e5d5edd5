using System.Numerics;

namespace Vorn.Engine.Tweening;

/// <summary>Waypoints of a punch or shake: offsets from the start value and the time at which each is reached.
/// The last offset is always zero, so the path ends where it started. The buffers are kept and refilled
/// when a pooled tween is reused.</summary>
internal sealed class TweenPath
{
    public Vector3[] Offsets = Array.Empty<Vector3>();
    public float[] Durations = Array.Empty<float>();
    public float[] Ends = Array.Empty<float>();
    public int Count;
    public float Total;

    /// <summary>Room for <paramref name="n"/> waypoints (contents to be written by the caller).</summary>
    public void Resize(int n)
    {
        if (Offsets.Length < n)
        {
            int cap = Math.Max(n, Offsets.Length * 2);
            Offsets = new Vector3[cap];
            Durations = new float[cap];
            Ends = new float[cap];
        }
        Count = n;
    }

    /// <summary>Sums the durations into end times; the last end is exactly <paramref name="total"/>.</summary>
    public void Finish(float total)
    {
        float t = 0f;
        for (int i = 0; i < Count; i++)
        {
            t += Durations[i];
            Ends[i] = t;
        }
        if (Count > 0) Ends[Count - 1] = total;
        Total = total;
    }
}
