using System.Runtime.InteropServices;

namespace Brickfall.Engine.Tests.Storage;

/// <summary>
/// Things that are not plain files, put where the game expects one: a named pipe (which blocks whoever
/// opens it until the other end is opened), a device, a link. And a guard that tells a call that returns
/// from one that hangs.
/// </summary>
internal static class SpecialFiles
{
    public static string Fifo(string path)
    {
        if (mkfifo(path, 0b110_100_100) != 0) throw new IOException($"mkfifo {path} failed: {Marshal.GetLastPInvokeError()}");
        return path;
    }

    /// <summary>
    /// Runs <paramref name="action"/> on its own thread; false when it is still running after the time.
    /// A call stuck opening the pipe is let go by opening the other end, so a failing test ends.
    /// </summary>
    public static bool Returns(Action action, string? fifoToRelease = null, bool releaseAsReader = false, double seconds = 5)
    {
        Exception? thrown = null;
        var thread = new Thread(() =>
        {
            try { action(); }
            catch (Exception ex) { thrown = ex; }
        }) { IsBackground = true };
        thread.Start();
        if (thread.Join(TimeSpan.FromSeconds(seconds)))
        {
            if (thrown != null) throw new Xunit.Sdk.XunitException($"the call threw: {thrown}");
            return true;
        }
        if (fifoToRelease != null)
        {
            try { using var other = new FileStream(fifoToRelease, FileMode.Open, releaseAsReader ? FileAccess.Read : FileAccess.Write); }
            catch (IOException) { }
        }
        return false;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPStr)] string path, uint mode);
}
