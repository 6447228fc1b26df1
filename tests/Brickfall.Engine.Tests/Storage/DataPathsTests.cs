/*
 * Checks how DataPaths picks the data folder and that the log and the settings land inside it. The
 * two theories pass a made-up environment and a named desktop to Resolve, so their results do not
 * hang on the variables or the system of the machine running them. The two facts work on a real
 * temporary folder instead, writing through OpenLog and OpenSettings and then looking at what is
 * on disk.
 */
using Brickfall.Engine.Logging;
using Brickfall.Engine.Storage;

namespace Brickfall.Engine.Tests.Storage;

public class DataPathsTests
{
    private static Func<string, string?> Env(string? xdg, string? home) =>
        name => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };

    /// <summary>
    /// An empty string counts as not given, for the folder asked for as well as for XDG_DATA_HOME,
    /// and a relative XDG path is passed over too. So null with "relative/xdg" and "/home/p" falls
    /// through to "/home/p/.local/share/brickfall".
    /// </summary>
    [Theory]
    [InlineData("/tmp/mine", "/xdg", "/home/p", "/tmp/mine")]
    [InlineData(null, "/xdg", "/home/p", "/xdg/brickfall")]
    [InlineData("", "/xdg", "/home/p", "/xdg/brickfall")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/brickfall")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/brickfall")]
    [InlineData(null, "relative/xdg", "/home/p", "/home/p/.local/share/brickfall")]
    public void The_data_folder_is_the_one_asked_for_else_the_xdg_one(string? dataDir, string? xdg, string? home, string expected)
    {
        var paths = DataPaths.Resolve(dataDir, Env(xdg, home), DataPaths.Desktop.Linux);
        Assert.Equal(expected, paths.Root);
        Assert.Equal(Path.Combine(expected, "brickfall.log"), paths.LogFile);
        Assert.Equal(Path.Combine(expected, "settings.json"), paths.SettingsFile);
    }

    /// <summary>
    /// XDG_DATA_HOME is set to "/xdg" in these cases, yet no expected path uses it: Windows without
    /// a usable LOCALAPPDATA goes straight to the folder under HOME. The first MacOS row sets
    /// LOCALAPPDATA to show that it is ignored there.
    /// </summary>
    [Theory]
    [InlineData("Windows", "/tmp/mine", "/appdata/local", "/tmp/mine")]
    [InlineData("Windows", null, "/appdata/local", "/appdata/local/Brickfall")]
    [InlineData("Windows", null, "relative/local", "/home/p/.local/share/brickfall")]
    [InlineData("Windows", null, null, "/home/p/.local/share/brickfall")]
    [InlineData("MacOS", null, "/appdata/local", "/home/p/Library/Application Support/Brickfall")]
    [InlineData("MacOS", "/tmp/mine", null, "/tmp/mine")]
    public void On_windows_and_macos_the_data_folder_is_where_that_desktop_keeps_a_programs_data(string desktop, string? dataDir, string? localAppData, string expected)
    {
        string? Environment(string name) => name switch { "LOCALAPPDATA" => localAppData, "HOME" => "/home/p", "XDG_DATA_HOME" => "/xdg", _ => null };
        var paths = DataPaths.Resolve(dataDir, Environment, Enum.Parse<DataPaths.Desktop>(desktop));
        Assert.Equal(expected, paths.Root);
    }

    [Fact]
    public void The_log_goes_to_brickfall_log_in_the_data_folder()
    {
        using var folder = new TempFolder();
        var paths = DataPaths.Resolve(Path.Combine(folder.Path, "data")).EnsureExists();
        // The log file hears the whole process (tests on other threads too): look for this test's own lines.
        var marker = Guid.NewGuid().ToString("N");
        using (paths.OpenLog())
        {
            Log.Info("回合开始 " + marker);
        }
        Log.Info("after closing " + marker);
        var lines = File.ReadAllLines(paths.LogFile);
        // Compares line endings, because the log puts text of its own before the level. A single
        // match also shows that the message was not written twice.
        Assert.Single(lines, line => line.EndsWith("[Info] 回合开始 " + marker, StringComparison.Ordinal));
        Assert.DoesNotContain(lines, line => line.Contains("after closing " + marker, StringComparison.Ordinal));
    }

    [Fact]
    public void The_settings_of_a_data_folder_live_in_it()
    {
        using var folder = new TempFolder();
        var paths = DataPaths.Resolve(folder.Path);
        var store = paths.OpenSettings();
        store.SetString("tempSaveData", "1");
        store.Save();
        Assert.Equal("1", paths.OpenSettings().GetString("tempSaveData"));
        Assert.True(File.Exists(Path.Combine(folder.Path, "settings.json")));
    }
}
