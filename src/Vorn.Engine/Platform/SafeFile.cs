using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Vorn.Engine.Platform;

/// <summary>
/// The file habits every player file shares: a new file is written whole to a temporary file of its own
/// (a fresh unique name, created exclusively, so it never follows a planted link), flushed, renamed over
/// the old one, and the folder is flushed so the rename survives a power cut. A damaged file is moved
/// aside with a timestamp instead of being deleted.
/// </summary>
public static class SafeFile
{
    private const string TempEnd = ".tmp";

    /// <summary>A fresh temporary name beside <paramref name="path"/>: "path.&lt;random&gt;.tmp".</summary>
    public static string TempPath(string path) =>
        path + "." + Convert.ToHexString(RandomNumberGenerator.GetBytes(6)).ToLowerInvariant() + TempEnd;

    /// <summary>
    /// Writes a whole new file through a temporary file and a rename. On any failure the temporary file
    /// is removed and the error is raised; the old file is untouched. <paramref name="beforeRename"/>
    /// runs after the flush (tests cut the power there).
    /// </summary>
    public static void WriteReplacing(string path, Action<FileStream> write, Action? beforeRename = null)
    {
        string temp = CreateTemp(path, out var stream);
        try
        {
            using (stream)
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            beforeRename?.Invoke();
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        FlushFolderOf(path);
    }

    /// <summary>Copies <paramref name="source"/> over <paramref name="path"/> the same way: whole or not at all.</summary>
    public static void CopyReplacing(string source, string path) => WriteReplacing(path, stream =>
    {
        using var from = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read);
        from.CopyTo(stream);
    });

    /// <summary>Creates a new, empty temporary file beside <paramref name="path"/> exclusively; returns its name.</summary>
    public static string CreateTemp(string path, out FileStream stream)
    {
        string? folder = System.IO.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        for (int attempt = 0; ; attempt++)
        {
            string temp = TempPath(path);
            try
            {
                // CreateNew is O_CREAT|O_EXCL: it fails on anything already there, a link included.
                stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                return temp;
            }
            catch (IOException) when (attempt < 3 && Path.Exists(temp))
            {
                // A name taken by chance: draw another.
            }
        }
    }

    /// <summary>Moves a rename into the folder's own record on disk (a no-op where folders cannot be flushed).</summary>
    public static void FlushFolderOf(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        string? folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (string.IsNullOrEmpty(folder)) return;
        try
        {
            int fd = open(folder, 0 /* O_RDONLY */);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not a C library we know: the file itself is flushed, which is the most we can do.
        }
    }

    /// <summary>Removes temporary files left beside <paramref name="path"/> by a write that never reached its rename.</summary>
    public static void DeleteStaleTemps(string path)
    {
        string? folder = System.IO.Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return;
        string name = System.IO.Path.GetFileName(path);
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, name + ".*" + TempEnd))
                TryDelete(file);
            // A database copy also leaves SQLite's journal beside it.
            foreach (var file in Directory.EnumerateFiles(folder, name + ".*" + TempEnd + "-journal"))
                TryDelete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>A name for keeping a damaged file aside: "path.corrupt-yyyyMMdd-HHmmss", unique.</summary>
    public static string AsidePath(string path)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string candidate = $"{path}.corrupt-{stamp}";
        for (int i = 1; Path.Exists(candidate); i++) candidate = $"{path}.corrupt-{stamp}-{i}";
        return candidate;
    }

    /// <summary>Moves a damaged file aside and returns where it went.</summary>
    public static string MoveAside(string path)
    {
        string aside = AsidePath(path);
        File.Move(path, aside);
        FlushFolderOf(aside);
        return aside;
    }

    /// <summary>The one previous file a rotated file keeps: "path.1".</summary>
    public static string PreviousPath(string path) => path + ".1";

    /// <summary>
    /// When <paramref name="path"/> has grown past <paramref name="capBytes"/>, it becomes the previous
    /// file (replacing the older one) and writing starts afresh. True when it rotated.
    /// </summary>
    public static bool RotateIfLarger(string path, long capBytes)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length <= capBytes) return false;
        File.Move(path, PreviousPath(path), overwrite: true);
        return true;
    }

    public static bool TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// What is at <paramref name="path"/>, without opening it (a pipe would block an open). Links are
    /// followed unless <paramref name="followLinks"/> is false, when a link reads as <see cref="FileKind.SymbolicLink"/>.
    /// </summary>
    public static FileKind KindOf(string path, out long length, bool followLinks = true)
    {
        length = 0;
        if (OperatingSystem.IsLinux())
        {
            var kind = LinuxKind(AtFdCwd, path, followLinks ? 0 : AtSymlinkNoFollow, ref length);
            if (kind != null) return kind.Value;
        }
        if (!followLinks)
        {
            FileSystemInfo entry = Directory.Exists(path) ? new DirectoryInfo(path) : new FileInfo(path);
            if (entry.LinkTarget != null) return FileKind.SymbolicLink;
        }
        if (Directory.Exists(path)) return FileKind.Directory;
        var info = new FileInfo(path);
        if (!info.Exists) return FileKind.Missing;
        length = info.Length;
        return FileKind.Regular;
    }

    /// <summary>What the open file <paramref name="fd"/> is (Linux); <see cref="FileKind.Missing"/> when it cannot be told.</summary>
    internal static FileKind KindOfOpen(int fd)
    {
        long length = 0;
        return LinuxKind(fd, "", AtEmptyPath, ref length) ?? FileKind.Missing;
    }

    private const int AtFdCwd = -100, AtSymlinkNoFollow = 0x100, AtEmptyPath = 0x1000;
    private const int ENOENT = 2, ENOTDIR = 20;

    // statx has one layout on every Linux architecture, unlike stat.
    private static FileKind? LinuxKind(int dirfd, string path, int flags, ref long length)
    {
        const uint StatxType = 0x1, StatxSize = 0x200;
        var buffer = new byte[256];
        try
        {
            if (statx(dirfd, path, flags, StatxType | StatxSize, buffer) != 0)
                return Marshal.GetLastPInvokeError() is ENOENT or ENOTDIR ? FileKind.Missing : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        int mode = BitConverter.ToUInt16(buffer, 28) & 0xF000;
        length = BitConverter.ToInt64(buffer, 40);
        return mode switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0xA000 => FileKind.SymbolicLink,
            _ => FileKind.Other,
        };
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
