using System.Runtime.InteropServices;

namespace Brickfall.Desktop.Window;

/// <summary>
/// Where a screenshot may be written: a new file, or an existing regular file that it replaces. A folder, a
/// device node, a pipe, a socket or a symbolic link at the path is refused, so a picture never replaces
/// something that is not a picture file (writing goes through a temporary file and a rename, which would).
/// </summary>
public static class ScreenshotTarget
{
    /// <summary>Null when the path may take a screenshot, else why not.</summary>
    public static string? Refusal(string path)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full)) return $"{full} is a folder";
        var kind = KindAt(full);
        return kind switch
        {
            EntryKind.Missing or EntryKind.RegularFile => null,
            EntryKind.Folder => $"{full} is a folder",
            EntryKind.Link => $"{full} is a symbolic link; give the path of the file itself",
            _ => $"{full} is not a regular file (a device, pipe or socket)",
        };
    }

    private enum EntryKind { Missing, RegularFile, Folder, Link, Other }

    private const int TypeMask = 0xF000;
    private const int RegularFile = 0x8000;
    private const int Folder = 0x4000;
    private const int Link = 0xA000;

    private static EntryKind KindAt(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
            return File.Exists(path) ? EntryKind.RegularFile : EntryKind.Missing;
        // The runtime's own portable stat: the first two 32-bit fields of its record are flags and the mode,
        // whose type bits it writes in the POSIX encoding on every platform.
        var status = new byte[512];
        if (NativeStatus.LStat(path, status) != 0) return File.Exists(path) || Directory.Exists(path) ? EntryKind.Other : EntryKind.Missing;
        return (BitConverter.ToInt32(status, 4) & TypeMask) switch
        {
            RegularFile => EntryKind.RegularFile,
            Folder => EntryKind.Folder,
            Link => EntryKind.Link,
            _ => EntryKind.Other,
        };
    }

    private static class NativeStatus
    {
        [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat", SetLastError = true)]
        public static extern int LStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] output);
    }
}
