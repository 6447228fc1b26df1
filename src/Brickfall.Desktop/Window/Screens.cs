using System.Runtime.InteropServices;

namespace Brickfall.Desktop.Window;

/// <summary>The screens the window library sees now (after the window has started it), each with its place on the desktop.</summary>
public static class Screens
{
    public static IReadOnlyList<ScreenArea> Current()
    {
        var screens = new List<ScreenArea>();
        try
        {
            var count = Native.SDL_GetNumVideoDisplays();
            for (var i = 0; i < count; i++)
                if (Native.SDL_GetDisplayBounds(i, out var r) == 0 && r.w > 0 && r.h > 0) screens.Add(new ScreenArea(r.x, r.y, r.w, r.h));
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the library's answer the remembered place stands.
        }
        return screens;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int x, y, w, h;
    }

    private static class Native
    {
        private const string Library = "libSDL2-2.0.so.0";

        [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
        public static extern int SDL_GetNumVideoDisplays();

        [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
        public static extern int SDL_GetDisplayBounds(int displayIndex, out SdlRect rect);
    }
}
