using Brickfall.Engine.Localization;
using Brickfall.Engine.Logging;
using Brickfall.Game.core.events;

namespace Brickfall.Game.core.localization;

/// <summary>
/// The language of the pictures that carry writing. Changing it tells every localized image on the bus.
/// The text package's "Japanese" table holds the traditional-Chinese texts, so it maps to
/// <see cref="Language.TraditionalChinese"/>.
/// </summary>
public static class ImageLocalizedManager
{
    private static Language currentLanguage = Language.None;

    public static Language CurrentLanguage
    {
        get => currentLanguage;
        set
        {
            if (value == currentLanguage) return;
            Log.Info("Change Image Localize Language To " + value);
            currentLanguage = value;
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
    internal static void Reset() => currentLanguage = Language.None;
}
