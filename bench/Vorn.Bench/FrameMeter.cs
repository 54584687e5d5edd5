using System.Diagnostics;

namespace Vorn.Bench;

/// <summary>Times a per-frame action: a warm-up long enough for the JIT to settle, then the median of
/// many frames and the bytes they allocated.</summary>
public static class FrameMeter
{
    public static void Measure(string title, Action frame, int warmup = 2000, int frames = 600)
    {
        for (int i = 0; i < warmup; i++) frame();
        var times = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        Console.WriteLine($"{title}");
        Console.WriteLine($"  median frame: {times[frames / 2]:F4} ms   (p90 {times[frames * 9 / 10]:F4} ms)");
        Console.WriteLine($"  allocated:    {(double)bytes / frames:F1} bytes per frame");
    }
}
