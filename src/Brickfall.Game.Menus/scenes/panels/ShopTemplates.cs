/*
 * Builds the shop dialog when the ShopPanel prefab is run. PanelLook.Dialog gives the root and the
 * box, MenuLook fills the box with one offer card and a close button, and the ShopPanel component
 * goes on the root last, once the controls it refers to exist. No click is wired here: the
 * component gets the buttons and the counter through its fields.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Game.menus.skill;

namespace Brickfall.Game.scenes.panels;

/// <summary>The shop: the free-diamond offer with the times left, and close.</summary>
public static class ShopTemplates
{
    public static readonly Vector2 BoxSize = new(860, 720);

    public static Prefab Panel { get; } = new("ShopPanel", (runtime, parent) =>
    {
        var (root, box) = PanelLook.Dialog(runtime, "ShopPanel", parent, BoxSize);
        MenuLook.Title(box.transform, "Shop");
        var card = MenuLook.CardBox(box.transform, "FreeDiamonds", MenuLook.Centre, new Vector2(700, 330), new Vector2(0, 30));
        MenuLook.Picture(card.transform, "Diamond", "icon_diamond", new Vector2(0, 0.5f), new Vector2(150, 150), new Vector2(130, 30));
        MenuLook.Label(card.transform, "Amount", "", 64, Color.white, new Vector2(0, 0.5f), new Vector2(200, 90), new Vector2(320, 60)).text = "× 50";
        // Empty at build time, because the text depends on state the template does not read;
        // ShopPanel gets the label as counterText.
        var counter = MenuLook.Label(card.transform, "CounterText", "", 36, MenuLook.Dim, new Vector2(0, 0.5f), new Vector2(300, 60), new Vector2(330, -10));
        var buy = MenuLook.Button(card.transform, "Buy50DiamondBtn", "Free", "ui_button_orange", new Vector2(1, 0.5f), new Vector2(230, 100), new Vector2(-40, -85));
        MenuLook.IconBeforeLabel(buy, "AdIcon", "icon_ad", side: 50, margin: 16, labelIndent: 50);
        var exit = MenuLook.BottomButton(box.transform, "ExitBtn", "Close", "ui_button_pink", PanelLook.Close);
        var panel = root.AddComponent(new ShopPanel { buy50DiamondBtn = buy, exitBtn = exit, counterText = counter });
        return panel.gameObject;
    });
}
