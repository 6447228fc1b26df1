using System.Globalization;
using System.Text;

namespace Brickfall.Engine.Storage;

/// <summary>
/// One running game per data folder. Two instances writing one folder lose each other's saves (they race
/// on the same temporary file) and may read a half-written file, so the game holds a lock file in the
/// folder while it runs; a second instance finds the folder in use, says so, and runs read-only. The lock
/// is the operating system's (a lock on the open file), so it ends with the process however it ends; no
/// stale lock can outlive a crash.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "brickfall.lock";

    // The folders this process holds, with how many holders each has.
    private static readonly Dictionary<string, (FileStream file, int holders)> held = new(StringComparer.Ordinal);
    private static readonly Lock gate = new();

    private readonly string folder;
    private bool disposed;

    private DataFolderLock(string folder, bool isHeld, int? otherProcess)
    {
        this.folder = folder;
        IsHeld = isHeld;
        OtherProcessId = otherProcess;
    }

    /// <summary>True: this process holds the folder and may write to it.</summary>
    public bool IsHeld { get; }

    /// <summary>The process that holds the folder, when it is another one and could be told.</summary>
    public int? OtherProcessId { get; }

    /// <summary>What to tell the player when the folder is in use.</summary>
    public string InUseMessage => IsHeld ? "" :
        $"the data folder {folder} is in use by another Brickfall{(OtherProcessId is { } pid ? $" (process {pid})" : "")}; " +
        "this one runs read-only and saves nothing (close the other one, or give this one its own folder with --data-dir)";

    /// <summary>How long a save or a start waits for a tool that holds the folder for one save of its own.</summary>
    public static readonly TimeSpan BriefHold = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Takes the folder for this process (or joins this process's hold on it); see <see cref="IsHeld"/>.
    /// Another process's hold is waited out for up to <paramref name="wait"/>.
    /// </summary>
    public static DataFolderLock Acquire(string dataFolder, TimeSpan wait = default)
    {
        var root = Path.GetFullPath(dataFolder);
        var until = DateTime.UtcNow + wait;
        while (true)
        {
            lock (gate)
            {
                if (held.TryGetValue(root, out var mine))
                {
                    held[root] = (mine.file, mine.holders + 1);
                    return new DataFolderLock(root, true, null);
                }
                var file = TryLock(root);
                if (file != null)
                {
                    held[root] = (file, 1);
                    return new DataFolderLock(root, true, null);
                }
            }
            if (DateTime.UtcNow >= until) return new DataFolderLock(root, false, ReadHolder(root));
            Thread.Sleep(20);
        }
    }

    /// <summary>
    /// True when this process may write the folder: it holds it, or nobody does (a tool or a test working
    /// on a folder no game has open; a tool's hold for one save is waited out). False while another game holds it.
    /// </summary>
    public static bool MayWrite(string dataFolder)
    {
        if (!Directory.Exists(dataFolder)) return true;
        using var attempt = Acquire(dataFolder, BriefHold);
        return attempt.IsHeld;
    }

    public void Dispose()
    {
        if (disposed || !IsHeld) return;
        disposed = true;
        lock (gate)
        {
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

    // Opened for this process alone: the runtime takes the operating system's exclusive lock on the file,
    // and fails at once when another process has it.
    private static FileStream? TryLock(string root)
    {
        var path = Path.Combine(root, FileName);
        if (RegularFile.KindOf(path) is not (FileKind.Missing or FileKind.Regular)) DurableFile.MoveAside(path);
        try
        {
            Directory.CreateDirectory(root);
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            var pid = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            file.SetLength(0);
            file.Write(pid);
            file.Flush();
            return file;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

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
}
