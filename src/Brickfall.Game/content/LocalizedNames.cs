namespace Brickfall.Game.content;

/// <summary>A designer's text in the game's three languages; the Chinese one is the working name the logs use.</summary>
public sealed class LocalizedNames
{
    public string english = "";
    public string chinese = "";
    public string traditionalChinese = "";

    public override string ToString() => chinese;
}
