/*
 * Plays a new player's first stages once headless and once in the window, and checks the save each
 * run leaves. Both runs end in the same assertion on the save, and the window run is then compared
 * with a fresh headless run in a second data folder. The script folder, the command runner and
 * that assertion are internal because MouselessScriptTests uses them too.
 */
using System.Text.Json;

namespace Brickfall.Desktop.Tests.Commands;

/// <summary>The new player's first stage, played by its script headless and in the window, then read back from the save.</summary>
public sealed class NewPlayerScriptTests
{
    internal static readonly string Scripts = Path.Combine(FindRepository(), "tools", "scripts");

    private static string FindRepository()
    {
        // Goes up from the test binaries to the first folder that holds Brickfall.slnx. Reaching
        // the drive's root without finding it ends in the exception below.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brickfall.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository is not above the test folder");
    }

    internal static (int code, string output, string error) Run(params string[] args) => CommandRun.Capture(args);

    /// <summary>
    /// The special stage 0 and stage 1 were won (a reach of 2), stage 1, the first stage record, with stars; the one
    /// start from the map spent its action point and "next stage" none.
    /// </summary>
    internal static void AssertStagesZeroAndOneWonAndOnePointSpent(string data)
    {
        var (code, output, error) = Run("save", "show", "--data-dir", data);
        Assert.True(code == 0, error);
        using var saved = JsonDocument.Parse(output);
        var root = saved.RootElement;
        // A folder without a save is shown with the source "new", so "plain" proves that the run
        // stored one.
        Assert.Equal("plain", root.GetProperty("source").GetString());
        // The range includes both ends, so one, two or three stars pass, while a stage without
        // stars fails.
        Assert.InRange(root.GetProperty("stars")[0].GetInt32(), 1, 3);
        // A new player starts with 40 points. One paid start leaves 39, and a charge for "next
        // stage" would show here as 38.
        Assert.Equal(39, root.GetProperty("actionPoint").GetInt32());
        Assert.Equal(2, root.GetProperty("reachStage").GetInt32());
        Assert.Equal(0, root.GetProperty("errors").GetArrayLength());
    }

    [Fact]
    public void A_new_player_wins_the_special_stage_0_and_stage_1_goes_on_to_stage_2_and_quits_headless_and_the_save_shows_it()
    {
        var data = Path.Combine(Directory.CreateTempSubdirectory("brickfall-newplayer-").FullName, "data");
        var script = Path.Combine(Scripts, "new-player-first-stage.txt");
        var (code, output, error) = Run("script", script, "--data-dir", data, "--seed", "1");
        Assert.True(code == 0, error);
        Assert.Equal($"script {script}: ok", output.Trim());
        AssertStagesZeroAndOneWonAndOnePointSpent(data);
    }

    [Fact]
    public void The_same_run_passes_in_the_window_unthrottled_with_its_pictures_and_leaves_the_headless_runs_save()
    {
        var folder = Directory.CreateTempSubdirectory("brickfall-newplayer-").FullName;
        var data = Path.Combine(folder, "data");
        var loading = Path.Combine(folder, "loading.png");
        var success = Path.Combine(folder, "success.png");
        // The pictures are sent to the test's folder by replacing exact text. If the script names
        // its pictures differently, nothing is replaced and the reads below do not find them.
        var text = File.ReadAllText(Path.Combine(Scripts, "new-player-first-stage-window.txt"))
            .Replace("screenshot new-player-loading.png", "screenshot " + loading)
            .Replace("screenshot new-player-success.png", "screenshot " + success);
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllText(script, text);
        // Taken before the window opens, so the comparison at the end gets the day the run began.
        var day = DateTime.Now.Date;

        // A display of its own: its window never lies over another test's window whose picture is read back.
        var (exit, output, error) = GameProcess.RunOnOwnDisplay(ScriptTwin.WindowArgs(script, data), TimeSpan.FromMinutes(2));

        Assert.True(exit == 0, $"exit {exit}\n{output}\n{error}");
        Assert.Contains($"script {script}: ok", output);
        foreach (var picture in new[] { loading, success })
        {
            // The size shows that the whole screen was captured, and the count of colours tells a
            // drawn scene from a blank one.
            var png = PngImage.Read(picture);
            Assert.Equal((1080, 1920), (png.Width, png.Height));
            Assert.True(png.DistinctColours() > 50, $"{picture} is nearly one flat colour");
        }
        AssertStagesZeroAndOneWonAndOnePointSpent(data);
        // The window's script differs from the headless one, yet both must leave the same save, so
        // the plain script is played here into its own folder.
        var headless = Path.Combine(folder, "headless");
        ScriptTwin.PlayHeadless(Path.Combine(Scripts, "new-player-first-stage.txt"), headless);
        ScriptTwin.AssertSameSave(data, headless, day);
    }
}
