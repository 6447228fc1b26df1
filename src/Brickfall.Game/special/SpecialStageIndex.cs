namespace Brickfall.Game.special;

/// <summary>
/// Which of the 22 neon pictures a special stage shows: the even stages 0–28 of the first chapter take
/// pictures 0–14, every fifth stage of the second (1004, 1009, … 1034) pictures 15–21.
/// </summary>
public static class SpecialStageIndex
{
    public const int FirstChapterTwoStart = 1000;
    public const int ChapterTwoFirstIndex = 15;

    public static ushort Of(int stage) =>
        (ushort)(stage < FirstChapterTwoStart ? stage / 2 : stage % FirstChapterTwoStart / 5 + ChapterTwoFirstIndex);
}
