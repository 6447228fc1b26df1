/*
 * Builds the daily sign-in dialog from PanelLook's parts: backdrop, box, a title, a line for the
 * day and two buttons side by side at the bottom. The SignInPanel component on the root receives
 * the day label and both buttons, which have no handlers attached here.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Game.menus.signin;

namespace Brickfall.Game.scenes.panels;

/// <summary>The sign-in panel's template: title, today's day of the seven, sign-in and close.</summary>
public static class SignInPanelTemplates
{
    public static readonly Vector2 BoxSize = new(860, 620);

    public static Prefab SignIn { get; } = new("SignInPanel", parent =>
    {
        var root = PanelLook.Root("SignInPanel", parent);
        var box = PanelLook.DialogBox(root.transform, BoxSize);
        var title = PanelLook.Line(box.transform, "Title", 50, 90, PanelLook.TitleSize, PanelLook.Title);
        title.text = Brickfall.Game.stage.StageTerms.Text("Daily Sign In");
        // Created with empty text; the wording of the day has to be written through dayText.
        var day = PanelLook.Line(box.transform, "Day", 190, 120, PanelLook.BodySize, Color.white);
        var signIn = PanelLook.BottomButton(box.transform, "SignInBtn", Brickfall.Game.stage.StageTerms.Text("Sign In"), "ui_button_green", PanelLook.Confirm);
        // BottomButton centres its button, so two of them would cover each other. Offsets of -200
        // and 200 put the centres 400 apart, which leaves a gap of 40 between buttons 360 wide.
        signIn.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-200, 50);
        var close = PanelLook.BottomButton(box.transform, "CloseBtn", Brickfall.Game.stage.StageTerms.Text("Close"), "ui_button_pink", PanelLook.Close);
        close.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(200, 50);
        var panel = root.AddComponent(new SignInPanel { dayText = day, signInBtn = signIn, closeBtn = close });
        return panel.gameObject;
    });
}
