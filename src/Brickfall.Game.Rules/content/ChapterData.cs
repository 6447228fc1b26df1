namespace Brickfall.Game.content;

/// <summary>The chapter catalogue: chapter 0 holds the stages 0–29, chapter 1 the stages 1000–1034.</summary>
public sealed class ChapterData
{
    public ChapterConfig[] chapters = [];

    /// <summary>A copy of the chapter, so a menu cannot change the catalogue.</summary>
    public ChapterConfig this[int index] => chapters[index] with { };
}
