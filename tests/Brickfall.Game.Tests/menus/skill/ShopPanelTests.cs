/*
 * Checks the shop's free diamonds: five rewards of fifty a day, after which the button goes off
 * until the next day. The first test follows the player's diamonds and the stored count within one
 * session. The second restarts the game twice with the clock moved on, to tell a daily count from
 * one tied to the session or to the sign-in streak.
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
        // The number of rewards taken is stored under this key, which is how it outlasts a
        // restart.
        Assert.Equal(5, game.Settings.GetInt(SignInManager.FreeDiamondKey));
        Assert.False(shop.buy50DiamondBtn.interactable);
        // A click on the button while it is off must leave the 5 × 50 = 250 diamonds as they are.
        game.Click(shop.buy50DiamondBtn);
        Assert.Equal(250u, game.Player.GetDiamondNum());
    }

    [Fact]
    public void The_five_free_rewards_are_a_daily_count_that_comes_back_the_next_day_though_the_streak_goes_on()
    {
        using var first = new MainSceneHarness().Enter();
        // Starts a streak of one day, so that the third start can show the streak going on while
        // the count begins again.
        first.Player.SignInManager!.SignIn(false);
        var shop = first.Kit.OpenPanel<ShopPanel>(null, UILayer.Common)!;
        first.Settle();
        for (var i = 0; i < 5; i++) first.Click(shop.buy50DiamondBtn);
        Assert.Equal("0 left today", shop.counterText.text);

        // Two hours later is still the same day, so the restart must not hand out new rewards.
        using var sameDay = first.Restart(TimeSpan.FromHours(2));
        sameDay.Enter();
        var again = sameDay.Kit.OpenPanel<ShopPanel>(null, UILayer.Common)!;
        Assert.False(again.buy50DiamondBtn.interactable);

        using var nextDay = sameDay.Restart(TimeSpan.FromDays(1));
        nextDay.Enter();
        // The streak is still 1 on the next day, so a reset of the rewards cannot come from a
        // broken streak.
        Assert.Equal(1, nextDay.Player.SignInManager!.ContinueSignInDays);
        var fresh = nextDay.Kit.OpenPanel<ShopPanel>(null, UILayer.Common)!;
        Assert.Equal("5 left today", fresh.counterText.text);
        Assert.True(fresh.buy50DiamondBtn.interactable);
        nextDay.Settle();
        nextDay.Click(fresh.buy50DiamondBtn);
        // A new reward is counted from the fresh five: 5 - 1 = 4.
        Assert.Equal("4 left today", fresh.counterText.text);
    }
}
