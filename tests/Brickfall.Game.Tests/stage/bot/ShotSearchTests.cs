/*
 * Drives ShotSearch, and the StageBot plays built on it, over a small stage whose two bricks stand
 * against the left wall, where a shot straight up leaves both standing. A test writes the stage to
 * a temporary file, passes its path in PlayOptions.StageFile and deletes it in a finally block.
 * Some tests call ShotSearch.Try or Best directly and compare the tries; the others run whole
 * plays and compare their results. The searches take their angles from Small.
 */
using Brickfall.Game.stage.bot;

namespace Brickfall.Game.Tests.stage.bot;

public class ShotSearchTests
{
    /// <summary>
    /// NN is no JSON number: LeftCorner has to replace it before the text is written to a file.
    /// </summary>
    private const string Numbered = "{\"color\":{\"r\":1.0,\"g\":0.3,\"b\":0.3,\"a\":1.0},\"number\":NN,\"brickType\":1,\"brickType2\":-1,\"isCull\":false}";
    /// <summary>
    /// A culled cell still takes its place in the row, so seven of these after two bricks fill the
    /// width of 9 and keep the bricks in columns 0 and 1.
    /// </summary>
    private const string Gap = "{\"color\":{\"r\":1.0,\"g\":1.0,\"b\":1.0,\"a\":1.0},\"number\":10,\"brickType\":0,\"brickType2\":-1,\"isCull\":true}";

    /// <summary>A row of bricks along the left wall only, halfway up: a shot straight up misses every one.</summary>
    private static string LeftCorner(int number) => "{\"brickconfigs\":[" +
        string.Join(",", Numbered.Replace("NN", number.ToString()), Numbered.Replace("NN", number.ToString()), Gap, Gap, Gap, Gap, Gap, Gap, Gap) +
        "],\"width\":9,\"idx\":7,\"threeStarScore\":20,\"yOffset\":5,\"startBallNum\":10}";

    /// <summary>
    /// The Guid gives each call its own file, so tests running side by side do not overwrite one
    /// another; the caller deletes it.
    /// </summary>
    private static string WriteStage(string json)
    {
        var path = Path.Combine(Path.GetTempPath(), "brickfall-search-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>
    /// Degrees, with 90 straight up and larger angles to the left. The order matters too, since
    /// tests compare it with the order in which the tries come back.
    /// </summary>
    private static readonly SearchSettings Small = new() { Angles = [90f, 150f, 120f, 60f, 30f], Threads = 2, BudgetSeconds = 60 };

    [Fact]
    public void The_search_fires_at_the_bricks_where_straight_up_would_miss_them()
    {
        var file = WriteStage(LeftCorner(3));
        try
        {
            var stage = new PlayOptions { Stage = 7, StageFile = file, Seed = 2 };
            var tried = ShotSearch.Try(stage, [], Small);
            // Two threads share the angles, yet the tries must come back in the order of the
            // settings, not in the order they finished.
            Assert.Equal(Small.Angles, tried.Select(t => t.Degrees));
            var straightUp = tried.Single(t => t.Degrees == 90f);
            Assert.Equal(2, straightUp.BricksLeft);
            var best = ShotSearch.Best(stage, [], Small);
            Assert.True(best.BricksLeft < straightUp.BricksLeft, $"best {best} should leave fewer than {straightUp}");
            Assert.True(best.Degrees > 90f, "the bricks are on the left");
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void Replaying_a_plays_drags_with_its_seed_reaches_the_same_moment()
    {
        var file = WriteStage(LeftCorner(40));
        try
        {
            // The second play is set to aim straight up, so it can match three random shots only
            // if its drags really come from Replay. Bricks of 40 keep the stage from being cleared
            // before the third turn.
            var first = StageBot.Play(new PlayOptions { Stage = 7, StageFile = file, Aim = BotAim.Random, Seed = 5, MaxTurns = 3 }).Result!;
            var again = StageBot.Play(new PlayOptions { Stage = 7, StageFile = file, Aim = BotAim.Up, Seed = 5, Replay = first.Attempts, StopAfterReplay = true }).Result!;
            Assert.Equal(3, first.Attempts.Count);
            Assert.Equal((first.Turns, first.Score, first.BricksLeft, first.GameSeconds), (again.Turns, again.Score, again.BricksLeft, again.GameSeconds));
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void The_search_bot_wins_a_stage_the_straight_up_bot_cannot()
    {
        var file = WriteStage(LeftCorner(3));
        try
        {
            var up = StageBot.Play(new PlayOptions { Stage = 7, StageFile = file, Aim = BotAim.Up, Seed = 1, MaxTurns = 6 }).Result!;
            var search = StageBot.Play(new PlayOptions { Stage = 7, StageFile = file, Aim = BotAim.Search, Seed = 1, MaxTurns = 6, Search = Small }).Result!;
            Assert.NotEqual("won", up.Result);
            Assert.Equal("won", search.Result);
            // Both bricks cleared give 20, which is also the stage's threeStarScore.
            Assert.Equal(20, search.Score);
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void The_bots_search_plays_every_try_of_its_budget_however_little_time_it_is_given()
    {
        var file = WriteStage(LeftCorner(3));
        try
        {
            var stage = new PlayOptions { Stage = 7, StageFile = file, Seed = 2 };
            // No time at all: a budget in seconds would stop after the first round of two tries.
            var hurried = SearchSettings.Default with { Angles = Small.Angles, Threads = 2, BudgetSeconds = 0 };
            // The same angles on one thread: a pick that hung on how the threads interleave could
            // differ from the two-thread one.
            var alone = SearchSettings.Default with { Angles = Small.Angles, Threads = 1, BudgetSeconds = 0 };

            var tried = ShotSearch.Try(stage, [], hurried);

            Assert.Equal(Small.Angles, tried.Select(t => t.Degrees));
            Assert.Equal(ShotSearch.Best(stage, [], alone).Degrees, ShotSearch.Best(stage, [], hurried).Degrees);
        }
        finally { File.Delete(file); }
    }
}
