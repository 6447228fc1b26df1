using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Brickfall.Engine.Storage;

/// <summary>
/// One running game per data folder. Two instances writing one folder lose each other's saves (they race
/// on the same temporary file) and may read a half-written file, so the game holds a lock file in the
/// folder while it runs; a second instance finds the folder in use, says so, and runs read-only. The lock
/// is the operating system's (a lock on the open file), so it ends with the process however it ends; no
/// stale lock can outlive a crash. A folder that cannot be written at all (a read-only or immutable
/// folder) is told apart from one in use, and so is a full disk, so the player hears what is true.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "brickfall.lock";

    // The folders this process holds, with how many holders each has.
    private static readonly Dictionary<string, (FileStream file, int holders)> held = new(StringComparer.Ordinal);

    // The folders this process runs read-only on, for the whole run, with why: decided once at the start,
    // so a folder freed later in the run is still not written (the player was told it would not be).
    private static readonly Dictionary<string, DataFolderLock> readOnlyRuns = new(StringComparer.Ordinal);
    private static readonly Lock gate = new();

    private readonly string folder;
    private readonly bool forRun;
    private bool disposed;

    private DataFolderLock(string folder, bool isHeld, int? otherProcess, FolderProblem problem, string? detail, bool forRun = false)
    {
        this.folder = folder;
        this.forRun = forRun;
        IsHeld = isHeld;
        OtherProcessId = otherProcess;
        Problem = problem;
        ProblemDetail = detail;
    }

    /// <summary>True: this process holds the folder and may write to it.</summary>
    public bool IsHeld { get; }

    /// <summary>The process that holds the folder, when it is another one and could be told.</summary>
    public int? OtherProcessId { get; }

    /// <summary>Why the folder may not be written (or, when held, why writes will fail): none, in use, or the disk's own refusal.</summary>
    public FolderProblem Problem { get; }

    /// <summary>The operating system's words for <see cref="Problem"/>, when it gave some.</summary>
    public string? ProblemDetail { get; }

    /// <summary>What to tell the player when the folder is not this instance's to write, or its disk is full; empty otherwise.</summary>
    public string InUseMessage => Problem switch
    {
        FolderProblem.None => "",
        FolderProblem.InUse =>
            $"the data folder {folder} is in use by another Brickfall{(OtherProcessId is { } pid ? $" (process {pid})" : "")}; " +
            "this one runs read-only and saves nothing (close the other one, or give this one its own folder with --data-dir)",
        FolderProblem.DiskFull when IsHeld =>
            $"the disk of the data folder {folder} is full; nothing is saved until space is freed (each save tries again)",
        _ => $"the data folder {folder} cannot be written ({Describe(Problem, ProblemDetail)}); " +
             "this one runs read-only and saves nothing (make the folder writable, or give the game another with --data-dir)",
    };

    /// <summary>The same, in the game's own words, for its logs and panels.</summary>
    public string ReasonForPlayer => Problem switch
    {
        FolderProblem.None => "",
        FolderProblem.InUse => "数据文件夹正被另一个 Brickfall 使用, 本游戏只读运行",
        FolderProblem.DiskFull => "磁盘已满",
        FolderProblem.ReadOnlyFileSystem => "数据文件夹在只读的文件系统上, 本游戏只读运行",
        _ => $"数据文件夹无法写入（{ProblemDetail}）, 本游戏只读运行",
    };

    /// <summary>How long a save or a start waits for a tool that holds the folder for one save of its own.</summary>
    public static readonly TimeSpan BriefHold = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Takes the folder for this process (or joins this process's hold on it); see <see cref="IsHeld"/>.
    /// Another process's hold is waited out for up to <paramref name="wait"/>; a folder that cannot be
    /// written is not waited on (waiting will not change it).
    /// </summary>
    public static DataFolderLock Acquire(string dataFolder, TimeSpan wait = default) => Acquire(dataFolder, wait, forRun: false);

    /// <summary>
    /// Takes the folder for a whole run (the window, a script, a tool): when it is not this process's to
    /// write, every store of the run stays read-only until this lock is disposed, even if the folder frees up.
    /// </summary>
    public static DataFolderLock AcquireForRun(string dataFolder, TimeSpan wait) => Acquire(dataFolder, wait, forRun: true);

    private static DataFolderLock Acquire(string dataFolder, TimeSpan wait, bool forRun)
    {
        var root = Path.GetFullPath(dataFolder);
        var until = DateTime.UtcNow + wait;
        while (true)
        {
            lock (gate)
            {
                if (readOnlyRuns.TryGetValue(root, out var refused))
                    return new DataFolderLock(root, false, refused.OtherProcessId, refused.Problem, refused.ProblemDetail);
                if (held.TryGetValue(root, out var mine))
                {
                    held[root] = (mine.file, mine.holders + 1);
                    return new DataFolderLock(root, true, null, FolderProblem.None, null);
                }
                var (file, problem, detail) = TryLock(root);
                if (file != null)
                {
                    held[root] = (file, 1);
                    return new DataFolderLock(root, true, null, problem, detail);
                }
                if (problem != FolderProblem.InUse || DateTime.UtcNow >= until)
                {
                    var refusal = new DataFolderLock(root, false, problem == FolderProblem.InUse ? ReadHolder(root) : null, problem, detail, forRun);
                    if (forRun) readOnlyRuns[root] = refusal;
                    return refusal;
                }
            }
            Thread.Sleep(20);
        }
    }

    /// <summary>
    /// True when this process may write the folder: it holds it, or nobody does (a tool or a test working
    /// on a folder no game has open; a tool's hold for one save is waited out). False while another game
    /// holds it, when the folder cannot be written, and for the whole of a run that started read-only.
    /// </summary>
    public static bool MayWrite(string? dataFolder) => WhyReadOnly(dataFolder) == null;

    /// <summary>None when this process may write the folder (see <see cref="MayWrite"/>), else the reason in the game's words.</summary>
    public static string? WhyReadOnly(string? dataFolder)
    {
        if (dataFolder == null) return null;
        var root = Path.GetFullPath(dataFolder);
        lock (gate)
        {
            if (readOnlyRuns.TryGetValue(root, out var refused)) return refused.ReasonForPlayer;
        }
        if (!Directory.Exists(root)) return null;
        using var attempt = Acquire(root, BriefHold);
        return attempt.IsHeld ? null : attempt.ReasonForPlayer;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        lock (gate)
        {
            if (!IsHeld)
            {
                if (forRun && readOnlyRuns.TryGetValue(folder, out var refused) && ReferenceEquals(refused, this)) readOnlyRuns.Remove(folder);
                return;
            }
            if (!held.TryGetValue(folder, out var mine)) return;
            if (mine.holders > 1)
            {
                held[folder] = (mine.file, mine.holders - 1);
                return;
            }
            held.Remove(folder);
            mine.file.Dispose();
        }
    }

    private static (FileStream? file, FolderProblem problem, string? detail) TryLock(string root)
    {
        var path = Path.Combine(root, FileName);
        try
        {
            if (RegularFile.KindOf(path) is not (FileKind.Missing or FileKind.Regular)) DurableFile.MoveAside(path);
            Directory.CreateDirectory(root);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return (null, ProblemOf(ex.HResult, ex is UnauthorizedAccessException), ex.Message);
        }
        return OperatingSystem.IsLinux() ? TryLockNatively(path) : TryLockPortably(path);
    }

    // The lock is flock(2), the one the runtime takes for a file opened for this process alone (and the one
    // the flock tool takes), so every holder excludes every other; errno tells "held" from "cannot write".
    private static (FileStream? file, FolderProblem problem, string? detail) TryLockNatively(string path)
    {
        var handle = RegularFile.TryOpenToLock(path, out var openError);
        if (handle == null) return (null, ProblemOf(openError, openError is PermissionDenied or NotPermitted), Strerror(openError));
        if (flock((int)handle.DangerousGetHandle(), LockExclusive | LockNonBlocking) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            handle.Dispose();
            return (null, errno == WouldBlock ? FolderProblem.InUse : ProblemOf(errno, false), Strerror(errno));
        }
        var file = new FileStream(handle, FileAccess.ReadWrite, bufferSize: 0);
        var problem = WritePid(file, out var detail);
        // The few bytes of the process number fit where the old ones were: a full disk shows in its free space.
        if (problem == FolderProblem.None && HasNoRoom(path)) problem = FolderProblem.DiskFull;
        return (file, problem, detail);
    }

    private static bool HasNoRoom(string path)
    {
        var status = new byte[StatvfsSize];
        if (statvfs(path, status) != 0) return false;
        var blockSize = BitConverter.ToUInt64(status, 8);
        // The administrator may also write the blocks kept back for it.
        var free = BitConverter.ToUInt64(status, geteuid() == 0 ? 24 : 32);
        return free * blockSize < MinFreeBytes;
    }

    /// <summary>Less room than this is a full disk: no save of the game fits.</summary>
    private const ulong MinFreeBytes = 4096;

    private static (FileStream? file, FolderProblem problem, string? detail) TryLockPortably(string path)
    {
        try
        {
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return (file, WritePid(file, out var detail), detail);
        }
        catch (UnauthorizedAccessException ex)
        {
            return (null, FolderProblem.NotPermitted, ex.Message);
        }
        catch (IOException ex)
        {
            // Sharing and lock violations: another process has it.
            return (null, (ex.HResult & 0xFFFF) is 32 or 33 ? FolderProblem.InUse : ProblemOf(ex.HResult, false), ex.Message);
        }
    }

    // The holder's process number, for the other instance's message; a disk too full for these few bytes
    // still lets this game hold the folder, and says so.
    private static FolderProblem WritePid(FileStream file, out string? detail)
    {
        detail = null;
        try
        {
            file.SetLength(0);
            file.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            file.Flush();
            return FolderProblem.None;
        }
        catch (IOException ex)
        {
            detail = ex.Message;
            return ProblemOf(ex.HResult, false) is FolderProblem.DiskFull ? FolderProblem.DiskFull : FolderProblem.None;
        }
    }

    private static FolderProblem ProblemOf(int errno, bool notPermitted) => errno switch
    {
        ReadOnlyFs => FolderProblem.ReadOnlyFileSystem,
        NoSpace or QuotaExceeded => FolderProblem.DiskFull,
        PermissionDenied or NotPermitted => FolderProblem.NotPermitted,
        _ when notPermitted => FolderProblem.NotPermitted,
        _ => FolderProblem.Other,
    };

    private static string Describe(FolderProblem problem, string? detail) => problem switch
    {
        FolderProblem.ReadOnlyFileSystem => "it is on a read-only file system",
        FolderProblem.NotPermitted => $"writing it is not permitted: {detail}",
        FolderProblem.DiskFull => "its disk is full",
        _ => detail ?? "unknown reason",
    };

    private static int? ReadHolder(string root)
    {
        try
        {
            var text = Encoding.ASCII.GetString(RegularFile.ReadAllBytes(Path.Combine(root, FileName), 64)).Trim();
            return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var pid) ? pid : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string Strerror(int errno) => Marshal.PtrToStringAnsi(strerror(errno)) ?? $"error {errno}";

    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;
    private const int NotPermitted = 1;
    private const int WouldBlock = 11;
    private const int PermissionDenied = 13;
    private const int NoSpace = 28;
    private const int ReadOnlyFs = 30;
    private const int QuotaExceeded = 122;

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);

    [DllImport("libc")]
    private static extern IntPtr strerror(int errno);

    // struct statvfs: block size, fragment size, blocks, free blocks, free blocks for everyone, as 64-bit fields from the start.
    private const int StatvfsSize = 128;

    [DllImport("libc", SetLastError = true)]
    private static extern int statvfs([MarshalAs(UnmanagedType.LPStr)] string path, byte[] buffer);

    [DllImport("libc")]
    private static extern uint geteuid();
}
