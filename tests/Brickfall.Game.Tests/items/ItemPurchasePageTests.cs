/*
 * Empties an item button, clicks it and buys from the page that opens, once with just enough
 * diamonds and once with one too few. Both cases share one path up to the purchase and part only
 * over the warning that a refusal opens.
 */
using Brickfall.Game.core.ui;
using Brickfall.Game.items;
using Brickfall.Game.menus;
using Brickfall.Game.Tests.stage;
using static Brickfall.Game.Tests.stage.Stages;

namespace Brickfall.Game.Tests.items;

/// <summary>Buying an item for diamonds from the page an empty item button opens.</summary>
public class ItemPurchasePageTests
{
    [Theory]
    [InlineData(30u, true, 0u)]
    [InlineData(29u, false, 29u)]
    public void An_item_priced_thirty_is_bought_with_thirty_diamonds_and_refused_with_twenty_nine(uint diamonds, bool bought, uint left)
    {
        using var stage = StageHarness.Load(With(1, 5, Keeper(), Numbered(4, 0)), session: s => s.Loadout.diamonds = diamonds);
        var loadout = Brickfall.Game.stage.StageSession.Of(stage.Runtime)!.Loadout;
        var button = stage.Scene.ItemBar!.ButtonOf(StageItemKeys.Darts)!;
        button._playerItem.price = 30;
        // Takes away the one item the session starts with; at zero the click opens the purchase
        // page instead of using the item.
        button._playerItems.ItemMinusOne(button._playerItem);
        button.UpdateTextNum();
        button.OnBtnClick();
        var kit = UIKit.GetOrCreate(stage.Runtime);
        var page = kit.GetPanel<ItemPurchasePage>()!;
        Assert.Equal("30", page.priceText.text);
        page.purchaseBtn.Press();
        // A purchase leaves 30 - 30 = 0, and a refusal leaves all 29.
        Assert.Equal(left, loadout.diamonds);
        Assert.Equal(bought ? 1 : 0, button._playerItems.GetItemAmount(button._playerItem));
        Assert.Equal(bought ? "X1" : "X0", button.GetNumText()!.text);
        var warning = kit.GetPanel<WarningPromptPanel>();
        // A panel that was never made is null and counts as not open.
        Assert.Equal(!bought, warning is { IsOpen: true });
        if (!bought)
        {
            Assert.Equal("Purchase failed", warning!.title.text);
            Assert.Equal("Not enough diamonds!", warning.content.text);
            Assert.True(stage.Host.Log.Contains("钻石数量不足"));
            // Closing the warning closes the page with it.
            warning.closeBtn.Press();
        }
        // Reached by both cases: a purchase closes the page itself, a refusal only once the
        // warning is closed.
        Assert.False(page.IsOpen);
    }
}
