using System.Diagnostics;

namespace Vorn.Bench;

/// <summary>Median and 90th percentile of a frame in milliseconds, and the bytes a frame allocated on average.</summary>
public readonly record struct FrameFigures(double MedianMs, double P90Ms, double BytesPerFrame);

/// <summary>Times a per-frame action: a warm-up long enough for the JIT to settle, then the median of
/// many frames and the bytes they allocated.</summary>
public static class FrameMeter
{
    public static FrameFigures Measure(string title, Action frame, int warmup = 2000, int frames = 600)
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
        var figures = new FrameFigures(times[frames / 2], times[frames * 9 / 10], (double)bytes / frames);
        Console.WriteLine($"{title}");
        Console.WriteLine($"  median frame: {figures.MedianMs:F4} ms   (p90 {figures.P90Ms:F4} ms)");
        Console.WriteLine($"  allocated:    {figures.BytesPerFrame:F1} bytes per frame");
        return figures;
    }

    /// <summary>
    /// Steps <paramref name="frames"/> frames and prints, under <paramref name="title"/> (asked for once the
    /// frames have run, so it may count what they did), the median and 99th-percentile cost and the bytes
    /// allocated per frame, with the worst frame and how many frames allocated at all. Returns the median
    /// and 99th percentile in milliseconds.
    /// </summary>
    public static (double median, double p99) MeasureSteady(Func<string> title, Action frame, int frames)
    {
        var times = new double[frames];
        long total = 0, worst = 0;
        int allocating = 0;
        for (int i = 0; i < frames; i++)
        {
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - b0;
            total += bytes;
            if (bytes > 0) allocating++;
            worst = Math.Max(worst, bytes);
        }
        Array.Sort(times);
        Console.WriteLine(title());
        Console.WriteLine($"  median frame: {times[frames / 2]:F4} ms   (p99 {times[frames * 99 / 100]:F4} ms)");
        Console.WriteLine($"  allocated:    {(double)total / frames:F1} bytes per frame   (worst frame {worst} B, {allocating} of {frames} frames allocated)");
        return (times[frames / 2], times[frames * 99 / 100]);
    }
}
