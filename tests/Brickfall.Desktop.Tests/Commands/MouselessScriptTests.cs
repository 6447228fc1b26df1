/*
 * Plays scripts that use keys or a controller and checks that the game can be finished that way.
 * The headless test first looks through the script's verbs for other kinds of input, then plays
 * it. The window test plays a copy of a script, checks its pictures and its save, then plays the
 * headless twin and compares the two saves. Running commands and checking the won stages is left
 * to NewPlayerScriptTests, while the editor test reads its proof from the log.
 */
namespace Brickfall.Desktop.Tests.Commands;

/// <summary>
/// The game without a mouse: a new player's first two stages and the way back to the map played with keys
/// alone and with a controller alone, headless and in the window, and the editor's fields by keys.
/// </summary>
public sealed class MouselessScriptTests
{
    private static string Script(string name) => Path.Combine(NewPlayerScriptTests.Scripts, name);

    /// <summary>The steps a script takes, without comments: none of them may be a pointer's.</summary>
    private static IEnumerable<string> Verbs(string script) =>
        File.ReadAllLines(script).Select(l => l.Split('#')[0].Trim()).Where(l => l.Length > 0).Select(l => l.Split(' ')[0]);

    [Theory]
    [InlineData("new-player-keys-only.txt", "key")]
    [InlineData("new-player-pad-only.txt", "pad")]
    public void A_new_player_wins_stages_0_and_1_and_gets_back_to_the_map_without_a_mouse_headless(string name, string input)
    {
        var script = Script(name);
        // The list loses the verbs that start with the allowed input, and the script may use none
        // of the rest. For "pad" both pad and pad-stick drop out, leaving click, drag, shoot, bot
        // and key as forbidden. For "key" the two pad verbs stay forbidden.
        Assert.All(Verbs(script), verb => Assert.DoesNotContain(verb, new[] { "click", "drag", "shoot", "bot", "key", "pad", "pad-stick" }.Where(v => !v.StartsWith(input, StringComparison.Ordinal))));
        var data = Path.Combine(Directory.CreateTempSubdirectory("brickfall-mouseless-").FullName, "data");
        var (code, output, error) = NewPlayerScriptTests.Run("script", script, "--data-dir", data, "--seed", "1");
        Assert.True(code == 0, error);
        Assert.Equal($"script {script}: ok", output.Trim());
        NewPlayerScriptTests.AssertStagesZeroAndOneWonAndOnePointSpent(data);
    }

    [Theory]
    [InlineData("new-player-keys-only-window.txt", "new-player-keys-only.txt")]
    [InlineData("new-player-pad-only.txt", "new-player-pad-only.txt")]
    public void The_same_runs_pass_in_the_window_unthrottled_and_leave_the_headless_runs_save(string name, string headlessTwin)
    {
        var folder = Directory.CreateTempSubdirectory("brickfall-mouseless-").FullName;
        var data = Path.Combine(folder, "data");
        // The copy keeps the script's name but lies in the test's folder, next to the data folder
        // and the pictures.
        var script = Path.Combine(folder, name);
        // The pictures go to the test's own folder.
        File.WriteAllText(script, File.ReadAllText(Script(name)).Replace("screenshot ", "screenshot " + folder + "/"));

        // Read before the game starts, so it is the day the window run began even when the run
        // passes midnight.
        var day = DateTime.Now.Date;

        var (exit, output, error) = GameProcess.RunOnOwnDisplay(ScriptTwin.WindowArgs(script, data), TimeSpan.FromMinutes(4));

        Assert.True(exit == 0, $"exit {exit}\n{output}\n{error}");
        Assert.Contains($"script {script}: ok", output);
        // Looks at the pictures directly in the folder. A script that takes none passes this loop
        // without a check.
        foreach (var picture in Directory.GetFiles(folder, "*.png"))
            Assert.Equal((1080, 1920), (PngImage.Read(picture).Width, PngImage.Read(picture).Height));
        NewPlayerScriptTests.AssertStagesZeroAndOneWonAndOnePointSpent(data);
        var headless = Path.Combine(folder, "headless");
        // The twin is played from the repository, not from the rewritten copy, and into a second
        // data folder so the two saves stay apart.
        ScriptTwin.PlayHeadless(Script(headlessTwin), headless);
        ScriptTwin.AssertSameSave(data, headless, day);
    }

    [Fact]
    public void The_editors_rows_field_and_new_grid_are_reached_and_used_by_keys_alone()
    {
        var data = Path.Combine(Directory.CreateTempSubdirectory("brickfall-mouseless-").FullName, "data");
        var script = Script("editor-keys-only.txt");
        var (code, _, error) = NewPlayerScriptTests.Run("script", script, "--data-dir", data);
        Assert.True(code == 0, error);
        // The log line reads "new, 5 rows 9 columns", so it shows both that the grid was made and
        // that the typed sizes reached it.
        Assert.Contains(File.ReadAllLines(Path.Combine(data, "brickfall.log")), l => l.Contains("新建5行9列", StringComparison.Ordinal));
    }
}
