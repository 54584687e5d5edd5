using System.Numerics;

namespace Vorn.Engine.Tweening;

/// <summary>Waypoints of a punch or shake: offsets from the start value and the time at which each is reached.
/// The last offset is always zero, so the path ends where it started.</summary>
internal sealed class TweenPath
{
    public TweenPath(Vector3[] offsets, float[] durations, float total)
    {
        Offsets = offsets;
        Durations = durations;
        Ends = new float[durations.Length];
        float t = 0f;
        for (int i = 0; i < durations.Length; i++)
        {
            t += durations[i];
            Ends[i] = t;
        }
        Ends[^1] = total;
        Total = total;
    }

    public Vector3[] Offsets { get; }
    public float[] Durations { get; }
    public float[] Ends { get; }
    public float Total { get; }
    public int Count => Offsets.Length;
}
