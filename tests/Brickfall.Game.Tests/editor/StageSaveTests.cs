/*
 * Tests what the editor writes to disk: stage files, the list of all stages and the list of chest
 * stages. Make builds a small asset folder and a separate output folder for each test, so nothing
 * shipped is changed. The chest list starts from the packaged one and from then on builds on the
 * copy in the output folder. The last test follows a saved stage back through StageReader to see
 * that the game picks it up.
 */
using Brickfall.Engine.Content;
using Brickfall.Game.editor;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.editor;

public class StageSaveTests
{
    /// <summary>An asset folder whose packaged chest list holds <paramref name="chests"/>, and an empty folder to save into.</summary>
    private static (StageSave Save, EditorStageFolder Folder, Assets Assets) Make(params uint[] chests)
    {
        var root = Directory.CreateTempSubdirectory("brickfall-save-").FullName;
        var assets = Path.Combine(root, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "StageConfig"));
        File.WriteAllText(Path.Combine(assets, Assets.MarkerFile), "");
        // Make(4, 9) writes {"stages":[4,9]}, and Make() writes an empty list.
        File.WriteAllText(Path.Combine(assets, "StageConfig", "chest-stage-config.json"), "{\"stages\":[" + string.Join(",", chests) + "]}");
        var folder = new EditorStageFolder(Path.Combine(root, "out"));
        Directory.CreateDirectory(folder.Path);
        var a = new Assets(assets);
        return (new StageSave(folder, a), folder, a);
    }

    [Theory]
    [InlineData("15", true)]
    [InlineData("0", true)]
    [InlineData("65535", true)]
    [InlineData("65536", false)]
    [InlineData("1a", false)]
    [InlineData("../5", false)]
    [InlineData("-3", false)]
    [InlineData("", false)]
    [InlineData("１２", false)]      // full-width digits are not a stage number either
    public void Only_a_plain_stage_number_names_a_file(string typed, bool accepted)
    {
        var (save, folder, _) = Make();
        var ok = save.Serialize(new StageConfig { width = 9 }, typed, out var message);
        Assert.Equal(accepted, ok);
        var files = Directory.GetFiles(folder.Path);
        if (accepted)
        {
            Assert.Equal("生成成功", message);
            // Assert.Single also proves that one save makes exactly one file, with nothing
            // temporary left next to it.
            Assert.Equal($"stage-{ushort.Parse(typed)}.json", Path.GetFileName(Assert.Single(files)));
        }
        else Assert.Empty(files);
        // The parent holds only the two folders that Make created, so any file found there was
        // written outside the output folder.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(folder.Path)!));   // nothing landed beside the folder
    }

    [Fact]
    public void The_stage_list_holds_every_stage_file_in_file_name_order()
    {
        var (save, folder, _) = Make();
        foreach (var n in new[] { "3", "12", "7" }) save.Serialize(new StageConfig { width = 9 }, n, out _);
        Assert.True(save.SaveGameConfig(out _));
        // The order is that of the file names as text and not of the numbers: "stage-12" sorts
        // before "stage-3" because 1 comes before 3.
        Assert.Equal("{\"allStageIdx\":[12,3,7]}", File.ReadAllText(folder.GameConfigFile));
    }

    [Fact]
    public void The_stage_list_rebuilt_from_the_shipped_stages_is_the_shipped_list_byte_for_byte()
    {
        var (save, folder, _) = Make();
        var shipped = Path.Combine(Assets.LocateRoot(), "StageConfig");
        foreach (var file in Directory.GetFiles(shipped, "stage-*.json")) File.Copy(file, Path.Combine(folder.Path, Path.GetFileName(file)));
        Assert.True(save.SaveGameConfig(out _));
        // This ties the list's format and order to the shipped file, so a change to either in
        // SaveGameConfig shows up here.
        Assert.Equal(File.ReadAllBytes(Path.Combine(shipped, "game-config.json")), File.ReadAllBytes(folder.GameConfigFile));
    }

    [Fact]
    public void A_stage_file_without_a_number_stops_the_stage_list()
    {
        var (save, folder, _) = Make();
        save.Serialize(new StageConfig { width = 9 }, "3", out _);
        // The name fits the stage-*.json pattern but has no number. One such file stops the whole
        // list, even though stage 3 beside it is valid, and the error names the file.
        File.WriteAllText(Path.Combine(folder.Path, "stage-x.json"), "{}");
        Assert.False(save.SaveGameConfig(out var error));
        Assert.Contains("stage-x.json", error);
        Assert.False(File.Exists(folder.GameConfigFile));
    }

    [Fact]
    public void Chest_stages_are_added_once_after_the_packaged_ones_and_a_removal_that_finds_nothing_writes_nothing()
    {
        var (save, folder, _) = Make(4, 9);
        // 9 is already packaged, so it is not added twice, yet the list is still written to the
        // output folder.
        save.SaveChestStageConfig(9);
        Assert.Equal("{\"stages\":[4,9]}", File.ReadAllText(folder.ChestStageConfigFile));
        save.SaveChestStageConfig(14);
        Assert.Equal("{\"stages\":[4,9,14]}", File.ReadAllText(folder.ChestStageConfigFile));

        // With the folder's copy gone, the next call starts from the packaged 4 and 9 again. That
        // is why removing 4 below leaves only 9, and the 14 added before does not return.
        File.Delete(folder.ChestStageConfigFile);
        save.CheckAndRemoveStageFromChestStageConfig(5);
        Assert.False(File.Exists(folder.ChestStageConfigFile));
        save.CheckAndRemoveStageFromChestStageConfig(4);
        Assert.Equal("{\"stages\":[9]}", File.ReadAllText(folder.ChestStageConfigFile));
    }

    [Fact]
    public void Chest_marks_saved_one_after_another_add_up_and_a_mark_saved_earlier_can_be_taken_back()
    {
        var (save, folder, _) = Make(4, 9);
        save.SaveChestStageConfig(14);
        // This save has to start from the file the previous one wrote. Starting from the packaged
        // list would give 4, 9, 20 and lose the 14.
        save.SaveChestStageConfig(20);
        Assert.Equal("{\"stages\":[4,9,14,20]}", File.ReadAllText(folder.ChestStageConfigFile));
        save.CheckAndRemoveStageFromChestStageConfig(14);
        Assert.Equal("{\"stages\":[4,9,20]}", File.ReadAllText(folder.ChestStageConfigFile));
    }

    [Fact]
    public void A_broken_chest_list_in_the_folder_is_said_and_the_packaged_list_is_changed_instead()
    {
        var (save, folder, _) = Make(4, 9);
        // The JSON is cut off in the middle of the array, so the file exists but cannot be parsed.
        File.WriteAllText(folder.ChestStageConfigFile, "{\"stages\":[");
        // Created before the save so that it is listening when the error is logged.
        using var log = new Engine.Logging.LogRecorder();
        save.SaveChestStageConfig(14);
        Assert.Contains(log.Errors, e => e.Contains("宝箱关卡列表"));
        Assert.Equal("{\"stages\":[4,9,14]}", File.ReadAllText(folder.ChestStageConfigFile));
    }

    [Fact]
    public void A_saved_stage_is_read_afresh_by_the_game_and_the_players_own_stage_comes_before_the_shipped_one()
    {
        var (save, folder, assets) = Make();
        File.WriteAllText(Path.Combine(assets.Root, "StageConfig", "stage-5.json"), StageJson.Write(new StageConfig { width = 9, threeStarScore = 1 }));
        using var host = new Engine.Hosting.HeadlessHost();
        // Reads the shipped stage first, so a stage 5 remembered from here would show up as a 1
        // further down. The scores 1, 2 and 3 tell which version was read.
        Assert.Equal(1, StageReader.GetStageConfig(assets, 5)!.threeStarScore);

        StageReader.UsePlayerStageFolder(assets, folder.Path);
        save.Serialize(new StageConfig { width = 9, threeStarScore = 2 }, "5", out _);
        Assert.Equal(2, StageReader.GetStageConfig(assets, 5)!.threeStarScore);
        // Saved again after the last read: the reader must not answer with the 2 it has already
        // returned.
        save.Serialize(new StageConfig { width = 9, threeStarScore = 3 }, "5", out _);
        Assert.Equal(3, StageReader.GetStageConfig(assets, 5)!.threeStarScore);
    }
}
