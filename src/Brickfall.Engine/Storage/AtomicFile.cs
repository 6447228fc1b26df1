using System.Text;

namespace Brickfall.Engine.Storage;

/// <summary>Writes a whole text file so that a crash leaves the old file or the new one, never half of either (the durable write, without a backup).</summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text) =>
        DurableFile.Write(path, Encoding.UTF8.GetBytes(text), path + ".bak", keepBackup: false);
}
