/*
 * Holds the cases, data folders and save checks that the headless and the window menu tests share,
 * so both runs are held to the same results. A test takes a row from Cases, passes its flag to
 * DataFolder, plays the script, then hands the name and the folder to AssertSaved. Commands go
 * through Run, which returns the exit code and both outputs as text.
 */
using System.Text.Json;

namespace Brickfall.Desktop.Tests.Commands;

/// <summary>The main-scene menu scripts of tools/scripts, their prepared player, and what each leaves in the save.</summary>
internal static class MenuScripts
{
    public static readonly string Scripts = Path.Combine(FindRepository(), "tools", "scripts");

    private static string FindRepository()
    {
        // Climbs from the folder of the test binaries until a parent holds Brickfall.slnx, so the
        // tests do not depend on the current directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brickfall.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository is not above the test folder");
    }

    public static (int code, string output, string error) Run(params string[] args) => CommandRun.Capture(args);

    /// <summary>A data folder, holding the scripts' prepared player when <paramref name="prepared"/>.</summary>
    public static string DataFolder(bool prepared)
    {
        // The temporary folder is new for each call, and "data" below it is just a path until
        // something creates it.
        var data = Path.Combine(Directory.CreateTempSubdirectory("brickfall-menus-").FullName, "data");
        if (!prepared) return data;
        var (code, _, error) = Run("save", "import", File.ReadAllText(Path.Combine(Scripts, "menus-player.save")).Trim(), "--data-dir", data);
        Assert.True(code == 0, error);
        return data;
    }

    private static JsonElement Saved(string data)
    {
        var (code, output, error) = Run("save", "show", "--data-dir", data);
        Assert.True(code == 0, error);
        return JsonDocument.Parse(output).RootElement.Clone();
    }

    /// <summary>
    /// The flag says whether the prepared player is imported first. Each name needs its branch in
    /// AssertSaved, which has no default and would let an unknown name through.
    /// </summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { "menus-map-start-stage-1", false },
        { "menus-chests", true },
        { "menus-skill-and-skin", true },
        { "menus-sign-in", false },
        { "menus-language", false },
    };

    /// <summary>What each script leaves in the save.</summary>
    public static void AssertSaved(string name, string data)
    {
        var saved = Saved(data);
        switch (name)
        {
            // A new player has 40 action points, so two starts leave 38.
            case "menus-map-start-stage-1":
                // Two starts from the map, the special stage 0 (won) and stage 1.
                Assert.Equal(38, saved.GetProperty("actionPoint").GetInt32());
                Assert.Equal(1, saved.GetProperty("reachStage").GetInt32());
                break;
            case "menus-chests":
                var chests = saved.GetProperty("chests");
                Assert.Equal(1, chests.GetArrayLength());
                Assert.Equal("Normal", chests[0].GetProperty("state").GetString());
                break;
            case "menus-skill-and-skin":
                // The prepared player's 800 diamonds less 200 and 120 leave 480.
                Assert.Equal(800 - 200 - 120, saved.GetProperty("diamonds").GetInt32());
                Assert.Equal(3, saved.GetProperty("equipSkill").GetProperty("index").GetInt32());
                // Exactly two entries of the skills list must carry index 3, the same index the
                // equipped skill has.
                Assert.Equal(2, saved.GetProperty("skills").EnumerateArray().Count(s => s.GetProperty("index").GetInt32() == 3));
                Assert.Equal(0, saved.GetProperty("equipSkin").GetInt32());
                break;
            case "menus-sign-in":
                Assert.Equal(1, saved.GetProperty("continueSignInDays").GetInt32());
                break;
            case "menus-language":
                // The language is checked in the settings file itself, not through save show.
                // Spaces are taken out first, so the match does not depend on how the JSON is
                // spaced.
                Assert.Contains("\"settings.language\":\"English\"", File.ReadAllText(Path.Combine(data, "settings.json")).Replace(" ", ""));
                break;
        }
    }
}
