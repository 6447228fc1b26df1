/*
 * Pins how WarningPromptPanel treats its record, its language and its layer. Tests build records
 * with the Warning helper, open the panel through the kit and read the title and content, which
 * show a translated text where the given one is a known term. How the panel went away matters for
 * the next opening: hiding through the kit keeps the earlier texts, while the close button makes
 * room for new ones. The last test puts a dialog on a higher layer and clicks through the pointer
 * to see which panel receives it.
 */
using Brickfall.Game.core.ui;
using Brickfall.Game.menus;
using Brickfall.Game.Tests.core.ui;

namespace Brickfall.Game.Tests.menus;

public class WarningPromptPanelTests
{
    private static WarningPromptPanelData Warning(string title, string content, Action? onClose = null) =>
        new() { title = title, content = content, closeEvent = onClose };

    [Fact]
    public void The_warning_shows_its_title_and_text_and_closing_runs_the_action_then_hides_it()
    {
        using var ui = new PanelHarness();
        var closed = 0;
        var warning = ui.Kit.OpenPanel<WarningPromptPanel>(Warning("购买失败", "钻石数量不足！", () => closed++))!;
        ui.Settle();
        // The record was given in Chinese, but the harness's language is English here, so the
        // label shows the translated term.
        Assert.Equal("Purchase failed", warning.title.text);
        Assert.Equal("Not enough diamonds!", warning.content.text);

        ui.Click(PanelHarness.CentreOf(warning.closeBtn));
        Assert.Equal(1, closed);
        Assert.False(warning.IsOpen);
        // Closing drops the record, which goes together with a later opening showing its new
        // texts.
        Assert.Null(warning._data);
    }

    [Theory]
    [InlineData("Chinese", "购买失败", "钻石数量不足！")]
    [InlineData("Japanese", "購買失敗", "鑽石數量不足！")]
    public void A_warning_open_while_the_language_changes_says_the_games_words_in_the_new_one_and_a_text_of_no_term_as_it_stands(string language, string title, string content)
    {
        using var ui = new PanelHarness();
        var warning = ui.Kit.OpenPanel<WarningPromptPanel>(Warning("购买失败", "钻石数量不足！"))!;
        var plain = ui.Kit.OpenPanel<CommonDialogPanel>(new CommonDialogPanelData { message = "disk full (ENOSPC)" })!;
        ui.Settle();
        // Switched while both panels are open and without reopening them; the following frame lets
        // the labels take the new language.
        ui.Host.Runtime.Translations.SetLanguage(language);
        ui.Host.Step();
        Assert.Equal((title, content), (warning.title.text, warning.content.text));
        Assert.Equal("disk full (ENOSPC)", plain.messageText.text);
    }

    [Fact]
    public void A_warning_opened_without_its_record_closes_at_once_and_shows_nothing()
    {
        using var ui = new PanelHarness();
        var warning = ui.Kit.OpenPanel<WarningPromptPanel>(new CommonDialogPanelData { message = "m" })!;
        // OpenPanel still returns the panel even though it has closed itself during the opening,
        // so its state can be inspected.
        Assert.False(warning.IsOpen);
        Assert.False(warning.gameObject.activeSelf);
        Assert.Equal("", warning.title.text);
        Assert.DoesNotContain(ui.CanvasCommands(), c => c.Text == "Close");
    }

    [Fact]
    public void A_warning_opened_again_before_it_was_closed_shows_the_earlier_texts()
    {
        using var ui = new PanelHarness();
        var warning = ui.Kit.OpenPanel<WarningPromptPanel>(Warning("Not Open", "Stay tuned!"))!;
        ui.Kit.HidePanel<WarningPromptPanel>();
        ui.Kit.OpenPanel<WarningPromptPanel>(Warning("Error", "No skills that can be synthesized!"));
        // The second record is ignored, because hiding through the kit does not count as closing
        // the warning.
        Assert.Equal("Not Open", warning.title.text);
        Assert.Equal("Stay tuned!", warning.content.text);
    }

    [Fact]
    public void A_warning_closed_with_its_button_shows_the_next_texts_it_is_given()
    {
        using var ui = new PanelHarness();
        var warning = ui.Kit.OpenPanel<WarningPromptPanel>(Warning("Not Open", "Stay tuned!"))!;
        ui.Settle();
        ui.Click(PanelHarness.CentreOf(warning.closeBtn));
        ui.Kit.OpenPanel<WarningPromptPanel>(Warning("Error", "No skills that can be synthesized!"));
        // Same sequence as the test above except for the button click, and now the second record
        // is shown.
        Assert.Equal("Error", warning.title.text);
        Assert.True(warning.IsOpen);
    }

    [Fact]
    public void A_dialog_on_the_forward_layer_covers_a_warning_on_the_common_layer()
    {
        using var ui = new PanelHarness();
        var warning = ui.Kit.OpenPanel<WarningPromptPanel>(Warning("出错", "生成拦截格子失败！"), UILayer.Common)!;
        var dialog = ui.Kit.OpenPanel<CommonDialogPanel>(new CommonDialogPanelData { message = "m" }, UILayer.Forward)!;
        ui.Settle();
        var closed = 0;
        // Added beside the panel's own handler, purely to count clicks that reach the button.
        warning.closeBtn.onClick.AddListener(() => closed++);
        // The lower edge of the warning's close button lies under the dialog's backdrop only.
        ui.Click(PanelHarness.CentreOf(warning.closeBtn) - new System.Numerics.Vector2(0, 50));
        // Zero clicks with both panels still open means the dialog's backdrop took the click
        // without closing anything.
        Assert.Equal(0, closed);
        Assert.True(warning.IsOpen);
        Assert.True(dialog.IsOpen);
    }
}
