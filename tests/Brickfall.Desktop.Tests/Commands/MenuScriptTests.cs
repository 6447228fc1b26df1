using static Brickfall.Desktop.Tests.Commands.MenuScripts;

namespace Brickfall.Desktop.Tests.Commands;

/// <summary>Each main-scene menu script played headless, and the save it leaves (after the tests that run side by side, like the window runs).</summary>
[Collection(nameof(MenuWindowScriptTests))]
public sealed class MenuScriptTests
{
    [Theory]
    [MemberData(nameof(MenuScripts.Cases), MemberType = typeof(MenuScripts))]
    public void The_script_passes_headless_and_the_save_shows_what_it_did(string name, bool prepared)
    {
        var data = DataFolder(prepared);
        var script = Path.Combine(Scripts, name + ".txt");
        var (code, output, error) = Run("script", script, "--data-dir", data, "--seed", "1");
        Assert.True(code == 0, error);
        Assert.Equal($"script {script}: ok", output.Trim());
        AssertSaved(name, data);
    }
}
