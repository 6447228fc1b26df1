using System.Text.Json;

namespace Brickfall.Desktop.Tests.Launch;

/// <summary>
/// A player gets the game as one folder and may put it anywhere: a copy of the built game, moved to another
/// place and started from a third, reads the assets that travel with it (a stage of the copy's own, changed
/// to start with 7 balls instead of 10, proves whose assets were read), draws, and finds its fonts and sprites.
/// </summary>
public sealed class MovedFolderTests
{
    [Fact]
    public void A_moved_copy_of_the_game_started_from_another_folder_plays_and_draws_with_the_assets_beside_it()
    {
        var scratch = Path.Combine(Path.GetTempPath(), "brickfall-tests", Guid.NewGuid().ToString("N"));
        try
        {
            var moved = Path.Combine(scratch, "my games", "Brickfall");
            CopyFolder(AppContext.BaseDirectory, moved);
            var stage = Path.Combine(moved, "assets", "StageConfig", "stage-1.json");
            var text = File.ReadAllText(stage);
            Assert.Contains("\"startBallNum\":10", text);
            File.WriteAllText(stage, text.Replace("\"startBallNum\":10", "\"startBallNum\":7"));
            var elsewhere = Directory.CreateDirectory(Path.Combine(scratch, "elsewhere")).FullName;

            var (exit, output, error) = GameProcess.RunFrom(moved, elsewhere, "play", "--stage", "1", "--bot", "lowest", "--seed", "1", "--max-turns", "1");
            Assert.True(exit == 0, $"exit {exit}\n{output}\n{error}");
            using (var line = JsonDocument.Parse(output.Trim()))
                Assert.Equal(7, line.RootElement.GetProperty("balls").GetInt32());

            var data = Path.Combine(scratch, "data");
            (exit, output, error) = GameProcess.RunFrom(moved, elsewhere, "--stage", "1", "--data-dir", data, "--screenshot", "shot.png", "--frames", "3");
            Assert.True(exit == 0, $"exit {exit}\n{output}\n{error}");
            Assert.True(PngImage.Read(Path.Combine(elsewhere, "shot.png")).DistinctColours() > 10, "nothing was drawn");
            var log = File.ReadAllText(Path.Combine(data, "brickfall.log"));
            Assert.DoesNotContain("读取失败", log);
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);  // a whole copy of the game: not left behind
        }
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
