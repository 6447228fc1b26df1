/*
 * Passes stage files through EditorResave and the scripted editor, and checks that saving changes
 * nothing it should not. Shipped stages must come back byte for byte, while cells of an unknown
 * brick kind must come back blank with a warning each. Results are written to temporary folders
 * and read back from disk, so the checks see the saved file and not the editor's memory.
 */
using Brickfall.Engine.Content;
using Brickfall.Game.editor;
using Brickfall.Game.scenes;
using Brickfall.Game.Tests.automation;

namespace Brickfall.Game.Tests.editor;

public class EditorResaveTests
{
    /// <summary>
    /// Each file name becomes a test case of its own, so a stage that fails is named in the result.
    /// </summary>
    public static TheoryData<string> ShippedStages => new(Directory.GetFiles(Path.Combine(Assets.LocateRoot(), "StageConfig"), "stage-*.json").Select(Path.GetFileName)!);

    [Theory]
    [MemberData(nameof(ShippedStages))]
    public void Every_shipped_stage_read_into_the_editor_and_saved_again_is_the_same_file_byte_for_byte(string file)
    {
        var source = Path.Combine(Assets.LocateRoot(), "StageConfig", file);
        // The copy goes into a new temporary folder, so the shipped file is only read.
        var copy = Path.Combine(Directory.CreateTempSubdirectory("brickfall-resave-test-").FullName, file);
        Assert.True(EditorResave.Run(source, copy, SceneCatalog.RegisterAll, out var error), error);
        // Bytes are compared rather than parsed stages, so spacing, line ends and number formats
        // count too.
        Assert.Equal(File.ReadAllBytes(source), File.ReadAllBytes(copy));
    }

    [Fact]
    public void The_editor_script_paints_saves_play_tests_wins_and_comes_back_to_the_same_grid()
    {
        using var harness = new ScriptHarness();
        var problem = harness.Run(File.ReadAllText(Path.Combine(ScriptHarness.SampleScripts, "editor-paint-playtest.txt")));
        Assert.Null(problem);
        var saved = Brickfall.Game.stage.StageReader.ReadStageFile(Path.Combine(harness.DataFolder, "stages", "stage-901.json"), out _)!;
        Assert.Equal(3, saved.brickconfigs.Count(c => !c.isCull));
        Assert.Equal(30, saved.threeStarScore);
    }

    [Theory]
    [InlineData(99)]
    [InlineData(-1)]
    [InlineData(999)]
    public void Cells_of_a_kind_outside_the_catalogue_are_written_blank_with_a_warning_each_and_the_rest_as_they_were(int kind)
    {
        var folder = Directory.CreateTempSubdirectory("brickfall-resave-kinds-").FullName;
        var source = Brickfall.Game.stage.StageReader.ReadStageFile(Path.Combine(Assets.LocateRoot(), "StageConfig", "stage-9.json"), out _)!;
        // The first two cells that hold a brick; a cell that was blank already could not show that
        // it had been blanked.
        var odd = source.brickconfigs.Select((c, i) => (c, i)).Where(p => !p.c.isCull).Take(2).Select(p => p.i).ToArray();
        // Kept as text because the next step edits the stage in place; reading it back later gives
        // the stage as shipped.
        var original = Brickfall.Game.stage.StageJson.Write(source);
        foreach (var i in odd) source.brickconfigs[i].brickType = kind;
        var file = Path.Combine(folder, "odd.json");
        File.WriteAllText(file, Brickfall.Game.stage.StageJson.Write(source));
        var output = Path.Combine(folder, "out.json");

        var warnings = new List<string>();
        Assert.True(EditorResave.Run(file, output, SceneCatalog.RegisterAll, out var error, warnings), error);

        // Cutting each warning at its bracket leaves "cell N ", so this demands one warning for
        // each changed cell, in cell order.
        Assert.Equal(odd.Select(i => $"cell {i} "), warnings.Select(w => w[..w.IndexOf('(')]));
        Assert.All(warnings, w => Assert.Contains($"brickType {kind} is not in the brick catalogue", w));
        var written = Brickfall.Game.stage.StageReader.ReadStageFile(output, out error)!;
        Assert.StartsWith("ok ", Brickfall.Game.stage.StageFileCheck.CheckFile(output, BrickCatalogue.Create()).text);
        var shipped = Brickfall.Game.stage.StageJson.Read<Brickfall.Game.stage.StageConfig>(original, out _)!;
        Assert.Equal(shipped.brickconfigs.Count, written.brickconfigs.Count);
        foreach (var i in odd) Assert.Equal((0, true), (written.brickconfigs[i].brickType, written.brickconfigs[i].isCull));
        // Everything else is written as the file had it.
        foreach (var i in odd) shipped.brickconfigs[i] = written.brickconfigs[i];
        // The changed cells were copied over from the output, so a difference here can come only
        // from another cell or field.
        Assert.Equal(Brickfall.Game.stage.StageJson.Write(shipped), Brickfall.Game.stage.StageJson.Write(written));
    }
}
