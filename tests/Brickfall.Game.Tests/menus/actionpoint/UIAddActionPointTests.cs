/*
 * Exercises the panel that hands out action points, free or for diamonds, inside the full main
 * scene. Open shows it on the Forward layer, and the tests press row buttons and compare the
 * player's points, diamonds and stored settings with the panel's texts. Free rewards are limited
 * per day, so that test restarts the game with the clock moved on, carrying the settings over. The
 * others cover the price limit, where the refusal warning appears, and the live count.
 */
using Brickfall.Game.core.ui;
using Brickfall.Game.menus;
using Brickfall.Game.menus.actionpoint;
using Brickfall.Game.Tests.scenes;

namespace Brickfall.Game.Tests.menus.actionpoint;

public class UIAddActionPointTests
{
    private static UIAddActionPoint Open(MainSceneHarness game)
    {
        var panel = game.Kit.OpenPanel<UIAddActionPoint>(null, UILayer.Forward)!;
        game.Settle();
        return panel;
    }

    [Fact]
    public void Five_free_rewards_a_day_then_the_free_row_goes_and_the_next_day_brings_five_again()
    {
        using var first = new MainSceneHarness().Enter();
        first.Player.SetActionPoint(0);
        var panel = Open(first);
        // The same key is read in two ways: as a string it gives the day, as an integer below it
        // gives 0 once the five rewards are used up.
        Assert.Equal("12/23/2026", first.Settings.GetString(FreeActionPoints.Key));
        Assert.Equal("5", panel._adRemainText!.text);

        // Five rewards of 3 points each take the count from 0 to 15.
        for (var i = 0; i < 5; i++) first.Click(panel.rows[0].freeBtn);
        Assert.Equal(15, first.Player.GetActionPoint());
        Assert.Equal(0, first.Settings.GetInt(FreeActionPoints.Key));
        Assert.False(panel.freeRow!.activeSelf);

        // Two hours later it is still the same date, so the used-up allowance must survive the
        // restart.
        using var sameDay = first.Restart(TimeSpan.FromHours(2));
        sameDay.Enter();
        Assert.False(Open(sameDay).freeRow!.activeSelf);

        using var nextDay = sameDay.Restart(TimeSpan.FromDays(1));
        nextDay.Enter();
        var fresh = Open(nextDay);
        Assert.Equal("5", fresh._adRemainText!.text);
        Assert.True(fresh.freeRow!.activeSelf);
        Assert.Equal("12/24/2026", nextDay.Settings.GetString(FreeActionPoints.Key));
    }

    [Theory]
    [InlineData(149u, false)]
    [InlineData(150u, true)]
    public void Fifteen_action_points_cost_150_diamonds(uint diamonds, bool bought)
    {
        using var game = new MainSceneHarness().Enter();
        game.Player.SetActionPoint(0);
        game.Player.AddDiamondNum(diamonds);
        var panel = Open(game);

        game.Click(panel.rows[2].purchaseBtn);
        Assert.Equal(bought ? 15 : 0, game.Player.GetActionPoint());
        Assert.Equal(bought ? 0u : diamonds, game.Player.GetDiamondNum());
        // A successful purchase opens no warning, so the lookup gives null, which is the expected
        // value for that case.
        Assert.Equal(bought ? null : "购买失败", game.Panel<WarningPromptPanel>()?.title.text);
        Assert.Equal(bought ? "0" : "149", game.Find<Brickfall.Game.menus.main.PlayerResources>()!.diamondItemText.text);
    }

    [Fact]
    public void A_purchase_that_cannot_be_paid_warns_above_the_panel_that_asked()
    {
        using var game = new MainSceneHarness().Enter();
        var panel = Open(game);
        game.Click(panel.rows[3].purchaseBtn);
        game.Settle();

        var warning = game.Panel<WarningPromptPanel>()!;
        // The message layer has to lie above the Forward layer of the asking panel, or the
        // warning's button could not be reached.
        Assert.Same(game.Kit.messageLayer, warning.transform.parent);
        var close = warning.closeBtn.GetComponent<Brickfall.Engine.UI.RectTransform>()!.GetWorldRect().center;
        var hit = Brickfall.Engine.UI.UIRaycast.Raycast(game.Runtime, close)!.transform;
        // The ray may hit the button itself or a direct child such as its label; either one means
        // nothing covers it.
        Assert.True(hit == warning.closeBtn.transform || hit.parent == warning.closeBtn.transform, $"the warning's close is under {hit.gameObject.name}");
        game.Click(warning.closeBtn);
        game.Settle();
        Assert.Null(game.Panel<WarningPromptPanel>());
        Assert.Same(panel, game.Panel<UIAddActionPoint>());
    }

    [Fact]
    public void The_panels_count_follows_every_change_of_the_points_while_it_is_open()
    {
        using var game = new MainSceneHarness().Enter();
        game.Player.SetActionPoint(10);
        game.Player.AddDiamondNum(100);
        var panel = Open(game);
        Assert.Equal("10 / 40", panel.countText.text);

        // This row adds 10 points, so 10 becomes 20, and the spent point below makes 19, all
        // without reopening the panel.
        game.Click(panel.rows[1].purchaseBtn);
        Assert.Equal("20 / 40", panel.countText.text);
        game.Player.ActionPointMinusOne();
        Assert.Equal("19 / 40", panel.countText.text);
    }
}
