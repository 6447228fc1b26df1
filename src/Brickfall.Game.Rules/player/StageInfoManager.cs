using Brickfall.Engine.Logging;

namespace Brickfall.Game.player;

/// <summary>
/// The records of the 43 normal stages, the reach stage (the first stage not yet won), the current stage
/// and the stars collected towards the next chest; also the stage numbering of both chapters.
/// </summary>
public sealed class StageInfoManager
{
    public const int CHAPTER_COUNT = 2;
    public const int LAST_STAGE_INDEX = 1035;
    public const int MAX_CHEST_PROGRESS = 20;
    public const int StageRecordCount = 43;

    private readonly Action save;

    public int currentStage;
    public int reachStage;
    public int chestStarProgress;
    /// <summary>The records by stage number, in ascending stage order (the order of the star digits in the save).</summary>
    public readonly SortedDictionary<int, StageInfo> stages = new();

    /// <param name="allStageIdx">The normal stages of the game configuration, in any order.</param>
    /// <param name="save">Writes the save string (the player's <c>UpdateData</c>).</param>
    public StageInfoManager(IEnumerable<uint> allStageIdx, Action save)
    {
        this.save = save;
        chestStarProgress = 0;
        currentStage = 0;
        reachStage = StageNumber.Final;
        foreach (var stage in allStageIdx.Order().Take(StageRecordCount))
            stages[(int)stage] = new StageInfo((int)stage);
    }

    /// <summary>The normal stages as the numbering gives them: the odd stages of chapter 0 and the non-special stages of chapter 1.</summary>
    public static IEnumerable<uint> NormalStages() =>
        Enumerable.Range(0, 30).Concat(Enumerable.Range(1000, 35)).Where(s => !IsSpecialStage(s)).Select(s => (uint)s);

    /// <summary>Stage s is special when s ≤ 999 and even, or s ≥ 1000 and s + 1 is a multiple of 5.</summary>
    public static bool IsSpecialStage(int stage) =>
        stage <= 999 ? stage % 2 == 0 : (stage + 1) % 5 == 0;

    public static int GetChapterStageCount(int chapter) => chapter == 0 ? 30 : 35;

    /// <summary>
    /// The reach stage once <paramref name="stage"/> is won: the stage after it, and after a chapter's last
    /// stage the next chapter's first, so a player who finished chapter 0 finds stage 1000 open on the map.
    /// Past the last chapter it stays at <see cref="LAST_STAGE_INDEX"/> (every stage won).
    /// </summary>
    public static int ReachStageAfterWinning(int stage) => Math.Min(ReachAfterChapterEnd(stage + 1), LAST_STAGE_INDEX);

    /// <summary>A stage number one past its chapter's end stands for the next chapter's first stage.</summary>
    private static int ReachAfterChapterEnd(int reach)
    {
        var chapter = reach / 1000;
        if (reach < 0 || chapter >= CHAPTER_COUNT - 1 || reach % 1000 < GetChapterStageCount(chapter)) return reach;
        return (chapter + 1) * 1000;
    }

    public int GetCurrentChapter() => currentStage / 1000;

    /// <summary>Applies the loaded reach stage, chest progress and one star digit per record, in record order.</summary>
    public void SetData(int reach, int chestProgress, IReadOnlyList<int> stars)
    {
        // A save from before the reach stage crossed chapters may hold 30, one past chapter 0's end.
        currentStage = reachStage = ReachAfterChapterEnd(reach);
        chestStarProgress = chestProgress;
        var k = 0;
        foreach (var record in stages.Values)
        {
            record.starNum = k < stars.Count ? stars[k] : 0;
            k++;
        }
    }

    /// <summary>A normal stage was won: the reach stage moves on, better stars fill the chest progress, and the game saves.</summary>
    public void UpdateStageInfo(int stage, int starNum, int score)
    {
        Log.Info("Update Stage Info");
        if (!stages.TryGetValue(stage, out var record))
        {
            Log.Error("没有第 " + stage + " 关的信息");
            return;
        }
        starNum = Math.Clamp(starNum, 0, 3);
        reachStage = Math.Max(reachStage, ReachStageAfterWinning(stage));
        var gained = Math.Max(starNum - record.starNum, 0);
        chestStarProgress = Math.Min(gained + chestStarProgress, MAX_CHEST_PROGRESS);
        record.starNum = Math.Max(record.starNum, starNum);
        record.score = Math.Max(record.score, score);
        save();
    }

    /// <summary>A special stage was won: it has no record and gives no chest stars, but the reach stage moves on.</summary>
    public void UpdateSpecialStage(int stage)
    {
        reachStage = Math.Max(reachStage, ReachStageAfterWinning(stage));
        save();
    }
}
