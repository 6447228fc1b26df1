/*
 * Plays the special stages through StageBot, without a stage file, and checks the outcome and the
 * trace lines.
 */
using System.Text.Json;
using Brickfall.Game.stage.bot;

namespace Brickfall.Game.Tests.stage.bot;

public class SpecialStageBotTests
{
    public static TheoryData<int> SpecialStages => new([0, 2, 4, 6, 8, 10, 12, 14, 16, 18, 20, 22, 24, 26, 28, 1004, 1009, 1014, 1019, 1024, 1029, 1034]);

    [Theory]
    [MemberData(nameof(SpecialStages))]
    public void Every_special_stage_is_won_by_the_random_bot(int stage)
    {
        var outcome = StageBot.Play(new PlayOptions { Stage = stage, Seed = 1, Aim = BotAim.Random });
        Assert.Null(outcome.Failure);
        // Result is dereferenced only after Failure proved null, so a stage that cannot be played
        // reports its reason first.
        Assert.Equal(PlayResult.Won, outcome.Result!.Result);
        Assert.Equal(3, outcome.Result.Stars);
        Assert.Empty(outcome.Result.Errors);
    }

    [Fact]
    public void The_trace_lists_the_targets_left_after_every_turn_and_every_ball_leaves()
    {
        var lines = new List<string>();
        var outcome = StageBot.Play(new PlayOptions { Stage = 1004, Seed = 1, Aim = BotAim.Up, Trace = lines.Add });
        // One line describes the start and one follows each turn, so a play of 3 turns gives 4
        // lines.
        Assert.Equal(outcome.Result!.Turns + 1, lines.Count);
        var start = JsonDocument.Parse(lines[0]).RootElement;
        Assert.Equal(16, start.GetProperty("targets").GetArrayLength());
        Assert.False(start.TryGetProperty("bricks", out _));
        foreach (var line in lines.Skip(1))
        {
            var turn = JsonDocument.Parse(line).RootElement;
            Assert.Equal(50, turn.GetProperty("launched").GetInt32());
            // A broken target scores one point: with a score of 5, 11 of the 16 targets must still
            // be listed.
            Assert.Equal(16 - turn.GetProperty("score").GetInt32(), turn.GetProperty("targets").GetArrayLength());
        }
    }
}
