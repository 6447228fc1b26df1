/*
 * Checks that settings outlive a run, by playing two scripts one after the other on the same data
 * folder. The first changes a setting and the second starts afresh and expects to find it. The two
 * runs share nothing else that the tests pass along, so the order matters, and each test makes its
 * own folder to begin from the defaults.
 */
using Brickfall.Desktop.Commands;

namespace Brickfall.Desktop.Tests.Commands;

/// <summary>Settings chosen from the main screen come back at the next start of the game.</summary>
public sealed class SettingsScriptTests
{
    private static readonly string Scripts = Path.Combine(FindRepository(), "tools", "scripts");

    private static string FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brickfall.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository is not above the test folder");
    }

    /// <summary>
    /// Normal output is dropped; the error text is returned so that a failing assertion can say
    /// which step went wrong.
    /// </summary>
    private static (int code, string error) Script(string name, string data)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = BrickfallCommandLine.Run(["script", Path.Combine(Scripts, name), "--data-dir", data, "--seed", "1"], output, error);
        return (code, error.ToString());
    }

    [Fact]
    public void The_music_volume_and_the_aim_line_chosen_in_one_run_are_there_in_the_next()
    {
        // Both scripts get this path; a folder per run would make the second one see the defaults.
        var data = Path.Combine(Directory.CreateTempSubdirectory("brickfall-settings-").FullName, "data");
        var (chose, why) = Script("settings-choose.txt", data);
        Assert.True(chose == 0, why);
        var (kept, whyNot) = Script("settings-kept.txt", data);
        Assert.True(kept == 0, whyNot);
    }

    [Fact]
    public void Settings_chosen_in_a_stage_opened_directly_are_kept_for_the_next_run()
    {
        var folder = Directory.CreateTempSubdirectory("brickfall-settings-stage-").FullName;
        var data = Path.Combine(folder, "data");
        // Writes one step per line into the test's folder, beside the data folder and not inside
        // it.
        string Write(string name, params string[] lines)
        {
            var path = Path.Combine(folder, name);
            File.WriteAllLines(path, lines);
            return path;
        }
        // The first wait doubles as a check of the default: a fresh folder shows 60%, and one
        // click on MusicDown takes it to 50%.
        var choose = Write("choose.txt", "stage 1", "wait-until Score=0", "click StopBtn", "click SettingsBtn",
            "wait-until MusicValue=60%", "click MusicDown", "expect-text MusicValue=50%", "quit");
        // Contains no click on the volume, so 50% can come only from what the first run stored.
        var check = Write("check.txt", "stage 1", "wait-until Score=0", "click StopBtn", "click SettingsBtn", "wait-until MusicValue=50%", "quit");

        int Run(string script, StringWriter error) => BrickfallCommandLine.Run(["script", script, "--data-dir", data, "--seed", "1"], new StringWriter(), error);
        var chose = new StringWriter();
        Assert.True(Run(choose, chose) == 0, chose.ToString());
        var kept = new StringWriter();
        Assert.True(Run(check, kept) == 0, kept.ToString());
    }
}
