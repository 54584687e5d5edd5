using System.Diagnostics.Tracing;

namespace Vorn.Bench;

/// <summary>
/// The runtime's allocation sampler (one event about every 100 KB allocated, naming the type that crossed
/// the mark), counted by type while it is listening: where a frame's bytes go, without a profiler.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, long> bytesByType = new();
    private bool on;

    public void Begin() => on = true;

    public void End() => on = false;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!on || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null) return;
        int t = e.PayloadNames.IndexOf("TypeName"), a = e.PayloadNames.IndexOf("AllocationAmount64");
        if (t < 0) return;
        string type = e.Payload![t] as string ?? "?";
        long amount = a >= 0 && e.Payload[a] is ulong u ? (long)u : 100_000;
        lock (bytesByType) bytesByType[type] = bytesByType.GetValueOrDefault(type) + amount;
    }

    /// <summary>Prints the types that took most of the sampled bytes.</summary>
    public void Report(int top = 12)
    {
        lock (bytesByType)
            foreach (var (type, bytes) in bytesByType.OrderByDescending(kv => kv.Value).Take(top))
                Console.WriteLine($"    sampled {bytes / 1024,8:N0} KB  {type}");
    }
}
