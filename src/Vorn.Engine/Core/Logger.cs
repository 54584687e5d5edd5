/*
 * Write calls the sinks one after another on the caller's thread, in the order they were added, so
 * a slow sink delays the caller.
 */
namespace Vorn.Engine;

/// <summary>Sends each line to every sink.</summary>
public sealed class Logger
{
    private readonly List<ILogSink> sinks = new();

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public IReadOnlyList<ILogSink> Sinks => sinks;

    public void Write(LogLevel level, string message)
    {
        foreach (var s in sinks) s.Write(level, message);
    }
}
