/*
 * Builds the small settings dialog in a delegate given to a Prefab: a title, a language row, a
 * button for more settings and a close button. The SettingPanel on the root receives the dropdown
 * and both buttons; the title, icon and language label stay out of its references.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;
using Brickfall.Game.menus.settings;

namespace Brickfall.Game.scenes.panels;

/// <summary>The settings panel: the language dropdown and close.</summary>
public static class SettingTemplates
{
    public static readonly Vector2 BoxSize = new(860, 640);

    public static Prefab Panel { get; } = new("SettingPanel", (runtime, parent) =>
    {
        var (root, box) = PanelLook.Dialog(runtime, "SettingPanel", parent, BoxSize);
        MenuLook.Title(box.transform, "Settings");
        // Icon, label and dropdown form one row but are each placed from the box's top centre, so
        // moving the row means changing all three y values (-222, -220, -215).
        MenuLook.Picture(box.transform, "Icon", "icon_settings", new Vector2(0.5f, 1), new Vector2(76, 76), new Vector2(-345, -222));
        var label = MenuLook.Label(box.transform, "LanguageLabel", "Language", PanelLook.BodySize, Color.white, new Vector2(0.5f, 1), new Vector2(240, 80), new Vector2(-150, -220));
        label.alignment = TextAlign.MiddleLeft;
        // The options keep the order of LanguageChoice.Choices, so an option's index matches the
        // index of its choice there.
        var dropdown = Widgets.Dropdown(box.transform, "LanguageDropdown", LanguageChoice.Choices.Select(c => c.shown), 40);
        dropdown.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1), new Vector2(400, 90), new Vector2(190, -215));
        var more = Widgets.Button(box.transform, "MoreSettingsBtn", "", fontSize: 40);
        MenuLook.Term(MenuLook.LabelOf(more), "More Settings");
        more.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1), new Vector2(620, 110), new Vector2(0, -360));
        var exit = MenuLook.BottomButton(box.transform, "ExitBtn", "Close", "ui_button_pink", PanelLook.Close);
        var panel = root.AddComponent(new SettingPanel { selectLanguageDropdown = dropdown, exitBtn = exit, moreBtn = more });
        return panel.gameObject;
    });
}
