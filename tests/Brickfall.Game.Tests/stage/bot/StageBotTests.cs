/*
 * Plays small stages from start to end with StageBot.Play and checks the outcome, which carries
 * either a Result or a Failure text. The stage JSON is assembled from cell constants, written to a
 * temporary file and deleted in a finally block. The last test needs no play: it fills a
 * PlayResult by hand and compares its JSON line.
 */
using Brickfall.Game.stage.bot;

namespace Brickfall.Game.Tests.stage.bot;

public class StageBotTests
{
    /// <summary>
    /// Each call gets a new file name, so parallel tests do not collide; deleting the file is left
    /// to the caller.
    /// </summary>
    private static string WriteStage(string json)
    {
        var path = Path.Combine(Path.GetTempPath(), "brickfall-bot-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, json);
        return path;
    }

    private const string Numbered = "{\"color\":{\"r\":1.0,\"g\":0.3,\"b\":0.3,\"a\":1.0},\"number\":2,\"brickType\":1,\"brickType2\":-1,\"isCull\":false}";
    /// <summary>
    /// isCull leaves the cell empty but keeps its column, which is how OneRow centres its three
    /// bricks.
    /// </summary>
    private const string Gap = "{\"color\":{\"r\":1.0,\"g\":1.0,\"b\":1.0,\"a\":1.0},\"number\":10,\"brickType\":0,\"brickType2\":-1,\"isCull\":true}";

    /// <summary>Three numbered bricks of 2 in the middle of a nine-column row, halfway up.</summary>
    private static readonly string OneRow = "{\"brickconfigs\":[" + string.Join(",", Gap, Gap, Gap, Numbered, Numbered, Numbered, Gap, Gap, Gap) +
        "],\"width\":9,\"idx\":7,\"threeStarScore\":30,\"yOffset\":5,\"startBallNum\":10}";

    [Theory]
    [InlineData(BotAim.Lowest)]
    [InlineData(BotAim.Random)]
    public void The_bot_clears_a_small_stage_through_the_real_aiming(BotAim aim)
    {
        var file = WriteStage(OneRow);
        try
        {
            // The 50 turns are a ceiling: a bot that cannot clear three bricks of 2 ends without
            // "won" instead of playing on.
            var outcome = StageBot.Play(new PlayOptions { Stage = 7, StageFile = file, Aim = aim, Seed = 3, MaxTurns = 50 });
            Assert.Null(outcome.Failure);
            var result = outcome.Result!;
            Assert.Equal("won", result.Result);
            Assert.InRange(result.Turns, 1, 50);
            // Clearing the three bricks gives 30, the same number as the stage's threeStarScore.
            Assert.Equal(30, result.Score);
            Assert.InRange(result.Stars, 1, 3);
            Assert.Empty(result.Errors);
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        // Raising the bricks from 2 to 25 keeps the stage alive through all four turns, so the two
        // plays have four random shots in which to drift apart.
        var file = WriteStage(OneRow.Replace("\"number\":2", "\"number\":25"));
        try
        {
            var a = StageBot.Play(new PlayOptions { Stage = 7, StageFile = file, Aim = BotAim.Random, Seed = 9, MaxTurns = 4 }).Result!;
            var b = StageBot.Play(new PlayOptions { Stage = 7, StageFile = file, Aim = BotAim.Random, Seed = 9, MaxTurns = 4 }).Result!;
            Assert.Equal((a.Result, a.Turns, a.Score, a.GameSeconds), (b.Result, b.Turns, b.Score, b.GameSeconds));
            // Reaching MaxTurns with bricks left reports "unfinished", neither won nor lost.
            Assert.Equal("unfinished", a.Result);
            Assert.Equal(4, a.Turns);
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void A_broken_stage_file_is_refused_with_a_reason()
    {
        // The JSON breaks off after a key, so parsing fails; the bot must report that in Failure,
        // not throw.
        var file = WriteStage("{\"width\":");
        try
        {
            var outcome = StageBot.Play(new PlayOptions { Stage = 7, StageFile = file });
            Assert.Null(outcome.Result);
            Assert.Contains("cannot read stage file", outcome.Failure);
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void The_result_line_names_its_fields_in_order()
    {
        var json = new PlayResult { Stage = 1, Result = "won", Turns = 3, Score = 120, Stars = 2, Balls = 10, GameSeconds = 12.5, WallSeconds = 0.05, PlayerSeconds = 7.25, TurnPlayerSeconds = [3.5, 3.75], Errors = ["错误"] }.ToJson();
        Assert.Equal("{\"stage\":1,\"result\":\"won\",\"turns\":3,\"score\":120,\"stars\":2,\"balls\":10,\"game_seconds\":12.5,\"collected_turns\":0,\"wall_seconds\":0.05,\"player_seconds\":7.25,\"longest_turn_player_seconds\":3.75,\"errors\":[\"错误\"]}", json);
    }
}
