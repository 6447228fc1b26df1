using static Brickfall.Desktop.Tests.Commands.MenuScripts;

namespace Brickfall.Desktop.Tests.Commands;

/// <summary>
/// Each main-scene menu script played in the window, and the save it leaves. The five game windows run
/// one after another, after the tests that run side by side, so they do not slow the other window tests.
/// </summary>
[Collection(nameof(MenuWindowScriptTests))]
public sealed class MenuWindowScriptTests
{
    [Theory]
    [MemberData(nameof(MenuScripts.Cases), MemberType = typeof(MenuScripts))]
    public void The_script_passes_in_the_window_unthrottled_and_leaves_the_save_its_headless_run_leaves(string name, bool prepared)
    {
        var data = DataFolder(prepared);
        var script = Path.Combine(Scripts, name + ".txt");
        var day = DateTime.Now.Date;
        var (exit, output, error) = GameProcess.Run(ScriptTwin.WindowArgs(script, data));
        Assert.True(exit == 0, $"exit {exit}\n{output}\n{error}");
        Assert.Contains($"script {script}: ok", output);
        AssertSaved(name, data);
        var headless = DataFolder(prepared);
        ScriptTwin.PlayHeadless(script, headless);
        ScriptTwin.AssertSameSave(data, headless, day);
    }
}
