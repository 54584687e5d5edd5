using System.Runtime.InteropServices;

namespace Vorn.Desktop;

/// <summary>
/// Runs a native call with the process's error output sent nowhere. The sound libraries print dozens
/// of lines of their own when a machine has no sound device; the game says it once in its own words.
/// </summary>
internal static class NativeQuiet
{
    private const int StdErr = 2;
    private const int WriteOnly = 1;

    public static T Run<T>(Func<T> call)
    {
        if (OperatingSystem.IsWindows()) return call();
        int saved = -1, sink = -1;
        try
        {
            Console.Error.Flush();
            saved = dup(StdErr);
            sink = open("/dev/null", WriteOnly);
            if (saved >= 0 && sink >= 0) dup2(sink, StdErr);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return call();
        }
        try
        {
            return call();
        }
        finally
        {
            if (saved >= 0)
            {
                dup2(saved, StdErr);
                close(saved);
            }
            if (sink >= 0) close(sink);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int dup(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int dup2(int fd, int fd2);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
