/*
 * Plays a stage to its loss with different ball counts, to show that balls lying on the floor do
 * not affect how the dead line finds bricks.
 */
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.stage;

/// <summary>The dead line with a full stock of balls resting on the floor beside the bricks.</summary>
public class StageManagerGridTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(40, 0)]
    [InlineData(40, 3)]
    [InlineData(100, 2)]
    public void Resting_balls_never_hide_a_brick_that_reaches_the_dead_line(int balls, int turnsAway)
    {
        // Each step off yOffset starts the bricks one row higher, so turnsAway adds that many
        // slides before the loss.
        using var stage = StageHarness.Load(Stages.With(balls, (short)(Stages.AboveDeadLine - turnsAway), Stages.Fixed(7, 0), Stages.Numbered(8, 0, 9999)));
        for (var turn = 0; turn <= turnsAway + 1 && stage.Results.Outcome == StageOutcome.Playing; turn++)
        {
            // The stage may end during the wait, after which no turn comes; that counts as success
            // too.
            Assert.True(stage.RunUntilNextTurn(60) || stage.Results.Outcome != StageOutcome.Playing);
            if (stage.Results.Outcome != StageOutcome.Playing) break;
            stage.Shoot(60);
            stage.RunUntil(() => !stage.AllBallsResting, 2);
            stage.RunUntil(() => stage.Results.Outcome != StageOutcome.Playing || (stage.Aiming.IsCanAim() && stage.AllBallsResting), 60);
        }
        Assert.Equal(StageOutcome.Lost, stage.Results.Outcome);
        Assert.Null(stage.Grid.GetBrick(7, 0));
    }
}
