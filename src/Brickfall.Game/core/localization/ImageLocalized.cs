/*
 * Swaps the sprite of the Image on its own object to match the picture language. Creation finds
 * that image and registers on the runtime's event bus; the first frame, a ChangeLanguage event and
 * SetSprite all end in Apply, which picks one of the three sprites. Destruction unregisters the
 * handler.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;
using Brickfall.Game.core.events;

namespace Brickfall.Game.core.localization;

/// <summary>A UI image that shows the picture of the current picture language (a title or chapter name drawn with writing).</summary>
public sealed class ImageLocalized : Component
{
    public Sprite? english { get; set; }
    public Sprite? chinese { get; set; }
    public Sprite? traditionalChinese { get; set; }
    public Image? image { get; private set; }

    public override void OnCreated()
    {
        image = gameObject.GetComponent<Image>();
        runtime.Events.RegisterEvent<ChangeLanguage>(ChangeLanguage);
    }

    /// <summary>
    /// The manager is asked directly, since a change sent before this component registered never
    /// reached it.
    /// </summary>
    public override void OnFirstFrame() => Apply(ImageLocalizedManager.Of(runtime).CurrentLanguage);

    public override void OnDestroyed() => runtime.Events.UnRegisterEvent<ChangeLanguage>(ChangeLanguage);

    public void SetSprite(Sprite? englishSprite, Sprite? chineseSprite, Sprite? traditionalChineseSprite)
    {
        english = englishSprite;
        chinese = chineseSprite;
        traditionalChinese = traditionalChineseSprite;
        Apply(ImageLocalizedManager.Of(runtime).CurrentLanguage);
    }

    public void ChangeLanguage(ChangeLanguage e) => Apply(e.language);

    private void Apply(Language language)
    {
        if (image == null) return;
        var sprite = language switch
        {
            Language.TraditionalChinese => traditionalChinese,
            Language.Chinese => chinese,
            Language.English => english,
            _ => null,
        };
        // With Language.None or no sprite for the language, the picture already shown stays, but
        // its native size is still set.
        if (sprite != null) image.sprite = sprite;
        image.SetNativeSize();
    }
}
