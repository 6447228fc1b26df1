/*
 * Checks that the shop's free diamonds stop after five claims, by clicking the button and reading
 * the balance and the saved count.
 */
using Brickfall.Game.core.ui;
using Brickfall.Game.menus.skill;
using Brickfall.Game.player;
using Brickfall.Game.Tests.scenes;

namespace Brickfall.Game.Tests.menus.skill;

public class ShopPanelTests
{
    [Fact]
    public void The_shop_gives_fifty_diamonds_five_times_then_its_button_is_off()
    {
        using var game = new MainSceneHarness().Enter();
        var shop = game.Kit.OpenPanel<ShopPanel>(null, UILayer.Common)!;
        game.Settle();
        for (var i = 0; i < 5; i++) game.Click(shop.buy50DiamondBtn);

        Assert.Equal(250u, game.Player.GetDiamondNum());
        // The number of claims is kept in the saved settings: 5 claims of 50 make the 250.
        Assert.Equal(5, game.Settings.GetInt(SignInManager.FreeDiamondKey));
        Assert.False(shop.buy50DiamondBtn.interactable);
        // A sixth click must not raise the balance to 300.
        game.Click(shop.buy50DiamondBtn);
        Assert.Equal(250u, game.Player.GetDiamondNum());
    }
}
