using System.Runtime.InteropServices;
using Brickfall.Desktop.Drawing;
using Brickfall.Engine.Content;
using Brickfall.Engine.Logging;
using StbImageSharp;

namespace Brickfall.Desktop.Window;

/// <summary>
/// The window's icon, handed to SDL (the window library under MonoGame), which copies it: the game's own icon
/// at 64 pixels, the one the desktop's menus show (assets/icons/hicolor), else the game's numbered brick with a
/// ball cut from the sprite atlas. Without SDL's functions or either picture the window keeps the system's icon.
/// </summary>
internal static class WindowIcon
{
    public const int Size = 64;
    public const string IconFile = "icons/hicolor/64x64/apps/brickfall.png";
    private const string Brick = "brick_normal";
    private const string Ball = "skin_defaultBall";
    private static readonly (byte r, byte g, byte b) BrickTint = (255, 158, 51);
    // SDL_PIXELFORMAT_ABGR8888: bytes R, G, B, A in memory on a little-endian machine.
    private const uint Rgba32 = 0x16762004;

    private static readonly string[] Libraries = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.dylib"];

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr CreateSurface(IntPtr pixels, int width, int height, int depth, int pitch, uint format);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetIcon(IntPtr window, IntPtr surface);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FreeSurface(IntPtr surface);

    /// <summary>The icon's pixels (straight RGBA), or none when the atlas lacks the sprites.</summary>
    public static byte[]? Paint(AtlasSheet atlas)
    {
        var brick = atlas.Sprites.FirstOrDefault(s => s.name == Brick);
        var ball = atlas.Sprites.FirstOrDefault(s => s.name == Ball);
        if (brick.name == null || ball.name == null) return null;
        var icon = new byte[Size * Size * 4];
        Draw(atlas, brick, icon, 2, 2, Size - 4, BrickTint);
        Draw(atlas, ball, icon, Size - 26, Size - 26, 22, (255, 255, 255));
        Unpremultiply(icon);
        return icon;
    }

    /// <summary>The game's icon (straight RGBA, <see cref="Size"/> square), or none when it is missing, damaged or of another size.</summary>
    public static byte[]? Load(Assets assets)
    {
        if (!assets.Exists(IconFile, "")) return null;
        // The picture decoder reports a damaged file with plain exceptions: any failure here means no icon.
        try
        {
            var image = ImageResult.FromMemory(assets.LoadBytes(IconFile), ColorComponents.RedGreenBlueAlpha);
            if (image.Width == Size && image.Height == Size) return image.Data;
            Log.Warning($"窗口图标 {IconFile} 不是 {Size}x{Size}");
        }
        catch (Exception ex)
        {
            Log.Warning($"窗口图标读取失败 {IconFile}: {ex.Message}");
        }
        return null;
    }

    public static void Apply(IntPtr window, Assets assets, AtlasSheet atlas)
    {
        var pixels = Load(assets) ?? Paint(atlas);
        if (pixels == null || window == IntPtr.Zero) return;
        if (!TryLoadSdl(out var sdl)) return;
        try
        {
            var create = Marshal.GetDelegateForFunctionPointer<CreateSurface>(NativeLibrary.GetExport(sdl, "SDL_CreateRGBSurfaceWithFormatFrom"));
            var set = Marshal.GetDelegateForFunctionPointer<SetIcon>(NativeLibrary.GetExport(sdl, "SDL_SetWindowIcon"));
            var free = Marshal.GetDelegateForFunctionPointer<FreeSurface>(NativeLibrary.GetExport(sdl, "SDL_FreeSurface"));
            var pinned = GCHandle.Alloc(pixels, GCHandleType.Pinned);
            try
            {
                var surface = create(pinned.AddrOfPinnedObject(), Size, Size, 32, Size * 4, Rgba32);
                if (surface == IntPtr.Zero) return;
                set(window, surface);
                free(surface);
            }
            finally
            {
                pinned.Free();
            }
        }
        catch (EntryPointNotFoundException ex)
        {
            Log.Warning("窗口图标无法设置: " + ex.Message);
        }
    }

    private static bool TryLoadSdl(out IntPtr sdl)
    {
        foreach (var name in Libraries)
        {
            if (NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, name), out sdl)) return true;
            if (NativeLibrary.TryLoad(name, out sdl)) return true;
        }
        sdl = IntPtr.Zero;
        return false;
    }

    /// <summary>Draws a sprite of the (premultiplied) atlas into the icon at (x, y), <paramref name="side"/> pixels square, tinted, over what is there.</summary>
    private static void Draw(AtlasSheet atlas, (string name, int x, int y, int w, int h, System.Numerics.Vector4 border) sprite, byte[] icon, int x, int y, int side, (byte r, byte g, byte b) tint)
    {
        for (var py = 0; py < side; py++)
            for (var px = 0; px < side; px++)
            {
                var sx = sprite.x + px * sprite.w / side;
                var sy = sprite.y + py * sprite.h / side;
                var s = (sy * atlas.Width + sx) * 4;
                var a = atlas.Pixels[s + 3] / 255f;
                if (a <= 0) continue;
                var d = ((y + py) * Size + x + px) * 4;
                // The atlas is premultiplied: its colour is already scaled by its alpha.
                icon[d] = Over(atlas.Pixels[s] * tint.r / 255f, icon[d], a);
                icon[d + 1] = Over(atlas.Pixels[s + 1] * tint.g / 255f, icon[d + 1], a);
                icon[d + 2] = Over(atlas.Pixels[s + 2] * tint.b / 255f, icon[d + 2], a);
                icon[d + 3] = (byte)Math.Min(255, MathF.Round(atlas.Pixels[s + 3] + icon[d + 3] * (1 - a)));
            }
    }

    /// <summary>SDL takes an icon's colours unscaled by their alpha.</summary>
    private static void Unpremultiply(byte[] rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a is 0 or 255) continue;
            for (var c = 0; c < 3; c++) rgba[i + c] = (byte)Math.Min(255, rgba[i + c] * 255 / a);
        }
    }

    private static byte Over(float premultipliedSource, byte destination, float alpha) =>
        (byte)Math.Clamp(MathF.Round(premultipliedSource + destination * (1 - alpha)), 0, 255);
}
