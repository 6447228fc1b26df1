using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Game.core.localization;
using Brickfall.Game.core.settings;

namespace Brickfall.Game.menus.settings;

/// <summary>
/// The language the player chose in the settings panel's dropdown, kept with the player's other settings
/// so the next start of the game shows it again. The choice sets the texts' language (when the package has it) and always the
/// pictures' one; "Japanese" carries the traditional-Chinese texts and pairs with their pictures.
/// </summary>
public static class LanguageChoice
{
    /// <summary>
    /// The languages a player can choose, in the one order every language choice of the game shows them: the
    /// text language, the picture language, and the name the choice shows, written in that language itself
    /// (in every language, so a player who cannot read the current one still finds theirs).
    /// </summary>
    public static readonly IReadOnlyList<(string text, Language image, string shown)> Choices =
    [
        ("Chinese", Language.Chinese, "简体中文"),
        ("English", Language.English, "English"),
        ("Japanese", Language.TraditionalChinese, "繁體中文"),
    ];

    /// <summary>The dropdown value of a text language; -1 for any other.</summary>
    public static int ValueOf(string textLanguage)
    {
        for (var i = 0; i < Choices.Count; i++)
            if (Choices[i].text == textLanguage) return i;
        return -1;
    }

    /// <summary>The name a language choice shows for a text language (the current one, where the game has no other).</summary>
    public static string NameOf(string textLanguage) => ValueOf(textLanguage) is var at and >= 0 ? Choices[at].shown : textLanguage;

    /// <summary>Applies dropdown entry <paramref name="value"/> and keeps it in the player's settings for the next start.</summary>
    public static void Choose(Runtime runtime, int value)
    {
        if (value < 0 || value >= Choices.Count) return;
        var (text, image, _) = Choices[value];
        if (runtime.Translations.HasLanguage(text)) runtime.Translations.SetLanguage(text);
        else Log.Warning("没有这种语言的文本: " + text);
        ImageLocalizedManager.Of(runtime).CurrentLanguage = image;
        GameSettings.Of(runtime).SetLanguage(text);
    }
}
