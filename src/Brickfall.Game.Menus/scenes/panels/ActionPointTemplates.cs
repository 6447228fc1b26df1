/*
 * Holds two prefabs whose lambdas build the action point panel and one of its rows in code. Each
 * lambda first makes the visuals through PanelLook, MenuLook and Widgets, then adds the component
 * that drives them, with its references already filled in. The panel gets the row prefab and an
 * empty parent rather than finished rows, so UIAddActionPoint has what it needs to add them.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;
using Brickfall.Game.menus.actionpoint;

namespace Brickfall.Game.scenes.panels;

/// <summary>The action point panel: the count, one free row and three rows for diamonds, and close.</summary>
public static class ActionPointTemplates
{
    public static readonly Vector2 BoxSize = new(900, 1060);
    public static readonly Vector2 RowSize = new(780, 130);

    public static Prefab AddActionPoint { get; } = new("UIAddActionPoint", (runtime, parent) =>
    {
        var (root, box) = PanelLook.Dialog(runtime, "UIAddActionPoint", parent, BoxSize);
        MenuLook.Title(box.transform, "Get Action Points");
        var close = MenuLook.CloseCross(box.transform);
        MenuLook.Picture(box.transform, "Icon", "icon_action_point", new Vector2(0.5f, 1), new Vector2(70, 70), new Vector2(-110, -190));
        var count = MenuLook.Label(box.transform, "Count", "", PanelLook.BodySize, Color.white, new Vector2(0.5f, 1), new Vector2(240, 80), new Vector2(40, -190));
        MenuLook.Label(box.transform, "Refill", "Refill Hint", 34, MenuLook.Dim, new Vector2(0.5f, 1), new Vector2(820, 60), new Vector2(0, -260));
        var rows = Widgets.Rect(box.transform, "Rows");
        // A point without size, 110 above the box's centre, from which the rows' own offsets are
        // measured.
        rows.Place(MenuLook.Centre, Vector2.Zero, new Vector2(0, 110));
        // Row is initialised after this property, but the lambda reads it only when it runs.
        // Building the panel while the type is still initialising would pass null.
        var panel = root.AddComponent(new UIAddActionPoint { rowTemplate = Row!, rowParent = rows.transform, closeBtn = close, countText = count });
        return panel.gameObject;
    });

    public static Prefab Row { get; } = new("ActionPointRow", (runtime, parent) =>
    {
        var card = MenuLook.CardBox(parent!, "ActionPointRow", MenuLook.Centre, RowSize, Vector2.Zero);
        MenuLook.Picture(card.transform, "Icon", "icon_action_point", new Vector2(0, 0.5f), new Vector2(70, 70), new Vector2(70, 0));
        var amount = MenuLook.Label(card.transform, "Text", "", 52, Color.white, new Vector2(0, 0.5f), new Vector2(200, 80), new Vector2(200, 0));
        amount.alignment = TextAlign.MiddleLeft;
        var purchase = MenuLook.Button(card.transform, "Purchase", "", "ui_button_green", new Vector2(1, 0.5f), new Vector2(250, 96), new Vector2(-150, 0), 42);
        var price = MenuLook.IconBeforeLabel(purchase, "Diamond", "icon_diamond", side: 48, margin: 12, labelIndent: 50);
        // Takes the same anchor, size and offset as the purchase button, so the two cover each
        // other. Both go to ActionPointRow, and neither is hidden here.
        var free = MenuLook.Button(card.transform, "Free", "Free", "ui_button_orange", new Vector2(1, 0.5f), new Vector2(250, 96), new Vector2(-150, 0), 42);
        MenuLook.IconBeforeLabel(free, "AdIcon", "icon_ad", side: 48, margin: 12, labelIndent: 50);
        var pin = Widgets.Image(free.transform, "Pin", PanelLook.Close, Widgets.Skin(free.runtime, "ui_circle"));
        pin.rectTransform.Place(new Vector2(1, 1), new Vector2(56, 56), new Vector2(-6, -6));
        // The pin lies over the button's corner. Neither it nor its text takes raycasts, so a
        // click there still reaches the button. As a child of the button it also appears and
        // disappears with it.
        pin.raycastTarget = false;
        var pinText = Widgets.Label(pin.transform, "Text", "", 34);
        pinText.raycastTarget = false;
        // The component is filled before it is added, so it never sits on the object with its
        // references unset.
        var row = card.gameObject.AddComponent(new ActionPointRow { amountText = amount, purchaseBtn = purchase, priceText = price, freeBtn = free, pinText = pinText });
        return row.gameObject;
    });
}
