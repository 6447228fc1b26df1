using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Game.core.events;

namespace Brickfall.Game.core.localization;

/// <summary>
/// The language of the pictures that carry writing, one per runtime (<see cref="Of"/>). Changing it tells
/// every localized image of that runtime on its bus. The text package's "Japanese" table holds the
/// traditional-Chinese texts, so it maps to <see cref="Language.TraditionalChinese"/>.
/// </summary>
public sealed class ImageLocalizedManager
{
    /// <summary>Where a runtime keeps its manager (made on first use, for the runtime that asked).</summary>
    private sealed class Slot
    {
        public ImageLocalizedManager? manager;
    }

    private readonly Runtime runtime;
    private Language currentLanguage = Language.None;

    private ImageLocalizedManager(Runtime runtime) => this.runtime = runtime;

    /// <summary>The picture language of <paramref name="runtime"/>.</summary>
    public static ImageLocalizedManager Of(Runtime runtime)
    {
        var slot = RuntimeLocal<Slot>.Of(runtime);
        return slot.manager ??= new ImageLocalizedManager(runtime);
    }

    public Language CurrentLanguage
    {
        get => currentLanguage;
        set
        {
            if (value == currentLanguage) return;
            Log.Info("Change Image Localize Language To " + value);
            currentLanguage = value;
            runtime.Events.SendEvent(new ChangeLanguage(value));
        }
    }

    /// <summary>Takes the picture language from the text package's current language.</summary>
    public void Init()
    {
        var name = runtime.Translations.CurrentLanguage;
        Log.Info("当前游戏语言为 " + name);
        switch (name)
        {
            case "English": CurrentLanguage = Language.English; break;
            case "Chinese": CurrentLanguage = Language.Chinese; break;
            case "Japanese": CurrentLanguage = Language.TraditionalChinese; break;
            default: Log.Info("没有设置语言"); break;
        }
    }

    /// <summary>Back to the start state (no picture language), for a fresh game in the same runtime.</summary>
    internal void Reset() => currentLanguage = Language.None;
}
