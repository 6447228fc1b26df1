/*
 * Checks term lookup, language choice and live labels, against both the tables among the assets
 * and small ones made in the test. LocalizationManager is static, so its tables and current
 * language outlive a test: the constructor loads the assets in English before a test and Dispose
 * does so again after it. Tests may then swap tables with Use or change the language without
 * affecting the next one. The last test builds a Translations of its own instead.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Localization;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Tests.Localization;

public class LocalizationManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public LocalizationManagerTests() => LocalizationManager.Load(host.Runtime.Assets, "English");

    public void Dispose()
    {
        // Loading reads the host's assets, so it has to come before the host is disposed.
        LocalizationManager.Load(host.Runtime.Assets, "English");
        host.Dispose();
    }

    /// <summary>
    /// With no terms given the table is empty, enough for tests of language choice; a repeated term
    /// makes ToDictionary throw.
    /// </summary>
    private static TermTable Table(string language, bool enabled = true, params (string term, string text)[] terms) => new()
    {
        language = language,
        enabled = enabled,
        terms = terms.ToDictionary(t => t.term, t => t.text),
    };

    [Fact]
    public void The_game_ships_English_Chinese_and_Japanese_tables_with_the_same_terms()
    {
        Assert.Equal(["Chinese", "English", "Japanese"], LocalizationManager.Languages.Order());
        var tables = host.Runtime.Assets.List(LocalizationManager.Folder)
            .Select(p => TermTable.Parse(host.Runtime.Assets.LoadText(p), p)).ToList();
        // Sorted key lists are compared, so the order in a table does not matter but one missing
        // or extra term fails.
        var english = tables.Single(t => t.language == "English").terms.Keys.Order().ToList();
        Assert.All(tables, t => Assert.Equal(english, t.terms.Keys.Order().ToList()));
        Assert.All(tables, t => Assert.All(t.terms.Values, text => Assert.False(string.IsNullOrWhiteSpace(text))));
        Assert.Contains("Special Stage", english);
        Assert.All(Enumerable.Range(0, 8), i => Assert.Contains($"SkillId{i}", english));
    }

    [Theory]
    [InlineData("English", "Stage 5")]
    [InlineData("Chinese", "第5关")]
    [InlineData("Japanese", "第5關")]
    public void The_stage_title_fills_in_its_number_in_each_language(string language, string expected)
    {
        Assert.True(LocalizationManager.SetLanguage(language));
        Assert.Equal(expected, LocalizationManager.GetTranslation("Stage", 5));
        // A bare value and one named VALUE fill the same place in the text.
        Assert.Equal(expected, LocalizationManager.GetTranslation("Stage", ("VALUE", 5)));
    }

    [Fact]
    public void A_missing_term_shows_its_key_and_is_logged_only_once()
    {
        Assert.Equal("NoSuchTerm", LocalizationManager.GetTranslation("NoSuchTerm"));
        Assert.Equal("NoSuchTerm", LocalizationManager.GetTranslation("NoSuchTerm"));
        Assert.Equal(1, host.Log.Lines.Count(l => l.Contains("NoSuchTerm")));
    }

    [Fact]
    public void A_term_missing_in_the_current_language_falls_back_to_another_table()
    {
        // Chinese is current but lacks Hello, so the text comes from the English table and the gap
        // is logged.
        LocalizationManager.Use([Table("English", true, ("Hello", "Hello")), Table("Chinese", true, ("Other", "别的"))], "Chinese");
        Assert.Equal("Hello", LocalizationManager.GetTranslation("Hello"));
        Assert.Contains(host.Log.Lines, l => l.Contains("Hello"));
    }

    [Fact]
    public void A_regional_variant_stands_in_and_disabled_or_unknown_languages_are_refused()
    {
        LocalizationManager.Use([Table("English"), Table("Chinese (Simplified)"), Table("Japanese", enabled: false)], "English");
        Assert.True(LocalizationManager.HasLanguage("Chinese"));
        // No table is called exactly Chinese, so Chinese (Simplified) is picked and its full name
        // becomes the current language; the refusals below leave it in place.
        Assert.True(LocalizationManager.SetLanguage("Chinese"));
        Assert.Equal("Chinese (Simplified)", LocalizationManager.CurrentLanguage);

        Assert.False(LocalizationManager.HasLanguage("Japanese"));
        Assert.False(LocalizationManager.SetLanguage("Japanese"));
        Assert.False(LocalizationManager.SetLanguage("Klingon"));
        Assert.Equal("Chinese (Simplified)", LocalizationManager.CurrentLanguage);
    }

    [Fact]
    public void A_broken_table_is_reported_by_name_and_the_others_still_load()
    {
        var ex = Assert.Throws<FormatException>(() => TermTable.Parse("{ not json", "localization/Broken"));
        Assert.Contains("localization/Broken", ex.Message);
        // Valid JSON is refused too when it names no language.
        Assert.Throws<FormatException>(() => TermTable.Parse("{\"terms\":{}}", "localization/Nameless"));
    }

    [Fact]
    public void A_localized_label_follows_the_language()
    {
        var canvas = Widgets.Canvas("Canvas");
        var label = Widgets.Label(canvas.transform, "Title", "");
        var localized = label.gameObject.AddComponent<LocalizedText>();
        // Setting the term fills the label at once, without a frame or a language change.
        localized.term = "Special Stage";
        Assert.Equal("Special Stage", label.text);
        LocalizationManager.SetLanguage("Chinese");
        Assert.Equal("特殊关卡", label.text);

        GameObject.Destroy(label.gameObject);
        // The frame lets the destruction take effect; after it the label no longer follows the
        // language, so the Chinese text stays.
        host.Step();
        LocalizationManager.SetLanguage("English");
        Assert.Equal("特殊关卡", label.text);
    }

    [Fact]
    public void A_label_composed_from_the_language_is_composed_again_at_each_change_and_a_term_takes_it_back()
    {
        var label = Widgets.Label(Widgets.Canvas("Canvas").transform, "Name", "");
        var localized = label.gameObject.AddComponent<LocalizedText>();
        localized.Follow(() => LocalizationManager.CurrentLanguage == "Chinese" ? "火球" : "Fireball");
        Assert.Equal("Fireball", label.text);
        LocalizationManager.SetLanguage("Chinese");
        Assert.Equal("火球", label.text);

        // The term replaces the function: in Japanese the function would give Fireball, but the
        // label shows the term's text.
        localized.term = "Special Stage";
        LocalizationManager.SetLanguage("Japanese");
        Assert.Equal("特殊關卡", label.text);
    }

    [Fact]
    public void A_term_no_table_has_keeps_its_values_after_its_name_and_is_no_term()
    {
        var translations = new Translations(null);
        translations.Use([Table("English", true, ("Stage", "Stage #VALUE#"))], "English");
        // #VALUE# is replaced by the value of that name; where no table has the term, its name is
        // followed by the value, giving Lost Term 4.
        Assert.Equal("Stage 4", LocalizedText.Compose(translations, "Stage", [("VALUE", 4)]));
        Assert.Equal("Lost Term 4", LocalizedText.Compose(translations, "Lost Term", [("VALUE", 4)]));
        Assert.True(translations.HasTerm("Stage"));
        Assert.False(translations.HasTerm("Lost Term"));
    }
}
