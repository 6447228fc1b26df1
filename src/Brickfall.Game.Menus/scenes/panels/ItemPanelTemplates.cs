/*
 * Builds the object tree of the item purchase dialog inside the delegate given to a Prefab, which
 * receives the runtime and the parent to build under. The delegate lays out the widgets in a
 * centred box, then puts an ItemPurchasePage on the full-screen root with references to them.
 * Name, picture and price start blank; they have no content until something sets it through those
 * references.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Game.items;

namespace Brickfall.Game.scenes.panels;

/// <summary>The purchase page of a stage item: the item's picture and name, its price in diamonds, buy and close.</summary>
public static class ItemPanelTemplates
{
    public static readonly Vector2 PageSize = new(860, 820);
    public const float ItemImageWidth = 220f;
    /// <summary>
    /// Shared by the diamond and the price so that both stay on one row; negative means below the
    /// box's centre.
    /// </summary>
    public const float PriceRowDrop = -150f;

    public static Prefab ItemPurchase { get; } = new("ItemPurchasePage", (runtime, parent) =>
    {
        var (root, box) = PanelLook.Dialog(runtime, "ItemPurchasePage", parent, PageSize);
        MenuLook.Term(PanelLook.Line(box.transform, "Title", 50, 90, PanelLook.TitleSize, PanelLook.Title), "Buy An Item");
        var name = PanelLook.Line(box.transform, "Name", 150, 70, PanelLook.BodySize, Color.white);
        var image = Widgets.Image(box.transform, "ItemImage", Color.white);
        image.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(ItemImageWidth, ItemImageWidth), new Vector2(0, 40));
        image.raycastTarget = false;
        var diamond = Widgets.Image(box.transform, "Diamond", Color.white, Widgets.Skin(box.runtime, "icon_diamond"));
        diamond.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(72, 72), new Vector2(-60, PriceRowDrop));
        var price = Widgets.Label(box.transform, "Price", "", 60, PanelLook.Title);
        price.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(220, 90), new Vector2(60, PriceRowDrop));
        var buy = MenuLook.BottomButton(box.transform, "PurchaseBtn", "Buy", "ui_button_green", PanelLook.Confirm);
        // Replaces the centred slot that BottomButton gives every button, where Buy and Close
        // would cover each other. Centres at -190 and 190 are 380 apart, so 340-wide buttons leave
        // a gap of 40.
        buy.gameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(340, 120), new Vector2(-190, 60));
        var close = MenuLook.BottomButton(box.transform, "CloseBtn", "Close", "ui_button_pink", PanelLook.Close);
        close.gameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(340, 120), new Vector2(190, 60));
        var page = root.AddComponent(new ItemPurchasePage { closeBtn = close, purchaseBtn = buy, itemImage = image, priceText = price, nameText = name });
        return page.gameObject;
    });
}
