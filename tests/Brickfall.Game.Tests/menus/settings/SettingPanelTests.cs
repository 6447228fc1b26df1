/*
 * Checks that a language chosen in the settings reaches the texts and the pictures, survives a
 * restart and is the same on both pages that offer it. The first test drives the dropdown of
 * SettingPanel and reads the result from the translations, the image manager and the start button.
 * The second opens SettingsPage from that panel and steps through the languages with its single
 * button, comparing its caption with the dropdown after each press.
 */
using Brickfall.Game.core.localization;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus.main;
using Brickfall.Game.menus.settings;
using Brickfall.Game.Tests.scenes;

namespace Brickfall.Game.Tests.menus.settings;

public class SettingPanelTests
{
    // Each choice starts from another language chosen before it, so a choice lost (at once or at the next
    // start) shows as the earlier one, never as a default that happens to be the language chosen.
    [Theory]
    [InlineData(0, "Chinese", Language.Chinese, "开始游戏", 1)]
    [InlineData(2, "Japanese", Language.TraditionalChinese, "開始遊戲", 0)]
    [InlineData(1, "English", Language.English, "Play", 2)]
    public void Choosing_a_language_sets_the_texts_and_the_pictures_and_the_next_start_keeps_it(int value, string text, Language pictures, string play, int before)
    {
        using var game = new MainSceneHarness().Enter();
        var panel = game.Kit.OpenPanel<SettingPanel>(new SettingData(), UILayer.Forward)!;
        game.Settle();
        panel.selectLanguageDropdown.value = before;
        // The step lets the earlier choice take effect before it is checked and replaced.
        game.Host.Step(1);
        // Makes sure that the change below is a real one; otherwise a dropdown that did nothing
        // could pass.
        Assert.NotEqual(text, game.Runtime.Translations.CurrentLanguage);
        panel.selectLanguageDropdown.value = value;
        game.Host.Step(1);

        // The kept name and the caption differ: option 2 is shown as 繁體中文, yet the translations
        // keep it as "Japanese", while its pictures go by TraditionalChinese. Renaming one side
        // alone breaks the match.
        Assert.Equal(text, game.Runtime.Translations.CurrentLanguage);
        Assert.Equal(pictures, ImageLocalizedManager.Of(game.Runtime).CurrentLanguage);
        var start = game.Find<MainMenu>()!.startBtn.transform.Find("Text")!.gameObject.GetComponent<Brickfall.Engine.UI.Text>()!;
        Assert.Equal(play, start.text);

        // Starts a second game on what the first one kept, so the choice has to come from storage
        // and not from memory.
        using var next = game.Restart();
        next.Enter();
        Assert.Equal(text, next.Runtime.Translations.CurrentLanguage);
        var again = next.Kit.OpenPanel<SettingPanel>(new SettingData(), UILayer.Forward)!;
        // The dropdown has to find its index from the kept language, so the mapping is tested
        // backwards as well.
        Assert.Equal(value, again.selectLanguageDropdown.value);
    }

    [Fact]
    public void The_main_settings_and_the_settings_page_offer_one_list_of_languages_in_one_order_and_each_shows_what_the_other_chose()
    {
        using var game = new MainSceneHarness().Enter();
        var panel = game.Kit.OpenPanel<SettingPanel>(new SettingData(), UILayer.Forward)!;
        game.Settle();
        game.Click(panel.moreBtn!);
        game.Settle();
        var page = game.Panel<SettingsPage>()!;
        // A function and not a value, because the caption has to be read again after each press.
        var shown = () => page.languageBtn.transform.Find("Text")!.gameObject.GetComponent<Brickfall.Engine.UI.Text>()!.text;

        var cycle = new List<string> { shown() };
        // One press per option goes once round the list, so the last entry must equal the first.
        for (var i = 0; i < panel.selectLanguageDropdown.options.Count; i++)
        {
            page.languageBtn.Press();
            game.Host.Step();
            cycle.Add(shown());
            // The dropdown of the panel follows a choice made on the page, though it was not
            // touched itself.
            Assert.Equal(panel.selectLanguageDropdown.options[panel.selectLanguageDropdown.value], shown());
        }
        Assert.Equal(["简体中文", "English", "繁體中文"], panel.selectLanguageDropdown.options);
        // The round starts at English, index 1, and goes on through index 2 and index 0 back to 1,
        // in the order of the dropdown.
        Assert.Equal(["English", "繁體中文", "简体中文", "English"], cycle);
        Assert.DoesNotContain(cycle, name => name.Contains("As started", StringComparison.Ordinal));
    }
}
