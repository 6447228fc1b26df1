
/*
 * Exercises the script command headless through CommandRun.Capture and in a real window through
 * GameProcess. Both ways are judged by exit code and printed text: 0 with an ok line for a script
 * that passes, 1 with a reason for one that fails, 2 for a bad command line. Each test takes its
 * own temp folder, and the sample scripts are read from the repository's tools/scripts folder.
 */
namespace Brickfall.Desktop.Tests.Commands;

public sealed class ScriptCommandTests
{
    private static readonly string Scripts = Path.Combine(FindRepository(), "tools", "scripts");

    private static string FindRepository()
    {
        // Climbs from the test binaries until a folder holds Brickfall.slnx; Parent is null at the
        // root, which ends the loop and leads to the throw. Scripts calls this from a static
        // initializer, so a failure here fails every test of the class, not just those that read a
        // sample.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brickfall.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository is not above the test folder");
    }

    private static string TempFolder() => Directory.CreateTempSubdirectory("brickfall-script-").FullName;

    private static (int code, string output, string error) Run(params string[] args) => CommandRun.Capture(args);

    private static string WriteScript(string folder, string text)
    {
        // The name is fixed, so a second call with the same folder overwrites the first script.
        var file = Path.Combine(folder, "script.txt");
        File.WriteAllText(file, text);
        return file;
    }

    [Fact]
    public void The_sample_script_passes_headless()
    {
        var folder = TempFolder();
        var script = Path.Combine(Scripts, "stage-1-first-shot.txt");
        var (code, output, error) = Run("script", script, "--data-dir", Path.Combine(folder, "data"));
        Assert.True(code == 0, error);
        Assert.Equal($"script {script}: ok", output.Trim());
        // The dump lands in the working directory, outside the temp folder, so it is removed here;
        // Delete does nothing if the file is absent.
        File.Delete(Path.Combine(Directory.GetCurrentDirectory(), "stage-1-ui.json"));
    }

    [Theory]
    [InlineData("stage 1\nwait 2\nleap 3\n", 3, "leap 3: unknown step 'leap'")]
    [InlineData("stage 1\n\nwait-until Well done 1\n", 3, "wait-until Well done 1: no visible text or element matches 'Well done' after 1 s")]
    [InlineData("stage 1\nclick Collect\n", 2, "click Collect: 'Collect' is there but hidden after 5 s")]
    public void A_failing_script_exits_one_naming_the_line_the_step_and_why(string text, int line, string message)
    {
        var folder = TempFolder();
        var script = WriteScript(folder, text);
        var (code, output, error) = Run("script", script, "--data-dir", Path.Combine(folder, "data"));
        Assert.Equal(1, code);
        Assert.Equal("", output);
        // Only the start is compared, so the command may print more after the reason.
        Assert.StartsWith($"script {script}: line {line}: {message}", error.Trim());
    }

    [Fact]
    public void A_missing_script_is_a_clear_failure_and_a_missing_file_argument_a_bad_command_line()
    {
        var (code, _, error) = Run("script", "/no/such/script.txt");
        Assert.Equal(1, code);
        Assert.Contains("cannot read the script '/no/such/script.txt'", error);
        (code, _, error) = Run("script");
        Assert.Equal(2, code);
        Assert.Contains("usage: brickfall script FILE", error);
    }

    [Fact]
    public void The_window_plays_the_sample_script_and_takes_its_screenshot()
    {
        var folder = TempFolder();
        var picture = Path.Combine(folder, "after.png");
        var dump = Path.Combine(folder, "ui.json");
        // Both outputs are redirected into the temp folder by exact text. If the sample script's
        // wording changes, Replace silently does nothing and the reads of picture and dump below
        // fail.
        var text = File.ReadAllText(Path.Combine(Scripts, "stage-1-first-shot-window.txt"))
            .Replace("dump-ui stage-1-ui.json", "dump-ui " + dump).Replace("screenshot stage-1-after-first-shot.png", "screenshot " + picture);
        var script = WriteScript(folder, text);

        // A display of its own: its window never lies over another test's window whose picture is read back.
        var (exit, output, error) = GameProcess.RunOnOwnDisplay(["--script", script, "--unthrottled"], TimeSpan.FromMinutes(2));

        Assert.True(exit == 0, $"exit {exit}\n{output}\n{error}");
        Assert.Contains($"script {script}: ok", output);
        var png = PngImage.Read(picture);
        Assert.Equal((1080, 1920), (png.Width, png.Height));
        // Guards against a picture of the right size in which nothing was drawn.
        Assert.True(png.DistinctColours() > 50, "the screenshot is nearly one flat colour");
        Assert.Contains("\"StageCanvas/Score\"", File.ReadAllText(dump));
    }

    [Fact]
    public void A_screenshot_step_headless_fails_with_a_clear_reason()
    {
        var folder = TempFolder();
        var script = WriteScript(folder, "stage 1\nscreenshot shot.png\n");
        var (code, _, error) = Run("script", script, "--data-dir", Path.Combine(folder, "data"));
        Assert.Equal(1, code);
        Assert.Contains("line 2: screenshot shot.png: screenshot needs the game window", error);
    }
}
