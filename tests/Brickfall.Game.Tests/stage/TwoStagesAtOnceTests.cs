/*
 * Plays the same two shots once alone and then on four threads together, and expects equal scores
 * and logs, so state leaking between stages would show up as a difference.
 */
namespace Brickfall.Game.Tests.stage;

/// <summary>Stages played on parallel threads share nothing: each plays exactly as it does alone.</summary>
public class TwoStagesAtOnceTests
{
    private static (int score, string[] log) PlayTwoTurns()
    {
        // Fills two rows of nine with the numbers 1, 2, 3 repeating: i = 10 gives column 1, row 1,
        // number 2. The keeper in row 2 stops the stage being won before the second shot.
        var rows = Enumerable.Range(0, 18).Select(i => Stages.Numbered(i % 9, i / 9, i % 3 + 1));
        var config = Stages.With(6, 4, [.. rows, Stages.Keeper(2)]);
        using var stage = StageHarness.Load(config);
        stage.Shoot(60);
        Assert.True(stage.RunUntilNextTurn());
        stage.Shoot(115);
        Assert.True(stage.RunUntilNextTurn());
        return (stage.ScoreBar.GetScore(), stage.Host.Log.Lines.ToArray());
    }

    [Fact]
    public void Stages_played_on_four_threads_at_once_each_play_exactly_as_one_played_alone()
    {
        var alone = PlayTwoTurns();
        Assert.True(alone.score > 0, "the two shots should have broken bricks");

        var together = new (int score, string[] log)[4];
        using var start = new Barrier(together.Length);
        var threads = Enumerable.Range(0, together.Length).Select(i => new Thread(() =>
        {
            // Holds each thread until all four have arrived, so the runs really overlap.
            start.SignalAndWait();
            together[i] = PlayTwoTurns();
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        foreach (var run in together)
        {
            Assert.Equal(alone.score, run.score);
            // Logs are compared line by line, so a changed order fails too.
            Assert.Equal(alone.log, run.log);
        }
    }
}
