using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Game.core.localization;

namespace Brickfall.Game.core.settings;

/// <summary>The settings' language reaches the texts and the pictures with writing on them.</summary>
public static class SettingsLanguage
{
    private sealed class Followed
    {
        public bool yes;
    }

    /// <summary>From now on a chosen language is applied at once (once per runtime, however often called).</summary>
    public static void Follow(Runtime runtime)
    {
        var followed = RuntimeLocal<Followed>.Of(runtime);
        if (followed.yes) return;
        followed.yes = true;
        GameSettings.Of(runtime).Changed += s => Apply(runtime, s.language);
        Apply(runtime, GameSettings.Of(runtime).language);
    }

    /// <summary>Texts switch only to a language the game has; the picture language follows the same choice.</summary>
    public static void Apply(Runtime runtime, string language)
    {
        if (language.Length == 0 || language == runtime.Translations.CurrentLanguage) return;
        if (!runtime.Translations.HasLanguage(language))
        {
            Log.Warning("没有这种语言: " + language);
            return;
        }
        runtime.Translations.CurrentLanguage = language;
        ImageLocalizedManager.Of(runtime).CurrentLanguage = language switch
        {
            "Chinese" => Language.Chinese,
            "Japanese" => Language.TraditionalChinese,
            _ => Language.English,
        };
    }
}
