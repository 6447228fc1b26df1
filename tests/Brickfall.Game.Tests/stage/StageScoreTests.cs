/*
 * Tests the stage score first on its own and then through the score bar of a loaded stage. The
 * tests on the bare score go through WithMarks or skip it on purpose, because a score takes points
 * only once its three marks are set. The last test sends an EAddScore event through the current
 * runtime, so the harness must have loaded the stage before the event goes out.
 */
using Brickfall.Engine.Core;
using Brickfall.Game.core.events;
using Brickfall.Game.stage;
using Brickfall.Game.stage.events;

namespace Brickfall.Game.Tests.stage;

public class StageScoreTests
{
    private static StageScore WithMarks(int one, int two, int three)
    {
        var score = new StageScore();
        score.SetMarks(one, two, three);
        return score;
    }

    [Theory]
    [InlineData(0u, 1)]
    [InlineData(199u, 1)]
    [InlineData(200u, 2)]
    [InlineData(299u, 2)]
    [InlineData(300u, 3)]
    [InlineData(5000u, 3)]
    public void A_won_stage_earns_the_stars_its_points_reach_and_at_least_one(uint points, int stars)
    {
        var score = WithMarks(100, 200, 300);
        // The zero row makes no call to Add, so it covers a win without a single point. The other
        // rows sit on either side of a mark: 199 still earns one star, 200 earns two.
        if (points > 0) Assert.True(score.Add(points));
        Assert.Equal(stars, score.Stars);
        Assert.Equal((int)points, score.Value);
    }

    [Fact]
    public void Points_before_the_marks_are_known_are_refused()
    {
        var score = new StageScore();
        Assert.False(score.Add(50));
        Assert.Equal(0u, score.Points);
    }

    [Fact]
    public void A_new_stage_starts_from_nothing_and_keeps_its_marks()
    {
        var score = WithMarks(10, 20, 30);
        score.Add(25);
        score.Reset();
        Assert.Equal(0, score.Value);
        Assert.Equal((10, 20, 30), score.Marks);
    }

    [Fact]
    public void The_score_bar_draws_its_number_from_the_score_and_never_reads_it_back()
    {
        using var stage = StageHarness.Load(WithThreeStarScore(300));
        Runtime.Current.Events.SendEvent(new EAddScore(250));
        Assert.Equal("250", stage.ScoreBar.scoreText.text);
        // Whatever the label happens to show, the score and the stars a win would earn stay the score's.
        stage.ScoreBar.scoreText.text = "not a number";
        Assert.Equal(250, stage.ScoreBar.GetScore());
        // With 300 needed for three stars, 250 points earn two.
        Assert.Equal(2, stage.ScoreBar.GetStarNum());
        Assert.Equal(250u, stage.ScoreBar.Score.Points);
    }

    private static Brickfall.Game.stage.StageConfig WithThreeStarScore(int threeStarScore)
    {
        var config = Stages.With(1, 0, Stages.Keeper());
        config.threeStarScore = threeStarScore;
        return config;
    }
}
