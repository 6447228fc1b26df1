/*
 * Checks that an endless run can be rebuilt from its replay: the seed, or the day's run, together
 * with any resumed shots must give the same trace and result. Played lets the bot play a run and
 * returns its replay and trace lines, which the tests hold against what ReplayPlayback.Play
 * traces. One test changes the seed to see the difference named, and another opens the run from a
 * script after an ordinary stage.
 */
using Brickfall.Game.endless;
using Brickfall.Game.stage.bot;
using Brickfall.Game.stage.replay;

namespace Brickfall.Game.Tests.stage.replay;

public class ReplayEndlessTests
{
    /// <summary>
    /// The result is put into the bot's replay here as JSON, so the returned file carries both the
    /// inputs and the outcome of the play.
    /// </summary>
    private static (ReplayFile file, List<string> lines) Played(EndlessStart run, int turns)
    {
        var lines = new List<string>();
        var outcome = StageBot.Play(new PlayOptions { Stage = EndlessStage.Number, Endless = run, Seed = run.Seed, Aim = BotAim.Lowest, MaxTurns = turns, Trace = lines.Add });
        Assert.Null(outcome.Failure);
        return (outcome.Replay! with { Result = outcome.Result!.ToJson() }, lines);
    }

    /// <summary>
    /// The number is how many shots are played beforehand and handed to the run as already made;
    /// zero starts it fresh.
    /// </summary>
    public static TheoryData<string, int> Runs => new()
    {
        { "seed", 0 },
        { "daily", 0 },
        { "seed", 3 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void An_endless_run_replays_headless_to_the_same_trace_from_its_seed(string kind, int resumedShots)
    {
        var start = kind == "daily" ? EndlessStart.ForDay(new DateOnly(2027, 1, 4)) : new EndlessStart(11);
        if (resumedShots > 0)
        {
            // The resumed case first plays the same start for three turns and takes the aim
            // vectors from that replay. The run under test then begins with those three shots in
            // Shots, and its file must list three ResumedShots.
            var before = StageBot.Play(new PlayOptions { Stage = EndlessStage.Number, Endless = start, Seed = start.Seed, Aim = BotAim.Lowest, MaxTurns = resumedShots });
            start = start with { Shots = before.Replay!.Events.Where(e => e.Kind == ReplayEvent.Aim).Select(e => new System.Numerics.Vector2(e.X!.Value, e.Y!.Value)).ToList() };
        }
        var (file, lines) = Played(start, turns: 6);
        Assert.NotNull(file.Endless);
        Assert.Null(file.StageFile);
        Assert.Equal(start.Daily, file.Endless.Daily);
        Assert.Equal(resumedShots, file.Endless.ResumedShots.Count);

        var replayed = new List<string>();
        var verdict = ReplayPlayback.Play(ReplayFile.Parse(file.ToJson(), out var error)!, trace: replayed.Add);
        Assert.Null(error);
        Assert.Null(verdict.Failure);
        Assert.Null(verdict.Difference);
        Assert.Equal(lines, replayed);
        Assert.Contains("\"turn_reached\"", verdict.Result!.ToJson());
    }

    [Fact]
    public void An_endless_run_played_from_another_seed_is_named_by_the_first_turn_that_differs()
    {
        var (file, _) = Played(new EndlessStart(11), turns: 4);
        // The shots stay as they were and only the run's seed goes from 11 to 12. The plays
        // therefore differ before the first shot, which is why turn 0 is named.
        var verdict = ReplayPlayback.Play(file with { Endless = file.Endless! with { Seed = 12 } });
        Assert.StartsWith("turn 0 differs from the play", verdict.Difference);
    }

    [Fact]
    public void An_endless_run_opened_after_a_stage_keeps_its_own_seed_for_everything_random_and_replays_to_the_same_trace()
    {
        using var harness = new Brickfall.Game.Tests.automation.ScriptHarness();
        ReplayFile? file = null;
        var lines = new List<string>();
        Assert.Null(Brickfall.Game.automation.HeadlessScript.Run(Brickfall.Game.Tests.automation.ScriptHarness.Lines(
            "stage 1", "wait-until Score=0", "bot lowest", "endless 5", "bot lowest", "bot lowest", "bot lowest", "bot lowest"),
            harness.DataFolder, seed: 2, harness.Folder, atEnd: runtime =>
            {
                var recorder = ReplayRecorder.Of(runtime)!;
                file = recorder.Finish(null);
                lines.AddRange(recorder.Lines);
            }));
        // The script runs with seed 2 and opens the run with 5, so 5 in both places shows that the
        // file took the run's seed.
        Assert.Equal(5, file!.Endless!.Seed);
        Assert.Equal(5, file.Seed);
        // The run's randomness follows the run's seed, not one drawn after the stage before it: its resume, played from that seed, is this run.
        var replayed = new List<string>();
        Assert.Null(ReplayPlayback.Play(file, trace: replayed.Add).Difference);
        Assert.Equal(lines, replayed);
    }
}
