/*
 * Checks how the editor reads a stage into its grid and saves the grid to a stage file, above all
 * when the typed number, the stage data or the folder is bad. Tests type into stageInput, call the
 * EditorFiles button handlers directly, and then compare the dialog's message, the dirty flag and
 * the cells. The read tests step the host after the handler, so that the grid and dialog have
 * settled before they are looked at.
 */
using Brickfall.Game.editor;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.editor;

public sealed class EditorFilesTests
{
    /// <summary>
    /// Roots without an EditorFiles give null and are passed over; if no live root holds one, First
    /// throws.
    /// </summary>
    private static EditorFiles Files(EditorHarness e) =>
        e.Host.Runtime.Scenes.ActiveScene.LiveRoots.Select(r => r.GetComponentInChildren<EditorFiles>(true)).First(f => f != null)!;

    /// <summary>
    /// The grid as JSON text, so that two moments can be compared by value and a snapshot stays as
    /// it was while the cells change.
    /// </summary>
    private static string Grid(EditorHarness e) => StageJson.Write(e.Editor.CurrentStage());

    [Theory]
    [InlineData("x1")]
    [InlineData("../3")]
    [InlineData("")]
    public void A_read_of_a_number_that_does_not_parse_says_so_and_keeps_the_grid(string typed)
    {
        using var e = new EditorHarness();
        // One painted cell makes the grid dirty and unlike an empty one, so a read that rebuilt it
        // or marked it clean would be noticed.
        e.Brushing(BrickProperty.Normal, number: 4);
        e.Tap(2, 2);
        var before = Grid(e);
        var files = Files(e);
        files.fields.stageInput.text = typed;
        files.OnReadStageBtnClick();
        e.Host.Step(2);
        // The message means "wrong input value".
        Assert.Equal("错误的输入值", e.Links.dialog.Message);
        Assert.Equal(before, Grid(e));
        Assert.True(e.Editor.IsDirty);
    }

    [Fact]
    public void Two_editors_opened_side_by_side_each_save_in_the_folder_they_were_told()
    {
        var folders = new[] { "first", "second" }.Select(n => Directory.CreateTempSubdirectory("brickfall-editor-" + n + "-").FullName).ToArray();
        try
        {
            using var first = new EditorHarness(saveFolder: folders[0]);
            using var second = new EditorHarness(saveFolder: folders[1]);
            using var third = new EditorHarness();
            Assert.Equal(folders[0], EditorSession.Of(first.Host.Runtime)!.folder!.Path);
            Assert.Equal(folders[1], EditorSession.Of(second.Host.Runtime)!.folder!.Path);
            // With no save folder given, the path must fall inside that harness's own data folder.
            Assert.StartsWith(third.DataFolder, EditorSession.Of(third.Host.Runtime)!.folder!.Path);
        }
        finally
        {
            // The harnesses are declared inside the try block, so they are disposed before this
            // runs and no editor is still using the folders.
            foreach (var folder in folders) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Reading_over_unsaved_paint_asks_first_and_only_a_confirm_replaces_the_grid()
    {
        using var e = new EditorHarness();
        e.Brushing(BrickProperty.Normal, number: 4);
        e.Tap(2, 2);
        var before = Grid(e);
        var files = Files(e);
        files.fields.stageInput.text = "3";

        // First round: the read must stop at the question, and a cancel must leave both the paint
        // and the dirty flag alone.
        files.OnReadStageBtnClick();
        Assert.Equal(EditorFiles.UnsavedReadQuestion, e.Links.dialog.Message);
        e.Links.dialog.cancelBtn!.Press();
        e.Host.Step(2);
        Assert.Equal(before, Grid(e));
        Assert.True(e.Editor.IsDirty);

        // Second round: the number is still in the field and the grid is still dirty, so the same
        // press asks again and this time is confirmed.
        files.OnReadStageBtnClick();
        e.Links.dialog.confirmBtn.Press();
        e.Host.Step(3);
        Assert.Equal(StageReader.GetStageConfig(e.Host.Runtime.Assets, 3)!.brickconfigs.Count, e.Cells.Count);
        Assert.False(e.Editor.IsDirty);
    }

    [Fact]
    public void Reading_with_everything_saved_asks_nothing()
    {
        using var e = new EditorHarness();
        // With the grid marked saved, the read has no paint to lose and goes ahead without a
        // dialog.
        e.Editor.MarkSaved();
        var files = Files(e);
        files.fields.stageInput.text = "3";
        files.OnReadStageBtnClick();
        e.Host.Step(2);
        Assert.False(e.Links.dialog.IsShown);
        Assert.Equal(StageReader.GetStageConfig(e.Host.Runtime.Assets, 3)!.brickconfigs.Count, e.Cells.Count);
    }

    /// <summary>Shipped stage 9 with the kind of its cells <paramref name="cells"/> changed to <paramref name="kind"/>, in the editor's folder.</summary>
    private static (StageConfig file, string path) OddStage(EditorHarness e, int kind, params int[] cells)
    {
        var stage = StageReader.GetStageConfig(e.Host.Runtime.Assets, 9)!;
        // A trip through JSON gives a separate copy, so changing kinds here does not touch the
        // stage object that StageReader returned.
        var copy = StageJson.Read<StageConfig>(StageJson.Write(stage), out _)!;
        foreach (var i in cells) copy.brickconfigs[i].brickType = kind;
        var folder = Files(e).folder;
        Directory.CreateDirectory(folder.Path);
        File.WriteAllText(folder.StageFile(9), StageJson.Write(copy));
        return (copy, folder.StageFile(9));
    }

    [Fact]
    public void A_read_builds_every_cell_an_unknown_kind_as_a_blank_one_says_so_and_a_save_then_writes_the_whole_grid()
    {
        using var e = new EditorHarness();
        e.Editor.MarkSaved();
        // A filled cell is picked because blanking it shows in the count: with 40 filled cells in
        // the file, 39 must remain in the grid.
        var first = StageReader.GetStageConfig(e.Host.Runtime.Assets, 9)!.brickconfigs.FindIndex(c => !c.isCull);
        var (file, path) = OddStage(e, 999, first);
        var files = Files(e);
        files.fields.stageInput.text = "9";
        files.OnReadStageBtnClick();
        e.Host.Step(3);

        Assert.Equal(file.brickconfigs.Count, e.Cells.Count);
        Assert.Equal(file.brickconfigs.Count(c => !c.isCull) - 1, e.Cells.Count(c => !c.GetIsCull()));
        // The message says that one cell's kind is not in the brick catalogue. The check after it
        // looks for the cell's index with a space behind it, so that "cell 1 " cannot match "cell
        // 12 ".
        Assert.Contains("1个格子的类型不在砖块目录中", e.Links.dialog.Message);
        Assert.Contains($"cell {first} ", e.Links.dialog.Message);

        e.Links.dialog.confirmBtn.Press();
        e.Host.Step(2);
        files.OnSaveBtnClick();
        // Read back from disk at the path OddStage wrote, so this sees what the save put over the
        // odd file: the full number of cells, with kind 0 where the unknown 999 was.
        var saved = StageReader.ReadStageFile(path, out _)!;
        Assert.Equal(file.brickconfigs.Count, saved.brickconfigs.Count);
        Assert.Equal(0, saved.brickconfigs[first].brickType);
    }

    [Fact]
    public void A_grid_whose_lay_out_stopped_half_way_is_never_saved()
    {
        using var e = new EditorHarness();
        var files = Files(e);
        files.fields.stageInput.text = "12";
        var broken = e.Editor.CurrentStage();
        // The null fourth entry makes LayOut throw part of the way, which must leave
        // IsGridComplete false. Saving such a grid would write a stage with cells missing.
        broken.brickconfigs[3] = null!;
        Assert.ThrowsAny<Exception>(() => e.Editor.LayOut(broken, markClean: false));
        Assert.False(e.Editor.IsGridComplete);

        files.OnSaveBtnClick();
        Assert.Equal(EditorFiles.GridIncomplete, e.Links.dialog.Message);
        Assert.False(File.Exists(files.folder.StageFile(12)));
    }

    [Fact]
    public void A_save_into_a_folder_that_cannot_be_written_says_so_in_the_dialog_naming_it_and_writes_nothing()
    {
        // A plain file stands where the parent folder should be, so "stages" cannot be created
        // below it whatever rights the test runs with.
        var blocker = Path.Combine(Directory.CreateTempSubdirectory("brickfall-editor-blocked-").FullName, "not-a-folder");
        File.WriteAllText(blocker, "a file where the stages folder should go");
        using var e = new EditorHarness(saveFolder: Path.Combine(blocker, "stages"));
        e.Brushing(BrickProperty.Normal, number: 4);
        e.Tap(2, 2);
        var files = Files(e);
        files.fields.stageInput.text = "12";

        files.OnSaveBtnClick();
        Assert.True(e.Links.dialog.IsShown);
        // The text opens with "save failed"; the checks below want the path in it as well, so the
        // designer can see which folder is meant.
        Assert.StartsWith("保存失败", e.Links.dialog.Message);
        Assert.Contains("stages", e.Links.dialog.Message);
        Assert.Contains(blocker, e.Links.dialog.Message);
        // The paint is on no disk yet, so the grid must stay dirty for a later read to ask before
        // replacing it.
        Assert.True(e.Editor.IsDirty);
    }
}
