using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Vorn.Engine.Platform;

/// <summary>
/// Opens the files the game keeps in its data folder. A symbolic link is never followed (the game must
/// not write outside its folder) and only a regular file is opened: a pipe would block the open or the
/// read for ever and a device or folder holds nothing of ours. Both are refused with a
/// <see cref="NotRegularFileException"/>, an <see cref="IOException"/>, so every caller's handling of an
/// unwritable file covers them too.
/// </summary>
public static class FolderFile
{
    /// <summary>
    /// Opens <paramref name="path"/> like <see cref="FileStream"/> would, without following a link at its
    /// end and without blocking on a pipe. <see cref="FileShare.None"/> takes an exclusive lock as the
    /// runtime does (a second holder gets an <see cref="IOException"/>).
    /// </summary>
    public static FileStream Open(string path, FileMode mode, FileAccess access, FileShare share, int bufferSize = 4096)
    {
        if (OperatingSystem.IsLinux())
        {
            var stream = OpenLinux(path, mode, access, share, bufferSize);
            if (stream != null) return stream;
        }
        // Elsewhere the link and the kind are looked at first; the gap before the open is as small as it can be.
        Refuse(path, SafeFile.KindOf(path, out _, followLinks: false));
        return new FileStream(path, mode, access, share, bufferSize);
    }

    /// <summary>Every byte of <paramref name="path"/>, read the same careful way.</summary>
    public static byte[] ReadAllBytes(string path)
    {
        using var stream = Open(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        return buffer.ToArray();
    }

    /// <summary>Throws the refusal for an entry that is not a regular file (a missing one is left to the open).</summary>
    public static void Refuse(string path, FileKind kind)
    {
        switch (kind)
        {
            case FileKind.SymbolicLink: throw new NotRegularFileException(path, "is a symbolic link, which the game does not follow");
            case FileKind.Directory: throw new NotRegularFileException(path, "is a folder, not a regular file");
            case FileKind.Other: throw new NotRegularFileException(path, "is a pipe or device, not a regular file");
        }
    }

    private const int ELOOP = 40, ENXIO = 6, EISDIR = 21, EWOULDBLOCK = 11;

    private static FileStream? OpenLinux(string path, FileMode mode, FileAccess access, FileShare share, int bufferSize)
    {
        int flags = access switch
        {
            FileAccess.Read => 0,
            FileAccess.Write => 1,
            _ => 2,
        };
        flags |= mode switch
        {
            FileMode.CreateNew => Creat | Excl,
            FileMode.Create => Creat | Trunc,
            FileMode.OpenOrCreate => Creat,
            FileMode.Append => Creat | AppendFlag,
            FileMode.Truncate => Trunc,
            _ => 0,
        };
        flags |= NoFollow | NonBlock | CloExec;
        int fd;
        try
        {
            fd = open(path, flags, 0x1B6 /* 0666, less the umask */);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            switch (errno)
            {
                case ELOOP: throw new NotRegularFileException(path, "is a symbolic link, which the game does not follow");
                case ENXIO: throw new NotRegularFileException(path, "is a pipe or device, not a regular file");
                case EISDIR: throw new NotRegularFileException(path, "is a folder, not a regular file");
            }
            // Anything else (missing, no permission): the runtime's own open gives its usual exception.
            return new FileStream(path, mode, access, share, bufferSize);
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            var kind = SafeFile.KindOfOpen(fd);
            if (kind != FileKind.Regular) Refuse(path, kind == FileKind.Missing ? FileKind.Other : kind);
            if (share == FileShare.None && flock(fd, LockExclusive | LockNoWait) != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                throw new IOException(errno == EWOULDBLOCK ? $"{path} is locked by another process" : $"{path} cannot be locked (errno {errno})");
            }
            var stream = new FileStream(handle, access, bufferSize);
            if (mode == FileMode.Append) stream.Seek(0, SeekOrigin.End);
            return stream;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    // The few open flags whose values differ between Linux architectures.
    private static readonly bool Arm = RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64;
    private const int Creat = 0x40, Excl = 0x80, Trunc = 0x200, AppendFlag = 0x400, NonBlock = 0x800, CloExec = 0x80000;
    private static int NoFollow => Arm ? 0x8000 : 0x20000;
    private const int LockExclusive = 2, LockNoWait = 4;

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);
}
