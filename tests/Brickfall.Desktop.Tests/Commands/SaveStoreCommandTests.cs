/*
 * Runs the save command in process and checks both what it prints and what it leaves in the
 * settings file. Show reads the folder back through the command itself, while several tests open
 * the settings directly to see the stored strings. An import that is refused must leave nothing
 * stored, whether the string is bad or the folder is held by another game.
 */
using System.Text.Json;
using Brickfall.Desktop.Commands;
using Brickfall.Engine.Storage;

namespace Brickfall.Desktop.Tests.Commands;

/// <summary>save show and save import, on a data folder of their own.</summary>
public sealed class SaveStoreCommandTests
{
    /// <summary>
    /// The "data" folder is not created here, so a test starts with a path where nothing exists
    /// yet.
    /// </summary>
    private readonly string data = Path.Combine(Directory.CreateTempSubdirectory("brickfall-save-").FullName, "data");

    private static (int code, string output, string error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = SaveCommand.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    private JsonElement Show()
    {
        // A fixed day keeps what is shown from depending on when the test runs.
        var (code, output, error) = Run("show", "--data-dir", data, "--today", "2026-12-23");
        Assert.True(code == 0, error);
        // The element reads from its document, so the document must not be disposed while a test
        // still uses it.
        return JsonDocument.Parse(output).RootElement;
    }

    private static string NewPlayer() => Run("new", "--today", "2026-12-23").output.Trim();

    [Fact]
    public void A_data_folder_without_a_save_shows_the_new_player_and_stores_nothing()
    {
        var player = Show();
        Assert.Equal("new", player.GetProperty("source").GetString());
        Assert.Equal(40, player.GetProperty("actionPoint").GetInt32());
        // Showing a save must not write one: the settings file may not appear just because the
        // folder was read.
        Assert.False(File.Exists(new DataPaths(data).SettingsFile));
    }

    [Fact]
    public void An_imported_save_is_stored_as_the_game_stores_it_and_shown_back()
    {
        // Replaces the five characters from index 4 with "01234", so the string keeps its length
        // and the fields after it keep their places. These digits are read back below as 1234
        // diamonds.
        var rich = NewPlayer().Remove(4, 5).Insert(4, "01234");
        var (code, output, error) = Run("import", rich, "--data-dir", data);
        Assert.True(code == 0, error);
        Assert.Contains("stored in", output);

        var settings = new DataPaths(data).OpenSettings();
        // The imported string must be stored unchanged under TempData, and the import must fill
        // tempSaveData as well.
        Assert.Equal(rich, settings.GetString("TempData"));
        Assert.NotEqual("", settings.GetString("tempSaveData"));
        var player = Show();
        Assert.Equal("plain", player.GetProperty("source").GetString());
        Assert.Equal(1234, player.GetProperty("diamonds").GetInt32());
        Assert.Equal(0, player.GetProperty("errors").GetArrayLength());
    }

    [Theory]
    [InlineData("12345")]
    [InlineData("not digits at all")]
    public void A_string_that_does_not_read_cleanly_is_refused_with_its_errors_and_nothing_is_stored(string bad)
    {
        var (code, output, error) = Run("import", bad, "--data-dir", data);
        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.Contains("does not read cleanly, nothing was stored", error);
        Assert.False(File.Exists(new DataPaths(data).SettingsFile));
    }

    [Fact]
    public void Force_stores_a_string_that_does_not_read_cleanly()
    {
        var (code, _, error) = Run("import", "12345", "--data-dir", data, "--force");
        Assert.True(code == 0, error);
        Assert.Equal("12345", new DataPaths(data).OpenSettings().GetString("TempData"));
        // Force stores the string but does not repair it, so showing it still lists errors.
        Assert.NotEqual(0, Show().GetProperty("errors").GetArrayLength());
    }

    [Fact]
    public void A_save_is_not_imported_into_a_data_folder_another_game_holds()
    {
        // Opening the lock file does not create its folder, so the folder has to exist first.
        Directory.CreateDirectory(data);
        // Another game's hold, taken before the import starts: the lock is the operating system's, held once
        // this open returns, so nothing has to be waited for.
        var other = new FileStream(Path.Combine(data, DataFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        // Declared outside the try so that the checks can run after the lock is released.
        int code;
        string error;
        try
        {
            (code, _, error) = Run("import", NewPlayer(), "--data-dir", data);
        }
        finally { other.Dispose(); }

        // A folder in use gives 1, which keeps it apart from the 2 of a string that is refused.
        Assert.Equal(1, code);
        Assert.Contains("nothing was stored", error);
        Assert.Contains("in use by another Brickfall", error);
        Assert.Equal("", new DataPaths(data).OpenSettings().GetString("TempData"));
    }
}
