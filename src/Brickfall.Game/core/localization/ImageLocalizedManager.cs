using Brickfall.Engine.Core;
using Brickfall.Engine.Localization;
using Brickfall.Engine.Logging;
using Brickfall.Game.core.events;

namespace Brickfall.Game.core.localization;

/// <summary>
/// The language of the pictures that carry writing. Changing it tells every localized image on the bus.
/// The text package's "Japanese" table holds the traditional-Chinese texts, so it maps to
/// <see cref="Language.TraditionalChinese"/>. Each runtime has its own picture language.
/// </summary>
public static class ImageLocalizedManager
{
    private sealed class State
    {
        public Language currentLanguage = Language.None;
    }

    private static State Current => RuntimeLocal<State>.Current;

    /// <summary>The picture language of the runtime current on this thread.</summary>
    public static Language CurrentLanguage
    {
        get => Current.currentLanguage;
        set
        {
            var state = Current;
            if (value == state.currentLanguage) return;
            Log.Info("Change Image Localize Language To " + value);
            state.currentLanguage = value;
            TypeEventSystem.Send(new ChangeLanguage(value));
        }
    }

    /// <summary>Takes the picture language from the text package's current language.</summary>
    public static void Init()
    {
        var name = LocalizationManager.CurrentLanguage;
        Log.Info("当前游戏语言为 " + name);
        switch (name)
        {
            case "English": CurrentLanguage = Language.English; break;
            case "Chinese": CurrentLanguage = Language.Chinese; break;
            case "Japanese": CurrentLanguage = Language.TraditionalChinese; break;
            default: Log.Info("没有设置语言"); break;
        }
    }

    /// <summary>Back to the start state (no picture language), for a fresh game in the same process.</summary>
    internal static void Reset() => Current.currentLanguage = Language.None;
}
