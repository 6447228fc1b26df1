using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brickfall.Desktop.Tests.Audio;

/// <summary>
/// Gives this test process OpenAL's null device, whatever the machine has: a real device that discards what
/// it plays, so a sound the tests start must play, on a desktop, a server or a container alike. Set in the
/// process's own environment before any test runs, that is before the sound library first reads it.
/// </summary>
internal static class NullSoundDevice
{
    [ModuleInitializer]
    internal static void Choose()
    {
        if (OperatingSystem.IsLinux()) setenv("ALSOFT_DRIVERS", "null", 1);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setenv([MarshalAs(UnmanagedType.LPStr)] string name, [MarshalAs(UnmanagedType.LPStr)] string value, int overwrite);
}
