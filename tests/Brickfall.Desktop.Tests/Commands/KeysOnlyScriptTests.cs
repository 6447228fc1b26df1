/*
 * Runs the keys-only scripts for stage 1, first in this process without a window, then in a real
 * game process on a display of its own. The window test also plays the headless script and
 * compares the two saves, so both ways must come to the same end.
 */
using Brickfall.Desktop.Commands;

namespace Brickfall.Desktop.Tests.Commands;

/// <summary>Stage 1 played to a win with the keyboard alone, by its script headless and in the window.</summary>
public sealed class KeysOnlyScriptTests
{
    private static readonly string Scripts = Path.Combine(FindRepository(), "tools", "scripts");

    /// <summary>
    /// Climbs from the test's output folder until it meets the solution file, so it works at any
    /// build depth but not from a copy outside the repository.
    /// </summary>
    private static string FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brickfall.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository is not above the test folder");
    }

    [Fact]
    public void Stage_1_is_won_with_keys_only_headless()
    {
        // The data folder is only named, not created, so the run starts without a save.
        var data = Path.Combine(Directory.CreateTempSubdirectory("brickfall-keys-").FullName, "data");
        var script = Path.Combine(Scripts, "stage-1-keys-only.txt");
        var output = new StringWriter();
        var error = new StringWriter();
        var code = BrickfallCommandLine.Run(["script", script, "--data-dir", data, "--seed", "1"], output, error);
        Assert.True(code == 0, error.ToString());
        Assert.Equal($"script {script}: ok", output.ToString().Trim());
    }

    [Fact]
    public void Stage_1_is_won_with_keys_only_in_the_window_unthrottled_as_headless_and_the_aim_line_shows()
    {
        var folder = Directory.CreateTempSubdirectory("brickfall-keys-").FullName;
        var aim = Path.Combine(folder, "aim.png");
        var won = Path.Combine(folder, "won.png");
        // The pictures are sent to the temporary folder. A changed name in the script would leave
        // its line as it is, and reading the picture below would then fail.
        var text = File.ReadAllText(Path.Combine(Scripts, "stage-1-keys-only-window.txt"))
            .Replace("screenshot stage-1-keys-aim.png", "screenshot " + aim)
            .Replace("screenshot stage-1-keys-won.png", "screenshot " + won);
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllText(script, text);

        var data = Path.Combine(folder, "data");
        // Read before the game starts, so a run that crosses midnight still gives the day it began
        // on.
        var day = DateTime.Now.Date;

        // The window must keep the focus all along (a stage calls an aim off when its window loses it): a
        // display of its own.
        var (exit, output, error) = GameProcess.RunOnOwnDisplay(ScriptTwin.WindowArgs(script, data), TimeSpan.FromMinutes(4));

        Assert.True(exit == 0, $"exit {exit}\n{output}\n{error}");
        Assert.Contains($"script {script}: ok", output);
        foreach (var picture in new[] { aim, won })
            Assert.True(PngImage.Read(picture).DistinctColours() > 50, $"{picture} is nearly one flat colour");
        // A second data folder keeps the headless save apart from the one the window wrote.
        var headless = Path.Combine(folder, "headless");
        ScriptTwin.PlayHeadless(Path.Combine(Scripts, "stage-1-keys-only.txt"), headless);
        ScriptTwin.AssertSameSave(data, headless, day);
    }
}
