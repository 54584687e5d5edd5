namespace Vorn.Engine;

/// <summary>The debug log: information, error and debug lines (debug ones stay out of the console). Without a running world, lines go to the console.</summary>
public static class Log
{
    private static readonly Logger fallback = CreateFallback();

    private static Logger CreateFallback()
    {
        var l = new Logger();
        l.AddSink(new ConsoleLogSink());
        return l;
    }

    private static Logger Current => World.Current?.Logger ?? fallback;

    public static void Info(string message) => Current.Write(LogLevel.Info, message);

    public static void Error(string message) => Current.Write(LogLevel.Error, message);

    /// <summary>A line for whoever reads the log file; the console never shows it.</summary>
    public static void Debug(string message) => Current.Write(LogLevel.Debug, message);
}
