namespace Vorn.Engine;

/// <summary>Prints each entry but debug ones as one line, its control characters escaped (no forged lines, no terminal escapes).</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Debug) return;
        if (level == LogLevel.Error) Console.Error.WriteLine("[error] " + LogText.Escape(message));
        else Console.WriteLine("[info] " + LogText.Escape(message));
    }
}
