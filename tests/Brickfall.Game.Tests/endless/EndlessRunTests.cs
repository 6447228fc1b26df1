/*
 * Plays endless runs through three drivers: the stage bot, sample scripts, and a headless host
 * opened on a script's data folder. The scripts of one harness share its folders, which is how a
 * run left by one is found by the next. The checks cover how a run ends, what is saved at the end,
 * and how it is resumed. The last test works out percentiles and plays nothing.
 */
using Brickfall.Game.endless;
using Brickfall.Game.stage.bot;
using Brickfall.Game.Tests.automation;

namespace Brickfall.Game.Tests.endless;

public class EndlessRunTests
{
    [Theory]
    [InlineData(BotAim.Lowest, 1)]
    [InlineData(BotAim.Random, 4)]
    public void A_bot_run_is_never_won_it_ends_when_a_brick_reaches_the_line_and_the_rows_never_run_out(BotAim aim, int seed)
    {
        var traces = new List<string>();
        // MaxTurns bounds the test, so a bot that kept surviving could not play without end; the
        // trace lines are gathered for the check on the rows.
        var outcome = StageBot.Play(new PlayOptions { Endless = new EndlessStart(seed), Stage = EndlessStage.Number, Seed = seed, Aim = aim, MaxTurns = 2000, Trace = traces.Add });
        var result = outcome.Result!;
        Assert.Equal(PlayResult.Lost, result.Result);
        Assert.Equal(result.Turns, result.TurnReached);
        Assert.True(result.Turns > 5, $"{result.Turns} turns");
        Assert.Empty(result.Errors);
        // Every turn a new row came in: the last trace holds bricks from rows far past the opening grid.
        Assert.Contains($"\"row\":{result.Turns + EndlessStage.RowsAhead - 1}", traces[^1]);
    }

    [Fact]
    public void A_run_played_to_turn_5_and_quit_is_found_at_turn_5_with_the_same_bricks_when_the_game_starts_again()
    {
        using var harness = new ScriptHarness();
        Assert.Null(harness.Run(File.ReadAllText(Path.Combine(ScriptHarness.SampleScripts, "endless-resume-1.txt"))));
        // The second script starts on the data the first one left, so the run has to come from
        // disk; each script writes a text file of what it sees, and the two are compared.
        Assert.Null(harness.Run(File.ReadAllText(Path.Combine(ScriptHarness.SampleScripts, "endless-resume-2.txt"))));
        var left = File.ReadAllText(Path.Combine(harness.Folder, "endless-turn-5.txt"));
        // Guards the comparison below, which two empty files would also pass.
        Assert.Contains("shown", left);
        Assert.Equal(left, File.ReadAllText(Path.Combine(harness.Folder, "endless-resumed.txt")));
    }

    [Fact]
    public void A_lost_run_shows_its_end_with_the_turn_reached_keeps_the_best_and_is_no_longer_in_progress()
    {
        using var harness = new ScriptHarness();
        Assert.Null(harness.Run(OverScript("expect-text Reached turn 9*")));
        // The settings are opened again from the file, so the best and the missing run are seen as
        // the next start of the game would find them.
        var store = new Brickfall.Engine.Storage.SettingsStore(Path.Combine(harness.DataFolder, Brickfall.Engine.Storage.DataPaths.SettingsFileName));
        Assert.Equal(9, store.GetInt(EndlessRecords.BestKey));
        Assert.False(store.HasKey(EndlessRecords.RunKey));
    }

    [Fact]
    public void A_resumed_run_shows_its_ball_counter_over_the_balls_where_the_run_left_them()
    {
        using var harness = new ScriptHarness();
        Assert.Null(harness.Run(File.ReadAllText(Path.Combine(ScriptHarness.SampleScripts, "endless-resume-1.txt"))));
        // The host is given the script's data folder, so opening the free run resumes the kept
        // one. Turn 5 below shows that it did not begin a new run.
        using var host = new Brickfall.Engine.Hosting.HeadlessHost(new Brickfall.Engine.Core.RuntimeOptions { Seed = 1, DataDirectory = harness.DataFolder });
        host.Runtime.MakeCurrent();
        Brickfall.Game.scenes.SceneCatalog.RegisterAll(host.Runtime.Scenes);
        EndlessEntry.Open(host.Runtime, Brickfall.Game.scenes.EndlessEntryButtonsBuilder.RecordsStore(host.Runtime), null, 1);
        host.Step();
        host.Step();
        var stage = Brickfall.Game.stage.StageScene.Of(host.Runtime)!.Stage;
        Assert.Equal(5, stage.GetComponent<EndlessRun>()!.Turn);
        var anchor = stage.balls.LaunchBall!.transform.position;
        Assert.Equal(Brickfall.Game.stage.StageTerms.BallCount(stage.ballCount), stage.ballNum.text);
        // The expected place is worked out from the launch ball where it lies now, so a counter
        // left at the usual starting place would fail.
        Assert.Equal(stage.ballNumPlace.For(anchor, 0f).at.X, stage.ballNum.transform.position.X, 3);
    }

    [Theory]
    [InlineData("key Enter")]
    [InlineData("pad A")]
    public void The_end_of_a_run_takes_the_keys_and_the_controller_its_first_choice_starts_a_new_run(string press)
    {
        using var harness = new ScriptHarness();
        // Turn 1 and the missing heading together show that the press reached the panel and a new
        // run took the place of the lost one.
        Assert.Null(harness.Run(OverScript(press, "wait-until Turn=Turn 1 5", "expect-no-text Run Over")));
    }

    /// <summary>The end-panel sample script without its picture, and <paramref name="more"/> steps after it.</summary>
    private static string OverScript(params string[] more) =>
        string.Join('\n', File.ReadAllLines(Path.Combine(ScriptHarness.SampleScripts, "endless-over-window.txt"))
            .Where(l => !l.StartsWith("screenshot", StringComparison.Ordinal)).Concat(more));

    [Fact]
    public void Percentiles_are_nearest_rank()
    {
        // Of ten unsorted figures the median is the 5th in order, 50, where averaging the middle
        // two would give 55; the 10th and 90th percentiles are the 1st and 9th.
        var figures = EndlessStats.Summarise("lowest", [50, 10, 40, 20, 30, 60, 70, 80, 90, 100]);
        Assert.Equal((50, 10, 90), (figures.Median, figures.P10, figures.P90));
        Assert.Equal("{\"bot\":\"lowest\",\"runs\":10,\"median\":50,\"p10\":10,\"p90\":90}", figures.ToJson());
    }
}
