/*
 * Tests reading a stage into the editor by number, through the same input field, button and dialog
 * that a user works with. Each test sets the editor's dirty state first, by painting a cell or by
 * MarkSaved, because that state decides whether the read asks a question. The grid is compared as
 * stage JSON where it must survive, and by its cell count where a stage must replace it.
 */
using Brickfall.Game.editor;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.editor;

public sealed class EditorFilesTests
{
    private static EditorFiles Files(EditorHarness e) =>
        e.Host.Runtime.Scenes.ActiveScene.LiveRoots.Select(r => r.GetComponentInChildren<EditorFiles>(true)).First(f => f != null)!;

    private static string Grid(EditorHarness e) => StageJson.Write(e.Editor.CurrentStage());

    [Theory]
    [InlineData("x1")]
    [InlineData("../3")]
    [InlineData("")]
    public void A_read_of_a_number_that_does_not_parse_says_so_and_keeps_the_grid(string typed)
    {
        using var e = new EditorHarness();
        e.Brushing(BrickProperty.Normal, number: 4);
        e.Tap(2, 2);
        // Taken after the tap, so the comparison also proves that the painted cell survives the
        // refused read.
        var before = Grid(e);
        var files = Files(e);
        files.fields.stageInput.text = typed;
        files.OnReadStageBtnClick();
        e.Host.Step(2);
        Assert.Equal("错误的输入值", e.Links.dialog.Message);
        Assert.Equal(before, Grid(e));
        Assert.True(e.Editor.IsDirty);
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

        files.OnReadStageBtnClick();
        Assert.Equal(EditorFiles.UnsavedReadQuestion, e.Links.dialog.Message);
        // Cancelling must leave both the paint and the dirty flag, otherwise the second press
        // below would not ask again.
        e.Links.dialog.cancelBtn!.Press();
        e.Host.Step(2);
        Assert.Equal(before, Grid(e));
        Assert.True(e.Editor.IsDirty);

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
        // Without unsaved changes the read goes straight through, so the dialog must still be
        // hidden after the steps.
        e.Editor.MarkSaved();
        var files = Files(e);
        files.fields.stageInput.text = "3";
        files.OnReadStageBtnClick();
        e.Host.Step(2);
        Assert.False(e.Links.dialog.IsShown);
        Assert.Equal(StageReader.GetStageConfig(e.Host.Runtime.Assets, 3)!.brickconfigs.Count, e.Cells.Count);
    }
}
