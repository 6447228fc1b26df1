using Brickfall.Engine.Localization;

namespace Brickfall.Game.content;

/// <summary>A designer's text in the game's three languages; the Chinese one is the working name the logs use.</summary>
public sealed class LocalizedNames
{
    public string english = "";
    public string chinese = "";
    public string traditionalChinese = "";

    /// <summary>The text in the current language of <paramref name="texts"/> ("Japanese" carries the traditional-Chinese one); another language when that one is empty.</summary>
    public string Pick(Translations texts)
    {
        var text = texts.CurrentLanguage switch
        {
            "Chinese" => chinese,
            "Japanese" => traditionalChinese,
            _ => english,
        };
        return text.Length > 0 ? text : english.Length > 0 ? english : chinese;
    }

    public override string ToString() => chinese;
}
