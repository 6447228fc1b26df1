/*
 * Builds the dialog that offers skins to try. The FreeTrialSkinPanel prefab makes three equal
 * slots, each with its own SkinItemUi holding the picture and the try button, and collects them
 * from left to right for the panel component added last. The skins on offer are not chosen here:
 * each slot starts with the default ball's picture.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Game.menus.skill;

namespace Brickfall.Game.scenes.panels;

/// <summary>The free-trial offer before a stage: three skin slots, each with its try button, and "no, thanks".</summary>
public static class SkinTrialTemplates
{
    public static readonly Vector2 BoxSize = new(960, 860);
    public static readonly Vector2 SlotSize = new(270, 400);

    public static Prefab Panel { get; } = new("FreeTrialSkinPanel", (runtime, parent) =>
    {
        var (root, box) = PanelLook.Dialog(runtime, "FreeTrialSkinPanel", parent, BoxSize);
        MenuLook.Title(box.transform, "Free Trial");
        MenuLook.Label(box.transform, "Hint", "Free Trial Hint", 38, MenuLook.Dim, new Vector2(0.5f, 1), new Vector2(880, 60), new Vector2(0, -135));
        var slots = new List<SkinItemUi>();
        for (var i = 0; i < 3; i++)
        {
            // Slots stand at -295, 0 and 295. Being 270 wide, they leave gaps of 25, and the outer
            // edges at 430 stay inside half the box width, 480.
            var card = MenuLook.CardBox(box.transform, "Slot" + i, MenuLook.Centre, SlotSize, new Vector2((i - 1) * 295, 0));
            var image = MenuLook.Picture(card.transform, "Image", "skin_defaultBall", MenuLook.Centre, new Vector2(170, 170), new Vector2(0, 60));
            var tryButton = MenuLook.Button(card.transform, "FreeTryBtn", "Try", "ui_button_orange", new Vector2(0.5f, 0), new Vector2(230, 90), new Vector2(0, 65), 40);
            MenuLook.IconBeforeLabel(tryButton, "AdIcon", "icon_ad", side: 48, margin: 12, labelIndent: 50);
            slots.Add(card.gameObject.AddComponent(new SkinItemUi { _freeTryButton = tryButton, image = image }));
        }
        var close = MenuLook.BottomButton(box.transform, "NoThanksBtn", "No Thanks", "ui_button_pink", PanelLook.Close);
        var panel = root.AddComponent(new FreeTrialSkinPanel { _skinItemUis = slots, closeBtn = close });
        return panel.gameObject;
    });
}
