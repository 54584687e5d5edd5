using System.Text;
using Vorn.Engine.Platform;

namespace Vorn.Engine;

/// <summary>
/// Appends time-stamped lines to a file. Each line goes out in one write, so a crash never leaves half
/// a line; past <see cref="MaxBytes"/> the file becomes "vorn.log.1" (one previous file is kept) and a
/// new one starts. A file that cannot be written turns the sink off quietly after one line on the
/// console, so logging never breaks the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 5 * 1024 * 1024;

    private FileStream? stream;
    private long length;

    public string Path { get; }

    public long MaxBytes { get; }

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
            Console.Error.WriteLine($"[error] Log file {path} cannot be written: {e.Message}");
        }
    }

    private void OpenFile()
    {
        // No buffer: every line is one write call of its own.
        stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        length = stream.Length;
    }

    public void Write(LogLevel level, string message)
    {
        if (stream == null) return;
        try
        {
            var line = Encoding.UTF8.GetBytes($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{(level == LogLevel.Error ? "error" : "info")}] {message}{Environment.NewLine}");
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
}
