using System.Text;

namespace Brickfall.Engine.Storage;

/// <summary>
/// Writes a whole file so that a crash leaves the old file or the new one, never half of either (the durable
/// write, without a backup), never through a link. <see cref="WriteAllText"/> is for the game's own files in
/// its folders; <see cref="WriteNamedFile(string, ReadOnlySpan{byte})"/> for a file the player named (a screenshot, a resaved stage, a
/// UI dump), which is written only where a new or a regular file may go.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) =>
        DurableFile.Write(path, bytes, path + ".bak", keepBackup: false);

    /// <summary>Writes a file someone named; a folder, a link, a device or a pipe there is refused with an <see cref="IOException"/> saying so, and left as it is.</summary>
    public static void WriteNamedFile(string path, ReadOnlySpan<byte> bytes)
    {
        if (RegularFile.WriteRefusal(path) is { } refusal) throw new IOException(refusal);
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        WriteAllBytes(full, bytes);
    }

    public static void WriteNamedFile(string path, string text) => WriteNamedFile(path, Encoding.UTF8.GetBytes(text));
}
