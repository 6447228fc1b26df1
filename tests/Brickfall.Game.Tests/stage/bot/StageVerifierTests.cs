/*
 * Checks StageVerifier, which lets bots try to win a stage and reports the finding as a verdict.
 * The first test runs it over the stages listed in the game's own configuration, the second over a
 * stage written to a temporary file that cannot be won. The last one fixes how a verdict is
 * written as JSON.
 */
using Brickfall.Engine.Content;
using Brickfall.Game.stage;
using Brickfall.Game.stage.bot;

namespace Brickfall.Game.Tests.stage.bot;

public class StageVerifierTests
{
    private static readonly string Folder = Path.Combine(Assets.LocateRoot(), "StageConfig");

    /// <summary>
    /// The shipped content holds: every listed stage is won by a simple bot within three seeds, and a win
    /// reaches its three-star score, while a plain win (the lowest winning score) still earns a star.
    /// </summary>
    [Fact]
    public void Every_shipped_stage_is_won_by_a_bot_and_three_stars_are_within_reach()
    {
        var listed = StageJson.Read<GameConfig>(File.ReadAllText(Path.Combine(Folder, "game-config.json")), out _)!.allStageIdx;
        // Sorts the listed numbers, so the verdicts, which must come back in the order of the
        // targets, run in ascending order as well.
        var targets = listed.Order().Select(s => new StageVerifier.Target((int)s)).ToList();
        var verdicts = StageVerifier.VerifyAll(targets, new StageVerifier.Settings { Tries = 3 });
        Assert.Equal(targets.Select(t => t.Stage), verdicts.Select(v => v.Stage));
        Assert.All(verdicts, v =>
        {
            Assert.Null(v.Problem);
            // A third of the three-star score is the least that earns a star: against 600, a
            // lowest win of 400 passes because it reaches 200.
            Assert.True(v.LowestWinScore >= v.ThreeStarScore / 3, $"stage {v.Stage}: a plain win of {v.LowestWinScore} earns no star against {v.ThreeStarScore}");
        });
    }

    [Fact]
    public void A_stage_no_bot_can_win_is_named_with_its_reason()
    {
        // An empty brick never breaks and is dangerous: no bot wins this stage.
        var cells = string.Join(",", Enumerable.Repeat("{\"color\":{\"r\":1.0,\"g\":1.0,\"b\":1.0,\"a\":1.0},\"number\":10,\"brickType\":0,\"brickType2\":-1,\"isCull\":true}", 4)
            .Append("{\"color\":{\"r\":1.0,\"g\":1.0,\"b\":1.0,\"a\":1.0},\"number\":1,\"brickType\":4,\"brickType2\":-1,\"isCull\":false}"));
        var path = Path.Combine(Path.GetTempPath(), "brickfall-verify-" + Guid.NewGuid().ToString("N") + ".json");
        // Only five cells are given for a width of 9: four gaps and then the brick, which
        // therefore stands in column 4.
        File.WriteAllText(path, "{\"brickconfigs\":[" + cells + "],\"width\":9,\"idx\":3,\"threeStarScore\":30,\"yOffset\":3,\"startBallNum\":5}");
        try
        {
            // One bot with one try keeps the run short and gives the exact wording "in 1 tries"
            // checked below; MaxTurns ends a play that would never be won.
            var verdict = StageVerifier.Verify(new StageVerifier.Target(3, path), new StageVerifier.Settings { Tries = 1, Bots = [BotAim.Up], MaxTurns = 20 });
            Assert.Null(verdict.WonBy);
            Assert.Equal("stage 3: no bot won it in 1 tries", verdict.Problem);
            // A missing winner must be written out as null, so that readers of the line still find
            // the field.
            Assert.Contains("\"won_by\":null", verdict.ToJson());
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void The_verdict_line_names_its_fields_in_order()
    {
        var line = new StageVerdict { Stage = 5, WonBy = "lowest", Turns = 9, BestScore = 620, BestStars = 3, ThreeStarScore = 600, Tries = 3, Bricks = 40, LowestWinScore = 400 }.ToJson();
        // Only the beginning is compared, so fields after tries can change without breaking this
        // test.
        Assert.StartsWith("{\"stage\":5,\"won_by\":\"lowest\",\"turns\":9,\"best_score\":620,\"best_stars\":3,\"three_star_score\":600,\"tries\":3,", line);
    }
}
