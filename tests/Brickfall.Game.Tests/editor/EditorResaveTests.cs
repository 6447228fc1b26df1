/*
 * Checks that stages survive the way through the editor, using shipped files and a whole scripted
 * session. The first test reads and saves each shipped stage and compares bytes; the second runs a
 * sample script and then inspects the stage file it saved.
 */
using Brickfall.Engine.Content;
using Brickfall.Game.editor;
using Brickfall.Game.scenes;
using Brickfall.Game.Tests.automation;

namespace Brickfall.Game.Tests.editor;

public class EditorResaveTests
{
    /// <summary>
    /// Only file names are handed over, which makes each stage a test case of its own, named after
    /// its file.
    /// </summary>
    public static TheoryData<string> ShippedStages => new(Directory.GetFiles(Path.Combine(Assets.LocateRoot(), "StageConfig"), "stage-*.json").Select(Path.GetFileName)!);

    [Theory]
    [MemberData(nameof(ShippedStages))]
    public void Every_shipped_stage_read_into_the_editor_and_saved_again_is_the_same_file_byte_for_byte(string file)
    {
        var source = Path.Combine(Assets.LocateRoot(), "StageConfig", file);
        var copy = Path.Combine(Directory.CreateTempSubdirectory("brickfall-resave-test-").FullName, file);
        // The error text doubles as the assertion message, so a failing stage reports its own
        // reason.
        Assert.True(EditorResave.Run(source, copy, SceneCatalog.RegisterAll, out var error), error);
        Assert.Equal(File.ReadAllBytes(source), File.ReadAllBytes(copy));
    }

    [Fact]
    public void The_editor_script_paints_saves_play_tests_wins_and_comes_back_to_the_same_grid()
    {
        using var harness = new ScriptHarness();
        var problem = harness.Run(File.ReadAllText(Path.Combine(ScriptHarness.SampleScripts, "editor-paint-playtest.txt")));
        // Run returns null when the script went through, and otherwise a description of the
        // problem.
        Assert.Null(problem);
        var saved = Brickfall.Game.stage.StageReader.ReadStageFile(Path.Combine(harness.DataFolder, "stages", "stage-901.json"), out _)!;
        Assert.Equal(3, saved.brickconfigs.Count(c => !c.isCull));
        Assert.Equal(30, saved.threeStarScore);
    }
}
