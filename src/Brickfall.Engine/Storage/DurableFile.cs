using System.Runtime.InteropServices;
using Brickfall.Engine.Logging;

namespace Brickfall.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content: the new bytes
/// go to a temporary file that is flushed to disk, the old file becomes the backup, and the temporary
/// file is renamed over the old one in one step.
/// </summary>
internal static class DurableFile
{
    public static void Write(string path, ReadOnlySpan<byte> bytes, string backupPath, bool keepBackup)
    {
        var temp = path + ".tmp";
        // Something other than a stale temporary file (a folder, a pipe, a link) would fail every save from
        // now on, or send the bytes somewhere else: it goes aside, whole, and the save goes on.
        if (RegularFile.KindOf(temp) is not (FileKind.Missing or FileKind.Regular)) MoveAsideAndSay(temp);
        if (keepBackup && RegularFile.KindOf(backupPath) == FileKind.Directory) MoveAsideAndSay(backupPath);
        if (RegularFile.KindOf(path) == FileKind.Directory) MoveAsideAndSay(path);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        if (keepBackup && File.Exists(path))
        {
            // On Linux this links the old file to the backup name, then renames the new one over it:
            // there is no moment at which neither holds a complete state.
            File.Replace(temp, path, backupPath, ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(temp, path, overwrite: true);
        }
        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>Renames whatever is at <paramref name="path"/> to a dated name beside it; its content is never touched.</summary>
    public static string MoveAside(string path, string label = "aside")
    {
        var aside = $"{path}.{label}-{DateTime.UtcNow:yyyyMMddHHmmssfff}";
        if (RegularFile.KindOf(path) == FileKind.Directory) Directory.Move(path, aside);
        else File.Move(path, aside);
        return aside;
    }

    private static void MoveAsideAndSay(string path) => Log.Warning($"{path} 不是文件, 已移到 {MoveAside(path)}");

    /// <summary>Flushes the folder's entries, so the rename itself survives a power cut.</summary>
    private static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        var fd = open(folder, 0 /* O_RDONLY */);
        if (fd < 0) return;
        fsync(fd);
        close(fd);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPStr)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
