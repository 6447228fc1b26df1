using System.Text.RegularExpressions;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Game.core.settings;

namespace Brickfall.Game.Tests.core.localization;

/// <summary>
/// What a player reads on screen this frame (every text the frame draws, in the canvas and in the world),
/// and whether it is written in the script of the chosen language: no Han characters or Chinese punctuation
/// in English; no Latin word of three letters or more, and no Japanese kana, in the Chinese languages, the
/// game's name excepted.
/// The language names of the language choice stand in their own script in every language, so a player who
/// cannot read the current language still finds theirs; a file's path is in no language.
/// </summary>
public static partial class ScreenTexts
{
    public static readonly IReadOnlyList<string> Languages = ["English", "Chinese", "Japanese"];

    private static readonly HashSet<string> LanguageNames = ["English", "简体中文", "繁體中文"];

    [GeneratedRegex(@"[\p{IsCJKUnifiedIdeographs}\p{IsCJKSymbolsandPunctuation}\p{IsHalfwidthandFullwidthForms}]")]
    private static partial Regex ChineseWriting();

    [GeneratedRegex(@"[\p{IsHiragana}\p{IsKatakana}]")]
    private static partial Regex Kana();

    [GeneratedRegex(@"[A-Za-z]{3,}")]
    private static partial Regex LatinWord();

    /// <summary>A file's path (the editor's folder) names a place on the disk, in no language.</summary>
    [GeneratedRegex(@"\S*[/\\]\S*")]
    private static partial Regex FilePath();

    /// <summary>Every text the frame draws, once each, in drawing order.</summary>
    public static IReadOnlyList<string> Drawn(Runtime runtime)
    {
        var model = new RenderModel();
        model.Build(runtime);
        return model.Commands.Where(c => c.Kind == DrawKind.Text && !string.IsNullOrWhiteSpace(c.Text)).Select(c => c.Text!).Distinct().ToList();
    }

    /// <summary>Why <paramref name="text"/> is in the wrong script for <paramref name="language"/>, or null when it is not.</summary>
    public static string? WrongScript(string text, string language)
    {
        if (LanguageNames.Contains(text.Trim())) return null;
        if (language == "English")
            return ChineseWriting().Match(text) is { Success: true } han ? $"'{han.Value}' in English" : null;
        // The traditional-Chinese table is the one called "Japanese": Japanese kana in it are a slip of the table.
        if (Kana().Match(text) is { Success: true } kana) return $"'{kana.Value}' (Japanese kana) in {language}";
        foreach (Match word in LatinWord().Matches(FilePath().Replace(text, " ")))
            if (!string.Equals(word.Value, "Brickfall", StringComparison.OrdinalIgnoreCase)) return $"'{word.Value}' in {language}";
        return null;
    }

    /// <summary>Whether <paramref name="text"/> has words of <paramref name="language"/>'s script: Latin letters in English, Han characters in Chinese.</summary>
    public static bool IsWrittenIn(string text, string language) =>
        language == "English" ? LatinWord().IsMatch(text) && WrongScript(text, language) == null : ChineseWriting().IsMatch(text) && WrongScript(text, language) == null;

    /// <summary>Each text of this frame in the wrong script, written "screen: text (why)".</summary>
    public static IEnumerable<string> Problems(Runtime runtime, string screen, string language) =>
        from text in Drawn(runtime)
        let why = WrongScript(text, language)
        where why != null
        select $"{screen} [{language}]: \"{text.Replace("\n", "\\n")}\" ({why})";

    /// <summary>Chooses the language as the settings do.</summary>
    public static void Choose(Runtime runtime, string language) => GameSettings.Of(runtime).SetLanguage(language);
}
