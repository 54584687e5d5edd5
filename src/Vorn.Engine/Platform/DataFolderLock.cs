namespace Vorn.Engine.Platform;

/// <summary>
/// One game per data folder: the running copy holds an operating-system lock on "vorn.lock" in the
/// folder for its whole run (released by the system even when the process is killed). A second copy
/// finds the lock taken and must leave before it touches anything in the folder.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "vorn.lock";

    private FileStream? stream;

    private DataFolderLock(FileStream stream, string path)
    {
        this.stream = stream;
        Path = path;
    }

    public string Path { get; }

    /// <summary>What <see cref="TryAcquire"/> found.</summary>
    public enum Outcome { Acquired, HeldByAnother, CannotCreate }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>, creating the folder if needed. When another copy
    /// holds it, or the folder cannot hold a lock file, returns null with the reason.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out Outcome outcome, out string? reason)
    {
        string path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None takes an exclusive lock (flock on Unix); nothing is ever written to the file,
            // and a link, pipe or folder in its place is refused.
            var fs = FolderFile.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            outcome = Outcome.Acquired;
            reason = null;
            return new DataFolderLock(fs, path);
        }
        catch (IOException e) when (e is not NotRegularFileException && File.Exists(path) && IsSharingViolation(e))
        {
            outcome = Outcome.HeldByAnother;
            reason = e.Message;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            outcome = Outcome.CannotCreate;
            reason = e.Message;
            return null;
        }
    }

    // EWOULDBLOCK from flock on Unix, ERROR_SHARING_VIOLATION / ERROR_LOCK_VIOLATION on Windows.
    private static bool IsSharingViolation(IOException e)
    {
        if (!OperatingSystem.IsWindows()) return e is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException);
        int code = e.HResult & 0xFFFF;
        return code is 32 or 33;
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
