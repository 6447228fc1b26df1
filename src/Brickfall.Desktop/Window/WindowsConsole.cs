using System.Runtime.InteropServices;

namespace Brickfall.Desktop.Window;

/// <summary>
/// brickfall.exe is a console program, so that its commands (play, stage verify, script) print where they were
/// started. Started from Explorer or the Start menu, Windows gives it a console window of its own, which would
/// stand empty beside the game: before the game window opens, a console that no other program shares is hidden.
/// Hidden, not freed, so whatever the game still prints has somewhere to go; it closes with the game.
/// </summary>
internal static class WindowsConsole
{
    private const int Hide = 0;  // SW_HIDE

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate uint GetConsoleProcessList(uint[] processes, uint count);

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate IntPtr GetConsoleWindow();

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate int ShowWindow(IntPtr window, int how);

    /// <summary>Whether a console shared by <paramref name="processes"/> programs (this one among them) was made for this one alone.</summary>
    public static bool IsOwnConsole(uint processes) => processes == 1;

    public static void HideIfOwn()
    {
        if (!OperatingSystem.IsWindows()) return;
        if (!NativeLibrary.TryLoad("kernel32.dll", out var kernel) || !NativeLibrary.TryLoad("user32.dll", out var user)) return;
        if (!NativeLibrary.TryGetExport(kernel, "GetConsoleProcessList", out var list)
            || !NativeLibrary.TryGetExport(kernel, "GetConsoleWindow", out var console)
            || !NativeLibrary.TryGetExport(user, "ShowWindow", out var show)) return;
        var processes = new uint[2];
        if (!IsOwnConsole(Marshal.GetDelegateForFunctionPointer<GetConsoleProcessList>(list)(processes, (uint)processes.Length))) return;
        var window = Marshal.GetDelegateForFunctionPointer<GetConsoleWindow>(console)();
        if (window != IntPtr.Zero) Marshal.GetDelegateForFunctionPointer<ShowWindow>(show)(window, Hide);
    }
}
