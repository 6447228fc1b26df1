using System.Runtime.InteropServices;

namespace Brickfall.Desktop.Input;

/// <summary>
/// The window's own pointer events, as its window library delivers them: every motion, press and release
/// with the position it happened at, in window pixels. The polled mouse state cannot be trusted for this:
/// with events injected by a remote desktop or the X test extension it keeps the position where a button
/// went down until the button is released, so a drag would never move.
/// </summary>
public sealed class SdlPointerEvents : IDisposable
{
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;

    // SDL's mouse buttons: 1 left, 2 middle, 3 right; the game numbers them 0 left, 1 right, 2 middle.
    private static readonly int[] GameButton = [-1, 0, 2, 1];

    private readonly WindowInput input;
    private readonly uint windowId;
    private readonly EventFilter filter;
    private bool installed;

    private SdlPointerEvents(WindowInput input, uint windowId)
    {
        this.input = input;
        this.windowId = windowId;
        filter = OnEvent;
    }

    /// <summary>Starts passing the pointer events of the window <paramref name="sdlWindow"/> to <paramref name="input"/>; null when they cannot be watched.</summary>
    public static SdlPointerEvents? Watch(IntPtr sdlWindow, WindowInput input)
    {
        try
        {
            var events = new SdlPointerEvents(input, Native.SDL_GetWindowID(sdlWindow));
            Native.SDL_AddEventWatch(events.filter, IntPtr.Zero);
            events.installed = true;
            return events;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    // Runs inside the window library's event pump, on the game's thread, as each event arrives.
    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        var type = (uint)Marshal.ReadInt32(sdlEvent, 0);
        if (type is < MouseMotion or > MouseButtonUp) return 1;
        if ((uint)Marshal.ReadInt32(sdlEvent, 8) != windowId) return 1;
        var x = Marshal.ReadInt32(sdlEvent, 20);
        var y = Marshal.ReadInt32(sdlEvent, 24);
        if (type == MouseMotion)
        {
            input.OnPointerMoved(x, y);
            return 1;
        }
        int sdlButton = Marshal.ReadByte(sdlEvent, 16);
        if (sdlButton < GameButton.Length && GameButton[sdlButton] >= 0) input.OnPointerButton(GameButton[sdlButton], type == MouseButtonDown, x, y);
        return 1;
    }

    public void Dispose()
    {
        if (!installed) return;
        installed = false;
        Native.SDL_DelEventWatch(filter, IntPtr.Zero);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    private static class Native
    {
        private const string Library = "libSDL2-2.0.so.0";

        [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
        public static extern void SDL_AddEventWatch(EventFilter filter, IntPtr userData);

        [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
        public static extern void SDL_DelEventWatch(EventFilter filter, IntPtr userData);

        [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
        public static extern uint SDL_GetWindowID(IntPtr window);
    }
}
