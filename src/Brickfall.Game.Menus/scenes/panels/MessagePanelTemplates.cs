/*
 * Builds two message dialogs, each in a delegate given to a Prefab: one with a message and a
 * confirm button, one with a title, a text and a close button. The message, title and content
 * lines are created empty and handed to the panel component on the root, while the button labels
 * are terms that follow the language.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Game.menus;

namespace Brickfall.Game.scenes.panels;

/// <summary>The templates of the two message panels.</summary>
public static class MessagePanelTemplates
{
    public static readonly Vector2 DialogSize = new(860, 520);
    public static readonly Vector2 WarningSize = new(880, 640);

    public static Prefab CommonDialog { get; } = new("CommonDialogPanel", (runtime, parent) =>
    {
        var (root, box) = PanelLook.Dialog(runtime, "CommonDialogPanel", parent, DialogSize);
        // The line covers 70 to 330 below the top of the 520-high box, which leaves 190 for the
        // button.
        var message = PanelLook.Line(box.transform, "Message", 70, 260, PanelLook.BodySize, Engine.Core.Color.white);
        var confirm = MenuLook.BottomButton(box.transform, "ConfirmBtn", "Confirm", "ui_button_green", PanelLook.Confirm);
        confirm.focusPriority = 1;
        var panel = root.AddComponent(new CommonDialogPanel { messageText = message, confirmBtn = confirm });
        return panel.gameObject;
    });

    public static Prefab WarningPrompt { get; } = new("WarningPromptPanel", (runtime, parent) =>
    {
        var (root, box) = PanelLook.Dialog(runtime, "WarningPromptPanel", parent, WarningSize);
        var title = PanelLook.Line(box.transform, "Title", 50, 90, PanelLook.TitleSize, PanelLook.Title);
        // Runs from 170 to 430 below the top, starting 30 under the title's band (50 to 140).
        var content = PanelLook.Line(box.transform, "Content", 170, 260, PanelLook.BodySize, Engine.Core.Color.white);
        var close = MenuLook.BottomButton(box.transform, "CloseBtn", "Close", "ui_button_pink", PanelLook.Close);
        var panel = root.AddComponent(new WarningPromptPanel { title = title, content = content, closeBtn = close });
        return panel.gameObject;
    });
}
