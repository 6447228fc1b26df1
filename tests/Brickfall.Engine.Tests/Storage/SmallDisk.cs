using System.Diagnostics;

namespace Brickfall.Engine.Tests.Storage;

/// <summary>
/// A disk of its own for a test: a tiny memory file system mounted on a fresh folder, filled up or mounted
/// read-only, unmounted on dispose. Only the system's administrator may mount one; anyone else cannot set
/// these cases up, and <see cref="TryMount"/> gives none.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private SmallDisk(string path) => Path = path;

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <param name="readOnly">True: mounted read-only, with <paramref name="seed"/> written into it first.</param>
    public static SmallDisk? TryMount(bool readOnly = false, Action<string>? seed = null)
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") return null;
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "brickfall-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        if (!Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", path)) return null;
        var disk = new SmallDisk(path);
        seed?.Invoke(path);
        if (readOnly && !Run("mount", "-o", "remount,ro", path))
        {
            disk.Dispose();
            return null;
        }
        return disk;
    }

    /// <summary>Fills the disk to the last byte with a file of its own.</summary>
    public void Fill()
    {
        using var filler = new FileStream(File("filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try { while (true) filler.Write(block); }
        catch (IOException) { }
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }

    private static bool Run(string program, params string[] args)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
