/*
 * Checks how the picture language is set, announced and derived from the text language at
 * start-up. Each test gets its own headless host, and the constructor puts both language managers
 * in a known state before subscribing to ChangeLanguage. Events raised through the runtime land in
 * the sent list, so a test can compare the manager's value with what the images were told.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Localization;
using Brickfall.Game.core.events;
using Brickfall.Game.core.localization;

namespace Brickfall.Game.Tests.core.localization;

public class ImageLocalizedManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<Language> sent = new();

    public ImageLocalizedManagerTests()
    {
        ImageLocalizedManager.Of(host.Runtime).Reset();
        LocalizationManager.Load(host.Runtime.Assets, "English");
        // Subscribing after the reset and the load keeps anything those two raise out of sent.
        Runtime.Current.Events.RegisterEvent<ChangeLanguage>(OnChange);
    }

    public void Dispose()
    {
        // The host goes last because the resets before it still use its runtime and assets.
        Runtime.Current.Events.UnRegisterEvent<ChangeLanguage>(OnChange);
        ImageLocalizedManager.Of(host.Runtime).Reset();
        LocalizationManager.Load(host.Runtime.Assets, "English");
        host.Dispose();
    }

    private void OnChange(ChangeLanguage e) => sent.Add(e.language);

    [Fact]
    public void The_picture_language_starts_unset()
    {
        Assert.Equal(Language.None, ImageLocalizedManager.Of(host.Runtime).CurrentLanguage);
    }

    [Fact]
    public void Changing_the_picture_language_logs_it_and_tells_the_images_but_setting_the_same_again_does_not()
    {
        ImageLocalizedManager.Of(host.Runtime).CurrentLanguage = Language.Chinese;
        ImageLocalizedManager.Of(host.Runtime).CurrentLanguage = Language.Chinese;
        // Two assignments give one event: the second finds the value already equal and raises
        // nothing.
        Assert.Equal([Language.Chinese], sent);
        Assert.Equal(1, host.Log.Count("Change Image Localize Language To Chinese"));
    }

    /// <summary>
    /// The text table called "Japanese" holds traditional Chinese, hence the last row.
    /// </summary>
    [Theory]
    [InlineData("English", Language.English)]
    [InlineData("Chinese", Language.Chinese)]
    [InlineData("Japanese", Language.TraditionalChinese)]
    public void Start_up_takes_the_picture_language_from_the_text_language(string textLanguage, Language expected)
    {
        LocalizationManager.SetLanguage(textLanguage);
        ImageLocalizedManager.Of(host.Runtime).Init();
        Assert.Contains("当前游戏语言为 " + textLanguage, host.Log.Lines);
        Assert.Equal(expected, ImageLocalizedManager.Of(host.Runtime).CurrentLanguage);
        Assert.Equal([expected], sent);
    }

    [Fact]
    public void A_text_language_other_than_the_three_leaves_the_picture_language_unset()
    {
        // A lone French table makes French the current text language, one that Init maps to no
        // picture language.
        LocalizationManager.Use([new TermTable { language = "French", code = "fr" }], "French");
        ImageLocalizedManager.Of(host.Runtime).Init();
        Assert.Contains("没有设置语言", host.Log.Lines);
        Assert.Equal(Language.None, ImageLocalizedManager.Of(host.Runtime).CurrentLanguage);
        Assert.Empty(sent);
    }
}
