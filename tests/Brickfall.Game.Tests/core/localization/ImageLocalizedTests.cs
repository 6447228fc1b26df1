/*
 * Checks that a localized image swaps its sprite with the picture language and resizes itself to
 * fit. Title builds one image with the component attached and steps a frame so that it starts up;
 * the tests then change the manager's language or the sprites and read the image back. The
 * language lives in a manager reached through the runtime, so it is reset before and after each
 * test.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;
using Brickfall.Game.core.localization;

namespace Brickfall.Game.Tests.core.localization;

public class ImageLocalizedTests : IDisposable
{
    /// <summary>
    /// The sprites differ in size, so a size check also tells which one was applied.
    /// </summary>
    private static readonly Sprite Design = new("title-design", 300, 100);
    private static readonly Sprite English = new("title-en", 400, 120);
    private static readonly Sprite Chinese = new("title-zh", 320, 140);

    private readonly HeadlessHost host = new();

    public ImageLocalizedTests() => ImageLocalizedManager.Of(host.Runtime).Reset();

    public void Dispose()
    {
        ImageLocalizedManager.Of(host.Runtime).Reset();
        host.Dispose();
    }

    private ImageLocalized Title(Sprite? traditional = null)
    {
        var canvas = Widgets.Canvas("Canvas");
        var image = Widgets.Image(canvas.transform, "Title", Color.white, Design);
        // The size matches no sprite, so the natural-size checks pass only if the component really
        // resizes the image.
        image.rectTransform.sizeDelta = new Vector2(10, 10);
        var localized = image.gameObject.AddComponent(new ImageLocalized { english = English, chinese = Chinese, traditionalChinese = traditional });
        host.Step();
        return localized;
    }

    [Fact]
    public void With_no_picture_language_an_image_keeps_its_design_sprite_at_its_natural_size()
    {
        var title = Title();
        Assert.Same(Design, title.image!.sprite);
        Assert.Equal(new Vector2(300, 100), title.image.rectTransform.rect.size);
    }

    [Fact]
    public void An_image_shows_the_sprite_of_the_chosen_language_at_its_natural_size()
    {
        var title = Title();
        ImageLocalizedManager.Of(host.Runtime).CurrentLanguage = Language.English;
        Assert.Same(English, title.image!.sprite);
        Assert.Equal(new Vector2(400, 120), title.image.rectTransform.rect.size);
        ImageLocalizedManager.Of(host.Runtime).CurrentLanguage = Language.Chinese;
        Assert.Same(Chinese, title.image.sprite);
    }

    [Fact]
    public void An_image_without_a_traditional_chinese_sprite_keeps_its_previous_one()
    {
        var title = Title(traditional: null);
        ImageLocalizedManager.Of(host.Runtime).CurrentLanguage = Language.Chinese;
        // Chinese is chosen first, so keeping the previous sprite can be told apart from falling
        // back to the design one.
        ImageLocalizedManager.Of(host.Runtime).CurrentLanguage = Language.TraditionalChinese;
        Assert.Same(Chinese, title.image!.sprite);
    }

    [Fact]
    public void An_image_applies_the_current_language_before_its_first_frame_and_when_given_new_sprites()
    {
        // The language is set before the image exists, so no change event can reach it: it must
        // read the current value itself on starting.
        ImageLocalizedManager.Of(host.Runtime).CurrentLanguage = Language.English;
        var title = Title();
        Assert.Same(English, title.image!.sprite);
        var newEnglish = new Sprite("chapter-1-en", 500, 90);
        // No step and no language change follow, so SetSprite must apply the new sprite by itself.
        title.SetSprite(newEnglish, Chinese, null);
        Assert.Same(newEnglish, title.image.sprite);
        Assert.Equal(new Vector2(500, 90), title.image.rectTransform.rect.size);
    }

    [Fact]
    public void A_destroyed_image_no_longer_listens_for_language_changes()
    {
        var title = Title();
        GameObject.Destroy(title.gameObject);
        // Destruction completes during the step; only then is the language changed.
        host.Step();
        ImageLocalizedManager.Of(host.Runtime).CurrentLanguage = Language.English;
        Assert.Same(Design, title.image!.sprite);
    }
}
