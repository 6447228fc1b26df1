/*
 * Drives CommonDialogPanel through a PanelHarness. Each test opens the dialog through the kit,
 * with its own record, a foreign one or none, and then reads the message text or works the confirm
 * button. The panel can go away by a confirm click, by HidePanel or by ClosePanel, and the tests
 * pin what each leaves behind. A new harness per test keeps panels and listeners from carrying
 * over.
 */
using Brickfall.Game.menus;
using Brickfall.Game.Tests.core.ui;

namespace Brickfall.Game.Tests.menus;

public class CommonDialogPanelTests
{
    [Fact]
    public void The_dialog_shows_its_message_and_confirming_runs_the_action_then_hides_it()
    {
        using var ui = new PanelHarness();
        var confirmed = 0;
        var dialog = ui.Kit.OpenPanel<CommonDialogPanel>(new CommonDialogPanelData
        {
            message = "Congratulations, you've completed all the stages!",
            onConfirm = () => confirmed++,
        })!;
        ui.Settle();
        Assert.Equal("Congratulations, you've completed all the stages!", dialog.messageText.text);

        ui.Click(PanelHarness.CentreOf(dialog.confirmBtn));
        Assert.Equal(1, confirmed);
        Assert.False(dialog.IsOpen);
        // The record is dropped within the click itself, while the game object is only checked for
        // being inactive after Settle.
        Assert.Null(dialog.data);
        ui.Settle();
        Assert.False(dialog.gameObject.activeSelf);
    }

    [Fact]
    public void A_dialog_without_an_action_only_hides_on_confirm()
    {
        using var ui = new PanelHarness();
        var dialog = ui.Kit.OpenPanel<CommonDialogPanel>(new CommonDialogPanelData { message = "…" })!;
        ui.Settle();
        ui.Click(PanelHarness.CentreOf(dialog.confirmBtn));
        Assert.False(dialog.IsOpen);
        // A missing onConfirm must not surface as a logged error when the button is clicked.
        Assert.Empty(ui.Host.Log.Errors);
    }

    [Fact]
    public void A_dialog_given_no_record_or_a_foreign_one_shows_an_empty_message()
    {
        using var ui = new PanelHarness();
        var dialog = ui.Kit.OpenPanel<CommonDialogPanel>(new WarningPromptPanelData { title = "t", content = "c" })!;
        Assert.Equal("", dialog.messageText.text);
        // The foreign record is still kept in data; only the message falls back to empty text.
        Assert.NotNull(dialog.data);
        ui.Click(PanelHarness.CentreOf(dialog.confirmBtn));
        ui.Kit.OpenPanel<CommonDialogPanel>();
        Assert.Equal("", dialog.messageText.text);
    }

    [Fact]
    public void A_dialog_hidden_and_opened_again_shows_the_new_message()
    {
        using var ui = new PanelHarness();
        var dialog = ui.Kit.OpenPanel<CommonDialogPanel>(new CommonDialogPanelData { message = "one" })!;
        ui.Kit.HidePanel<CommonDialogPanel>();
        ui.Kit.OpenPanel<CommonDialogPanel>(new CommonDialogPanelData { message = "two" });
        // Read through the reference from the first opening, so this also shows that a hidden
        // dialog is reused, not replaced.
        Assert.Equal("two", dialog.messageText.text);
    }

    [Fact]
    public void Closing_the_dialog_removes_the_confirm_listeners()
    {
        using var ui = new PanelHarness();
        var dialog = ui.Kit.OpenPanel<CommonDialogPanel>(new CommonDialogPanelData { message = "m" })!;
        Assert.Equal(1, dialog.confirmBtn.onClick.ListenerCount);
        ui.Kit.ClosePanel<CommonDialogPanel>();
        Assert.Equal(0, dialog.confirmBtn.onClick.ListenerCount);
    }
}
