using System.Runtime.InteropServices;
using Brickfall.Engine.Logging;

namespace Brickfall.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content: the new bytes
/// go to a temporary file that is flushed to disk, the old file becomes the backup, and the temporary
/// file is renamed over the old one in one step. Every whole file the game writes goes through here.
/// </summary>
internal static class DurableFile
{
    /// <param name="ownerOnly">True: the new file is readable and writable by its owner only, from its first moment.</param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string backupPath, bool keepBackup, bool ownerOnly = false)
    {
        var temp = path + ".tmp";
        // Something other than a stale temporary file (a folder, a pipe, a link) would fail every save from
        // now on, or send the bytes somewhere else: it goes aside, whole, and the save goes on.
        if (RegularFile.KindOf(temp) is not (FileKind.Missing or FileKind.Regular)) MoveAsideAndSay(temp);
        if (keepBackup && RegularFile.KindOf(backupPath) == FileKind.Directory) MoveAsideAndSay(backupPath);
        if (RegularFile.KindOf(path) == FileKind.Directory) MoveAsideAndSay(path);
        // A stale temporary file from a crash goes first: the new one is a file of its own, never an old name
        // that a hard link may share with a file elsewhere.
        if (RegularFile.KindOf(temp) == FileKind.Regular) File.Delete(temp);
        try
        {
            // Created new, without following a link: one put there after the checks above is refused, not written through.
            using (var stream = RegularFile.CreateNew(temp, ownerOnly))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (keepBackup && File.Exists(path) && !OperatingSystem.IsLinux())
            {
                File.Replace(temp, path, backupPath, ignoreMetadataErrors: true);
            }
            else
            {
                if (keepBackup && File.Exists(path)) KeepAsBackup(path, backupPath);
                File.Move(temp, path, overwrite: true);
            }
        }
        catch
        {
            // A full disk leaves a short temporary file: it goes, so no stray file outlives a failed save.
            DeleteQuietly(temp);
            throw;
        }
        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>
    /// Makes the file as it is now the backup, before the new one is renamed over it: the old file gets a
    /// second name (a copy where the disk has no such names) that is then renamed over the backup, so there
    /// is always a backup and always the file, each whole. Removing the old backup first, as the runtime's
    /// replace does, leaves a moment with none.
    /// </summary>
    private static void KeepAsBackup(string path, string backupPath)
    {
        var staged = backupPath + ".new";
        if (RegularFile.KindOf(staged) != FileKind.Missing) File.Delete(staged);
        if (link(path, staged) != 0) File.Copy(path, staged);
        File.Move(staged, backupPath, overwrite: true);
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

    private static void DeleteQuietly(string temp)
    {
        try
        {
            if (RegularFile.KindOf(temp) == FileKind.Regular) File.Delete(temp);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"临时文件 {temp} 无法删除: {ex.Message}");
        }
    }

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
    private static extern int link([MarshalAs(UnmanagedType.LPStr)] string existing, [MarshalAs(UnmanagedType.LPStr)] string newPath);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
