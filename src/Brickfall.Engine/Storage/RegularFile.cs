using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Brickfall.Engine.Storage;

/// <summary>
/// Opens the files the game reads and appends to so that only a plain file is ever used. Something else
/// in a file's place must not stall or sink the game: opening a named pipe waits for its other end, a
/// device such as /dev/zero never ends, and a link may lead out of the data folder. On Linux the file is
/// opened without waiting (so a pipe opens at once), its kind is read from the opened handle (so nothing
/// can be swapped in between the check and the use), and every read stops at a size limit.
/// </summary>
public static class RegularFile
{
    /// <summary>Reads a whole file of at most <paramref name="maxBytes"/>; anything else throws an <see cref="IOException"/>.</summary>
    /// <param name="followLinks">False: a link in the file's place is refused rather than followed.</param>
    /// <param name="mustBeOurs">True: a file that belongs to another user is refused.</param>
    public static byte[] ReadAllBytes(string path, long maxBytes, bool followLinks = true, bool mustBeOurs = false)
    {
        using var stream = OpenRead(path, followLinks, mustBeOurs);
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > maxBytes) throw new IOException($"{path} is larger than {Describe(maxBytes)}");
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>The text of a file of at most <paramref name="maxBytes"/> (UTF-8, a byte-order mark honoured).</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, maxBytes)), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    public static FileStream OpenRead(string path, bool followLinks = true, bool mustBeOurs = false)
    {
        if (!Native) return OpenPortably(path, FileMode.Open, FileAccess.Read);
        return OpenChecked(path, OpenFlags.ReadOnly | (followLinks ? 0 : NoFollow), FileAccess.Read, mustBeOurs);
    }

    /// <summary>
    /// Opens a file to append to, creating it (readable by all, writable by its owner) when missing. A link
    /// in its place is refused, never followed: the lines would land in whatever file it leads to.
    /// </summary>
    public static FileStream OpenAppend(string path)
    {
        if (!Native) return OpenPortably(path, FileMode.Append, FileAccess.Write);
        return OpenChecked(path, OpenFlags.WriteOnly | OpenFlags.Create | OpenFlags.Append | NoFollow, FileAccess.Write, mustBeOurs: false);
    }

    /// <summary>
    /// Creates a file to write, or empties the regular file already there. Nothing else is opened: a link
    /// is refused, never followed (the bytes would replace whatever it leads to), and a pipe, a device or a
    /// folder is refused before anything is written, so a write never waits on a pipe nor fills a device.
    /// </summary>
    public static FileStream Create(string path)
    {
        if (string.IsNullOrEmpty(path)) throw new IOException("no file was named");
        if (KindOf(path) is not (FileKind.Missing or FileKind.Regular) and var kind) throw new IOException($"{path} is not a regular file ({Describe(kind)})");
        if (!Native) return OpenPortably(path, FileMode.Create, FileAccess.Write);
        return OpenChecked(path, OpenFlags.WriteOnly | OpenFlags.Create | OpenFlags.Truncate | NoFollow, FileAccess.Write, mustBeOurs: false);
    }

    /// <summary>
    /// Creates a new file that no other name shares: whatever is at the path already (a link, a pipe, a
    /// stale file that may be a hard link to another) makes it fail, so the bytes land in this file alone.
    /// </summary>
    /// <param name="ownerOnly">True: created readable and writable by its owner only (mode 600), never more for a moment.</param>
    internal static FileStream CreateNew(string path, bool ownerOnly = false)
    {
        if (!Native)
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (ownerOnly && !OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            return new FileStream(path, options);
        }
        return OpenChecked(path, OpenFlags.WriteOnly | OpenFlags.Create | OpenFlags.Exclusive | NoFollow, FileAccess.Write, mustBeOurs: false,
            mode: ownerOnly ? 0b110_000_000 : 0b110_100_100);
    }

    /// <summary>
    /// Opens (creating when missing) a file to read and write without following a link, for a lock on it;
    /// none, with the system's error number, when it cannot be opened. Linux only.
    /// </summary>
    internal static SafeFileHandle? TryOpenToLock(string path, out int errno)
    {
        errno = 0;
        var fd = open(path, (int)(OpenFlags.ReadWrite | OpenFlags.Create | NoFollow | OpenFlags.CloseOnExec), 0b110_100_100);
        if (fd >= 0) return new SafeFileHandle(fd, ownsHandle: true);
        errno = Marshal.GetLastPInvokeError();
        return null;
    }

    /// <summary>How many names the opened file has (1 on systems that do not say).</summary>
    internal static uint LinkCount(FileStream stream)
    {
        if (!Native) return 1;
        var status = new byte[StatxSize];
        if (statx((int)stream.SafeFileHandle.DangerousGetHandle(), "", AtEmptyPath, StatxLinks, status) != 0) return 1;
        return BitConverter.ToUInt32(status, StatxLinksOffset);
    }

    /// <summary>
    /// Null when <paramref name="path"/> may be written as a file someone named (a new file, or a regular file
    /// it replaces), else why not: a folder, a link, a device, a pipe or a socket is never replaced.
    /// </summary>
    public static string? WriteRefusal(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "no file was named";
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException) { return $"'{path}' is not a usable path ({ex.Message})"; }
        if (full.EndsWith(Path.DirectorySeparatorChar) || full.EndsWith(Path.AltDirectorySeparatorChar)) return $"{full} names a folder";
        return KindOf(full) switch
        {
            FileKind.Missing or FileKind.Regular => null,
            FileKind.Directory => $"{full} is a folder",
            FileKind.Link => $"{full} is a symbolic link; give the path of the file itself",
            var kind => $"{full} is not a regular file ({Describe(kind)})",
        };
    }

    /// <summary>What is at <paramref name="path"/>, without following a link.</summary>
    public static FileKind KindOf(string path)
    {
        if (!Native)
        {
            if (Directory.Exists(path)) return new FileInfo(path).LinkTarget != null ? FileKind.Link : FileKind.Directory;
            if (!File.Exists(path)) return FileKind.Missing;
            return new FileInfo(path).LinkTarget != null ? FileKind.Link : FileKind.Regular;
        }
        var status = new byte[StatxSize];
        if (statx(AtCurrentFolder, path, AtSymlinkNoFollow, StatxType, status) != 0) return FileKind.Missing;
        return KindOfMode(BitConverter.ToUInt16(status, StatxModeOffset));
    }

    // Linux with a C library that has statx (glibc 2.28, 2018); anywhere else the portable, weaker path.
    private static readonly bool Native = OperatingSystem.IsLinux() && HasStatx();

    private static bool HasStatx()
    {
        try
        {
            return statx(AtCurrentFolder, "/", 0, StatxType, new byte[StatxSize]) == 0;
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    private static FileStream OpenChecked(string path, OpenFlags flags, FileAccess access, bool mustBeOurs, int mode = 0b110_100_100)
    {
        // Without waiting: a pipe opens at once (or refuses a writer) instead of blocking until its other end opens.
        var fd = open(path, (int)(flags | OpenFlags.NonBlocking | OpenFlags.CloseOnExec), mode);
        if (fd < 0) throw ErrorOpening(path, Marshal.GetLastPInvokeError());
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            var status = new byte[StatxSize];
            if (statx(fd, "", AtEmptyPath, StatxType | StatxUid, status) != 0)
                throw new IOException($"{path} cannot be examined (error {Marshal.GetLastPInvokeError()})");
            var kind = KindOfMode(BitConverter.ToUInt16(status, StatxModeOffset));
            if (kind != FileKind.Regular) throw new IOException($"{path} is not a regular file ({Describe(kind)})");
            if (mustBeOurs && BitConverter.ToUInt32(status, StatxUidOffset) != geteuid())
                throw new IOException($"{path} belongs to another user");
            // A plain file never waits anyway; put the handle back to ordinary reads and writes.
            var current = fcntl(fd, GetStatusFlags, 0);
            if (current >= 0) fcntl(fd, SetStatusFlags, current & ~(int)OpenFlags.NonBlocking);
            return new FileStream(handle, access, bufferSize: 4096);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static FileStream OpenPortably(string path, FileMode mode, FileAccess access)
    {
        if (Directory.Exists(path)) throw new IOException($"{path} is not a regular file (a folder)");
        return new FileStream(path, mode, access, FileShare.ReadWrite | FileShare.Delete);
    }

    private static Exception ErrorOpening(string path, int errno) => errno switch
    {
        2 => new FileNotFoundException($"{path} does not exist", path),
        17 => new IOException($"{path} already exists"),
        6 => new IOException($"{path} is not a regular file (a pipe)"),
        13 or 1 => new UnauthorizedAccessException($"{path} may not be opened"),
        20 => new DirectoryNotFoundException($"a folder on the way to {path} is not a folder"),
        21 => new IOException($"{path} is not a regular file (a folder)"),
        40 => new IOException($"{path} is not a regular file (a link)"),
        28 => new IOException($"no space left on the disk of {path}"),
        30 => new IOException($"{path} is on a read-only file system"),
        122 => new IOException($"the disk quota of {path} is used up"),
        _ => new IOException($"{path} cannot be opened (error {errno})"),
    };

    private static FileKind KindOfMode(ushort mode) => (mode & 0xF000) switch
    {
        0x8000 => FileKind.Regular,
        0x4000 => FileKind.Directory,
        0xA000 => FileKind.Link,
        0x1000 => FileKind.Pipe,
        0x2000 or 0x6000 => FileKind.Device,
        _ => FileKind.Other,
    };

    private static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder",
        FileKind.Link => "a link",
        FileKind.Pipe => "a pipe",
        FileKind.Device => "a device",
        FileKind.Other => "a socket",
        _ => "not a plain file",
    };

    private static string Describe(long bytes) => bytes % (1024 * 1024) == 0 ? $"{bytes / (1024 * 1024)} MB" : $"{bytes} bytes";

    [Flags]
    private enum OpenFlags
    {
        ReadOnly = 0,
        WriteOnly = 1,
        ReadWrite = 2,
        Create = 0x40,
        Exclusive = 0x80,
        Truncate = 0x200,
        Append = 0x400,
        NonBlocking = 0x800,
        CloseOnExec = 0x80000,
    }

    // O_NOFOLLOW differs between processor families.
    private static OpenFlags NoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm
        ? (OpenFlags)0x8000 : (OpenFlags)0x20000;

    // statx has one layout on every processor family: mode (16 bits) at byte 28, owner at byte 20.
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;
    private const int StatxUidOffset = 20;
    private const int StatxLinksOffset = 16;
    private const uint StatxLinks = 0x4;
    private const uint StatxType = 0x1;
    private const uint StatxUid = 0x8;
    private const int AtCurrentFolder = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const int GetStatusFlags = 3;
    private const int SetStatusFlags = 4;

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPStr)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPStr)] string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern int fcntl(int fd, int command, int argument);

    [DllImport("libc")]
    private static extern uint geteuid();
}
