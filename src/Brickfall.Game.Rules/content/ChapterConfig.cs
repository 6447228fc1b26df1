namespace Brickfall.Game.content;

/// <summary>One chapter card of the stage map.</summary>
public sealed record ChapterConfig
{
    public int index;
    /// <summary>The designer's label; no code reads it.</summary>
    public string chapterName = "";
    /// <summary>Difficulty in half stars: 5 shows two whole stars and a half one.</summary>
    public int difficulty;
    public string chapterSprite = "";
    public string englishNameSprite = "";
    public string chineseNameSprite = "";
    public string traditionalChineseNameSprite = "";

    public int WholeStars => difficulty / 2;
    public bool HasHalfStar => difficulty % 2 == 1;
}
