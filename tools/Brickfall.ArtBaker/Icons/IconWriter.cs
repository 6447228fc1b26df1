using Brickfall.ArtBaker.Output;

namespace Brickfall.ArtBaker.Icons;

/// <summary>
/// Writes the icon in the shapes each desktop wants: PNGs in the freedesktop "hicolor" layout
/// (assets/icons/hicolor/NxN/apps/brickfall.png), which the Linux desktop entry names and the game's window
/// shows, and beside the desktop program's packaging files brickfall.icns for the macOS app bundle and
/// brickfall.ico for the Windows program.
/// </summary>
public static class IconWriter
{
    public const string Name = "brickfall";

    /// <summary>Where the .icns and .ico files live in the repository: beside the desktop program's other packaging files.</summary>
    public static readonly string PackagingFolder = Path.Combine("src", "Brickfall.Desktop", "Packaging", "icons");

    /// <summary>Where the hicolor PNGs live: with the game's assets, so the window finds its icon too.</summary>
    public static readonly string HicolorFolder = Path.Combine("assets", "icons", "hicolor");

    /// <summary>The hicolor sizes: the ones desktops ask for, menus (16–48) to docks and launchers (128–512).</summary>
    public static readonly int[] HicolorSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public static void Bake(string hicolorFolder, string packagingFolder, TextWriter report)
    {
        var pngs = new Dictionary<int, byte[]>();
        foreach (var size in HicolorSizes.Append(1024))
            pngs[size] = PngWriter.Encode(size, size, AppIcon.Draw(size).ToRgba8());

        foreach (var size in HicolorSizes)
        {
            var folder = Path.Combine(hicolorFolder, $"{size}x{size}", "apps");
            Directory.CreateDirectory(folder);
            AtlasWriter.WriteAtomically(Path.Combine(folder, Name + ".png"), pngs[size]);
        }
        Directory.CreateDirectory(packagingFolder);
        AtlasWriter.WriteAtomically(Path.Combine(packagingFolder, Name + ".icns"), IcnsFile.Encode(pngs));
        AtlasWriter.WriteAtomically(Path.Combine(packagingFolder, Name + ".ico"), IcoFile.Encode(pngs.Where(p => p.Key is 16 or 24 or 32 or 48 or 64 or 256).ToDictionary()));
        report.WriteLine($"icons {string.Join(", ", HicolorSizes)} -> {hicolorFolder}, .icns + .ico -> {packagingFolder}");
    }
}
