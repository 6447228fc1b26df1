using Brickfall.Game.stage;
using Brickfall.Game.stage.bot;

namespace Brickfall.Game.Tests.stage.bot;

/// <summary>A fast-forwarded turn plays out exactly as a slow one: the same stage and shots leave the same trace at every speed.</summary>
public class PlaySpeedTests
{
    public static TheoryData<int, int> Stages => new()
    {
        { 15, 6 },   // a numbered stage of 50 balls: the stock takes 10 s to leave at normal speed
        { 27, 6 },   // bombs, portals and bonus bricks: effects that outlive a hit
        { 1009, 3 }, // a neon stage's 50 balls
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_same_stage_and_shots_give_the_same_trace_at_every_speed(int stage, int turns)
    {
        var traces = new Dictionary<string, List<string>>();
        var results = new Dictionary<string, PlayResult>();
        foreach (var (name, speed) in new (string, int?)[] { ("1x", 1), ("2x", 2), ("4x", 4), ("auto", null) })
        {
            var lines = new List<string>();
            var outcome = StageBot.Play(new PlayOptions { Stage = stage, Seed = 2, Aim = BotAim.Lowest, MaxTurns = turns, Speed = speed, Trace = lines.Add });
            Assert.Null(outcome.Failure);
            traces[name] = lines;
            results[name] = outcome.Result!;
        }

        Assert.Equal(turns + 1, traces["1x"].Count);
        foreach (var name in new[] { "2x", "4x", "auto" })
        {
            Assert.Equal(traces["1x"], traces[name]);
            Assert.Equal(results["1x"].GameSeconds, results[name].GameSeconds);
        }
        // The player watched less of it the faster it played.
        Assert.True(results["4x"].PlayerSeconds < results["2x"].PlayerSeconds);
        Assert.True(results["2x"].PlayerSeconds < results["1x"].PlayerSeconds);
        Assert.True(results["auto"].PlayerSeconds < results["1x"].PlayerSeconds);
    }

    [Fact]
    public void At_normal_speed_a_turn_takes_the_player_its_game_seconds()
    {
        var outcome = StageBot.Play(new PlayOptions { Stage = 15, Seed = 1, Aim = BotAim.Lowest, MaxTurns = 3, Speed = TurnSpeed.Normal });
        var result = outcome.Result!;
        Assert.Equal(3, result.TurnPlayerSeconds.Count);
        Assert.All(result.TurnPlayerSeconds, s => Assert.InRange(s, 10.0, 60.0));
        Assert.Equal(result.TurnPlayerSeconds.Max(), result.LongestTurnPlayerSeconds);
        Assert.InRange(result.PlayerSeconds, result.TurnPlayerSeconds.Sum(), result.GameSeconds + 0.001);
    }
}
