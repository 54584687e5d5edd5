using System.Text;
using Vorn.Engine.Platform;

namespace Vorn.Engine;

/// <summary>
/// Appends time-stamped lines to a file. Every entry is one line (its control characters escaped, so no
/// text from outside can forge a line) and goes out in one write, so a crash never leaves half
/// a line; past <see cref="MaxBytes"/> the file becomes "vorn.log.1" (one previous file is kept) and a
/// new one starts. A file that cannot be opened leaves the sink off with <see cref="Problem"/> saying why
/// (the world logs it once to its other sinks); one that fails later turns it off quietly, so logging
/// never breaks the game. A link, pipe or folder named like the file is refused the
/// same way (<see cref="FolderFile"/>): no log file is better than a hang or a write outside the folder.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 5 * 1024 * 1024;

    private FileStream? stream;
    private long length;

    public string Path { get; }

    public long MaxBytes { get; }

    /// <summary>Why the file could not be opened; null while it is written.</summary>
    public string? Problem { get; private set; }

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        Path = path;
        MaxBytes = maxBytes;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            SafeFile.RotateIfLarger(path, maxBytes);
            OpenFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem = $"Log file {LogText.Escape(path)} cannot be written: {LogText.Escape(e.Message)}. The game goes on without it.";
        }
    }

    private void OpenFile()
    {
        // No buffer: every line is one write call of its own.
        stream = FolderFile.Open(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        length = stream.Length;
    }

    public void Write(LogLevel level, string message)
    {
        if (stream == null) return;
        try
        {
            var line = Encoding.UTF8.GetBytes($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{LevelName(level)}] {LogText.Escape(message)}{Environment.NewLine}");
            if (length > 0 && length + line.Length > MaxBytes)
            {
                stream.Dispose();
                SafeFile.RotateIfLarger(Path, 0);
                OpenFile();
            }
            stream.Write(line);
            length += line.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stream?.Dispose();
            stream = null;
        }
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Error => "error",
        LogLevel.Debug => "debug",
        _ => "info",
    };
}
