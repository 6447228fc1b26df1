/*
 * Drives the score bar through events and reads back its marks, stars, text and fill. StageWorth
 * loads a small stage with a chosen three-star score; the tests then send EAddScore on
 * Runtime.Current, which the harness has made the stage's own runtime. So each test must load its
 * stage before it sends anything.
 */
using Brickfall.Engine.Core;
using Brickfall.Game.core.events;
using Brickfall.Game.stage.events;

namespace Brickfall.Game.Tests.stage;

public class ScoreBarTests
{
    private static StageHarness StageWorth(int threeStarScore)
    {
        var config = Stages.With(1, 0, Stages.Keeper());
        config.threeStarScore = threeStarScore;
        return StageHarness.Load(config);
    }

    /// <summary>
    /// The lower marks are one and two thirds of the top one, rounded down: for 100 they are 33 and
    /// 66, not 67.
    /// </summary>
    [Theory]
    [InlineData(300, 100, 200)]
    [InlineData(100, 33, 66)]
    [InlineData(31, 10, 20)]
    public void Star_marks_follow_the_three_star_score(int three, int one, int two)
    {
        using var stage = StageWorth(three);
        Assert.Equal((one, two, three), stage.ScoreBar.Marks);
    }

    [Fact]
    public void Stars_stand_at_a_third_and_two_thirds_of_the_bar_and_the_big_one_near_its_end()
    {
        using var stage = StageWorth(300);
        var bar = stage.ScoreBar;
        var w = bar.BarWidth;
        // Three sends of 100 rather than one of 300, because a single score event brings out one
        // star at most.
        Runtime.Current.Events.SendEvent(new EAddScore(100));
        Runtime.Current.Events.SendEvent(new EAddScore(100));
        Runtime.Current.Events.SendEvent(new EAddScore(100));
        var xs = bar.createdStar.Select(s => s.GetComponent<Brickfall.Engine.UI.RectTransform>()!.anchoredPosition.X).Order().ToList();
        // Positions count from the middle of the bar, hence the - w / 2: on a bar 300 wide the
        // stars would stand at -50, 50 and 129.
        Assert.Equal([w / 3 - w / 2, 2 * w / 3 - w / 2, 0.93f * w - w / 2], xs, new FloatComparer());
        Assert.True(stage.Host.Log.Contains("生成第三个星星"));
        stage.RunFor(0.4f);
        Assert.Contains(bar.createdStar, s => Math.Abs(s.transform.localScale.X - 1.2f) < 1e-3f);
    }

    [Fact]
    public void One_big_score_shows_only_the_next_star_and_the_following_score_the_one_after()
    {
        using var stage = StageWorth(300);
        // 250 passes the marks at 100 and 200 but shows one star; the next 10 crosses no mark and
        // still brings out the second.
        Runtime.Current.Events.SendEvent(new EAddScore(250));
        Assert.Equal(1, stage.ScoreBar.ShownStars);
        Assert.Equal("250", stage.ScoreBar.scoreText.text);
        Runtime.Current.Events.SendEvent(new EAddScore(10));
        Assert.Equal(2, stage.ScoreBar.ShownStars);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(99, 1)]
    [InlineData(199, 1)]
    [InlineData(200, 2)]
    [InlineData(299, 2)]
    [InlineData(300, 3)]
    [InlineData(900, 3)]
    public void A_won_stage_earns_at_least_one_star(int score, int stars)
    {
        using var stage = StageWorth(300);
        // For a score of 0 no event is sent, so that row checks a bar that has never been scored
        // on.
        if (score > 0) Runtime.Current.Events.SendEvent(new EAddScore((uint)score));
        Assert.Equal(stars, stage.ScoreBar.GetStarNum());
    }

    [Fact]
    public void A_score_past_the_three_star_mark_keeps_the_bar_full()
    {
        using var stage = StageWorth(300);
        Runtime.Current.Events.SendEvent(new EAddScore(150));
        Assert.Equal(0.5f, stage.ScoreBar.fillImage.fillAmount, 3);
        // The total is now 750 of 300, a ratio of 2.5, and the fill must stop at 1.
        Runtime.Current.Events.SendEvent(new EAddScore(600));
        Assert.Equal(1f, stage.ScoreBar.fillImage.fillAmount);
    }

    [Fact]
    public void A_new_stage_start_resets_the_number_and_removes_the_stars()
    {
        using var stage = StageWorth(300);
        Runtime.Current.Events.SendEvent(new EAddScore(150));
        Runtime.Current.Events.SendEvent(new StageStart());
        Assert.Equal("0", stage.ScoreBar.scoreText.text);
        Assert.Empty(stage.ScoreBar.createdStar);
        Assert.Equal(0f, stage.ScoreBar.fillImage.fillAmount);
    }

    [Fact]
    public void Score_before_the_marks_are_set_is_ignored_with_a_complaint()
    {
        using var stage = StageWorth(300);
        // Marks of zero stand for a bar that was not set up; the 50 points are then logged about
        // and not added.
        stage.ScoreBar.SetStarScore(0, 0, 0);
        Runtime.Current.Events.SendEvent(new EAddScore(50));
        Assert.True(stage.Host.Log.Contains("分数未配置"));
        Assert.Equal(0, stage.ScoreBar.GetScore());
    }

    private sealed class FloatComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) < 1e-2f;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash, which one constant for
        /// all of them guarantees.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
