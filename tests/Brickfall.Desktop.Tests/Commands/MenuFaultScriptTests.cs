/*
 * Plays menu scripts through the command line and checks what the save holds afterwards. A test
 * gets its data folder from Prepared, plays one or two scripts into it with Play, and reads the
 * save back as JSON with Saved. The folder path is what links the three steps, so they must run in
 * that order and on the same path. The expected numbers depend on the save imported first and on
 * the fixed seed.
 */
using System.Text.Json;
using static Brickfall.Desktop.Tests.Commands.MenuScripts;

namespace Brickfall.Desktop.Tests.Commands;

/// <summary>
/// The menu scripts that play what a player met as a fault (a double tap, a hidden warning, a stale count,
/// the chest row, the shop's daily count, Exit from a stage opened directly), headless, and what each
/// leaves in the save.
/// </summary>
[Collection(nameof(MenuWindowScriptTests))]
public sealed class MenuFaultScriptTests
{
    /// <summary>
    /// The second value names the save file imported before the script, and null starts the script
    /// on a folder without one. A new name also needs a branch in the switch below, because a name
    /// that matches none would pass with its save unchecked.
    /// </summary>
    public static TheoryData<string, string?> Cases => new()
    {
        { "menus-double-next", null },
        { "menus-hidden-warning", null },
        { "menus-stale-count", "menus-player.save" },
        { "menus-chest-row", "menus-player.save" },
        { "menus-full-chest-row", "menus-full-chest-row.save" },
        { "menus-exit-direct-stage", "menus-player.save" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_script_passes_headless_and_the_save_shows_what_it_did(string name, string? save)
    {
        var data = Prepared(save);
        Play(name, data);
        var saved = Saved(data);
        switch (name)
        {
            case "menus-double-next":
                // The special stage 0 won, one start paid, and the run went on to stage 1 only.
                Assert.Equal((1, 39), (saved.GetProperty("reachStage").GetInt32(), saved.GetProperty("actionPoint").GetInt32()));
                break;
            case "menus-hidden-warning":
                Assert.Equal((0, 40), (saved.GetProperty("diamonds").GetInt32(), saved.GetProperty("actionPoint").GetInt32()));
                break;
            case "menus-stale-count":
                Assert.Equal((700, 50), (saved.GetProperty("diamonds").GetInt32(), saved.GetProperty("actionPoint").GetInt32()));
                break;
            case "menus-chest-row":
                // One chest in the IsOpening state is enough, wherever it stands in the row.
                Assert.Contains(saved.GetProperty("chests").EnumerateArray(), c => c.GetProperty("state").GetString() == "IsOpening");
                break;
            case "menus-full-chest-row":
                Assert.Equal(9, saved.GetProperty("chests").GetArrayLength());
                Assert.Equal(20, saved.GetProperty("chestStarProgress").GetInt32());
                break;
            case "menus-exit-direct-stage":
                Assert.Equal((800, 40), (saved.GetProperty("diamonds").GetInt32(), saved.GetProperty("actionPoint").GetInt32()));
                break;
        }
    }

    [Fact]
    public void The_shops_free_diamonds_come_back_the_next_day()
    {
        var data = Prepared(null);
        Play("menus-shop-day-1", data, "--today", "2027-01-10");
        // The first day leaves five lots of 50, which is 250. The second script plays on in the
        // same folder with the next date and must bring exactly one lot more, 300.
        Assert.Equal(5 * 50, Saved(data).GetProperty("diamonds").GetInt32());
        Play("menus-shop-day-2", data, "--today", "2027-01-11");
        var saved = Saved(data, "2027-01-11");
        Assert.Equal(6 * 50, saved.GetProperty("diamonds").GetInt32());
        Assert.Equal(1, saved.GetProperty("continueSignInDays").GetInt32());
    }

    private static string Prepared(string? save)
    {
        // The path comes back without a save in it, so a null save returns at once.
        var data = DataFolder(prepared: false);
        if (save == null) return data;
        var (code, _, error) = Run("save", "import", File.ReadAllText(Path.Combine(Scripts, save)).Trim(), "--data-dir", data);
        Assert.True(code == 0, error);
        return data;
    }

    private static void Play(string name, string data, params string[] more)
    {
        var script = Path.Combine(Scripts, name + ".txt");
        var (code, output, error) = Run(["script", script, "--data-dir", data, "--seed", "1", .. more]);
        Assert.True(code == 0, error);
        // The success line repeats the script's full path, so the expected text is built from the
        // same variable.
        Assert.Equal($"script {script}: ok", output.Trim());
    }

    private static JsonElement Saved(string data, string? today = null)
    {
        var (code, output, error) = today == null ? Run("save", "show", "--data-dir", data) : Run("save", "show", "--data-dir", data, "--today", today);
        Assert.True(code == 0, error);
        // The clone does not depend on the parsed document, so callers can go on reading it.
        return JsonDocument.Parse(output).RootElement.Clone();
    }
}
