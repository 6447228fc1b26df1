/*
 * Runs the game on a copy of its assets with one folder left out, and checks that it still exits
 * with 0, draws a picture and names the missing asset in its log. Each case builds its own copy
 * under a fresh temporary folder and hands it to GameProcess.Run as the asset folder.
 */
namespace Brickfall.Desktop.Tests.Launch;

public class MissingAssetsTests
{
    /// <summary>A copy of the built game's assets without one folder.</summary>
    private static string AssetsWithout(string folder)
    {
        var source = Path.Combine(AppContext.BaseDirectory, "assets");
        var copy = Path.Combine(Path.GetTempPath(), "brickfall-tests", Guid.NewGuid().ToString("N"), "assets");
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(source, file);
            // The separator makes this match only what lies inside the folder: for "fonts" it
            // skips fonts/a.ttf but would still copy fonts-old/a.ttf.
            if (relative.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
            var target = Path.Combine(copy, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }

    [Theory]
    [InlineData("fonts", "字体读取失败 fonts/DroidSansFallbackFull.ttf")]
    [InlineData("sprites", "图集读取失败 sprites/atlas")]
    public void Without_its_fonts_or_its_sprite_sheet_the_game_still_draws_and_says_what_is_missing(string folder, string logLine)
    {
        var assets = AssetsWithout(folder);
        // The data folder and the screenshot sit beside the copied assets, so nothing the game
        // writes lands among them.
        var data = Path.Combine(assets, "..", "data");
        var shot = Path.Combine(assets, "..", "shot.png");

        var (exit, output, error) = GameProcess.Run(["--data-dir", data, "--screenshot", shot, "--frames", "3"], assets);

        Assert.True(exit == 0, $"exit {exit}\n{output}\n{error}");
        Assert.True(PngImage.Read(shot).DistinctColours() > 10, "nothing was drawn");
        Assert.Contains(logLine, File.ReadAllText(Path.Combine(data, "brickfall.log")));
    }
}
