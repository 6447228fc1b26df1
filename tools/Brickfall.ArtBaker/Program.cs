using Brickfall.ArtBaker.Icons;
using Brickfall.ArtBaker.Music;
using Brickfall.ArtBaker.Neon;
using Brickfall.ArtBaker.Output;
using Brickfall.ArtBaker.Sounds;
using Brickfall.ArtBaker.Sprites;

namespace Brickfall.ArtBaker;

/// <summary>
/// Regenerates the game's baked art: "sprites" draws the sprite atlas into assets/sprites, "sounds"
/// synthesises the sound clips into assets/audio, "music" composes the looping tracks into assets/audio/music, "neon" bends the special stages' neon pictures into
/// assets/special, "icons" draws the desktop icons into assets/icons and src/Brickfall.Desktop/Packaging/icons, "all" does everything. The output is committed.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var what = args.Length > 0 ? args[0] : "all";
        var root = FindRepositoryRoot();
        var assets = Path.Combine(root, "assets");
        var fonts = Path.Combine(assets, "fonts");
        if (what == "preview" && args.Length >= 3)
        {
            PreviewSheet.Write(SpriteCatalog.All(fonts), args[1], args[2]);
            return 0;
        }
        if (what is not ("sprites" or "sounds" or "music" or "neon" or "icons" or "all"))
        {
            Console.Error.WriteLine("usage: Brickfall.ArtBaker [sprites|sounds|music|neon|icons|all] | preview NAME-FILTER OUT.png");
            return 2;
        }
        if (what is "sprites" or "all") AtlasWriter.Bake(SpriteCatalog.All(fonts), Path.Combine(assets, "sprites"), Console.Out);
        if (what is "sounds" or "all") SoundWriter.Bake(SoundCatalog.All(), Path.Combine(assets, "audio"), Console.Out);
        if (what is "music" or "all") MusicWriter.Bake(MusicCatalog.All(), Path.Combine(assets, "audio", "music"), Console.Out);
        if (what is "neon" or "all") NeonWriter.Bake(NeonCatalog.All(), Path.Combine(assets, "special"), Console.Out);
        if (what is "icons" or "all") IconWriter.Bake(Path.Combine(root, IconWriter.HicolorFolder), Path.Combine(root, IconWriter.PackagingFolder), Console.Out);
        return 0;
    }

    private static string FindRepositoryRoot()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Brickfall.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("run the baker inside the Brickfall repository (no Brickfall.slnx found above it)");
    }
}
