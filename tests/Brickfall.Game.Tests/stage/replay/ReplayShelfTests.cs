/*
 * Checks how ReplayShelf keeps replays in a data folder: a limited number of recent plays under
 * rising numbers, and the best winning score of each stage. Play builds small replay files whose
 * Result text carries the stage, outcome and score. Each test takes a path from NextPath and hands
 * it to Keep, then looks at the folder or at BestScore.
 */
using Brickfall.Game.stage.replay;

namespace Brickfall.Game.Tests.stage.replay;

public sealed class ReplayShelfTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's shelf.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("brickfall-shelf-").FullName;

    public void Dispose()
    {
        // A folder that cannot be deleted must not fail a test that has passed.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    private static ReplayFile Play(int stage, string result, int score) => new()
    {
        Stage = stage,
        FrameSeconds = 0.1f,
        StepsPerFrame = 6,
        Result = $"{{\"stage\":{stage},\"result\":\"{result}\",\"turns\":3,\"score\":{score}}}",
    };

    [Fact]
    public void The_shelf_keeps_the_last_twenty_plays_numbered_on_from_the_highest()
    {
        var shelf = ReplayShelf.InDataFolder(folder);
        // The play at i gets number i + 1 and stage 1 + i % 3. Of 25 plays the last twenty are
        // numbers 6 to 25: i = 5 gives stage 3 and i = 24 gives stage 1.
        for (var i = 0; i < 25; i++) ReplayShelf.Keep(shelf, shelf.NextPath(1 + i % 3), Play(1 + i % 3, "lost", i));
        var kept = Directory.GetFiles(shelf.Folder, "replay-*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(ReplayShelf.Kept, kept.Count);
        Assert.Equal("replay-000006-stage-3.json", kept[0]);
        Assert.Equal("replay-000025-stage-1.json", kept[^1]);
        Assert.EndsWith("replay-000026-stage-2.json", shelf.NextPath(2));
    }

    [Theory]
    [InlineData("won", 500, 500)]
    [InlineData("won", 200, 300)]
    [InlineData("lost", 900, 300)]
    public void A_win_better_than_the_stages_best_is_kept_apart_and_nothing_else_replaces_it(string result, int score, int bestAfter)
    {
        var shelf = ReplayShelf.InDataFolder(folder);
        ReplayShelf.Keep(shelf, shelf.NextPath(9), Play(9, "won", 300));
        ReplayShelf.Keep(shelf, shelf.NextPath(9), Play(9, result, score));
        Assert.Equal(bestAfter, shelf.BestScore(9));
        // A stage with no kept win answers -1, which a win with score 0 would still beat.
        Assert.Equal(-1, shelf.BestScore(8));
    }

    [Fact]
    public void A_shelf_that_cannot_be_written_loses_the_replay_and_nothing_else()
    {
        var blocked = Path.Combine(folder, "data");
        Directory.CreateDirectory(blocked);
        // A file under the folder's name stops the folder from being created, so Keep has nowhere
        // to write and must return without throwing.
        File.WriteAllText(Path.Combine(blocked, ReplayShelf.FolderName), "a file where the folder should be");
        var shelf = ReplayShelf.InDataFolder(blocked);
        ReplayShelf.Keep(shelf, shelf.NextPath(1), Play(1, "won", 10));
        Assert.Equal("a file where the folder should be", File.ReadAllText(Path.Combine(blocked, ReplayShelf.FolderName)));
    }
}
