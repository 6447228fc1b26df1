/*
 * Follows chests from locked through opening to collected, as the chest panel shows them.
 * WithChests gives the player chests of chosen ranks and opens the panel, and Buttons reduces a
 * card to the one button it offers, so whole rows can be compared as words. The panel and the main
 * screen's chest row both draw on the player's chest list and must agree. Countdown tests run the
 * host for fractions of a second around whole-second ticks, so their durations are part of what is
 * checked.
 */
using Brickfall.Game.core.events;
using Brickfall.Engine.Core;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus.chest;
using Brickfall.Game.player;
using Brickfall.Game.Tests.scenes;

namespace Brickfall.Game.Tests.menus.chest;

public class ChestPanelTests
{
    /// <summary>
    /// The chests are added before the panel opens, so it builds its cards from them. The caller
    /// owns the returned game and has to dispose it.
    /// </summary>
    private static (MainSceneHarness game, ChestPanel panel) WithChests(params int[] ranks)
    {
        var game = new MainSceneHarness().Enter();
        foreach (var rank in ranks) game.Player.AddChest(new ChestItem(rank));
        var panel = game.Kit.OpenPanel<ChestPanel>(null, UILayer.Common)!;
        game.Settle();
        return (game, panel);
    }

    /// <summary>
    /// A card should offer at most one button. Any other combination falls through to the tuple's
    /// text, which makes a failing comparison show exactly which flags were set.
    /// </summary>
    private static string Buttons(ChestObj card) =>
        (card.openBtn.gameObject.activeSelf, card.adBtn.gameObject.activeSelf, card.speedUpBtn.gameObject.activeSelf, card.chestBtn.gameObject.activeSelf) switch
        {
            (true, false, false, false) => "open",
            (false, true, false, false) => "advert",
            (false, false, true, false) => "speed-up",
            (false, false, false, true) => "collect",
            (false, false, false, false) => "none",
            var other => other.ToString(),
        };

    [Fact]
    public void Locked_chests_offer_the_free_opening_then_the_advert_then_nothing()
    {
        var (game, panel) = WithChests(1, 1, 1, 1);
        using var _ = game;
        Assert.All(panel.chestObjs, c => Assert.Equal("open", Buttons(c)));

        game.Click(panel.chestObjs[0].openBtn);
        // The free opening is used up by the first chest, so the others now ask for an advert.
        Assert.Equal(["speed-up", "advert", "advert", "advert"], panel.chestObjs.Select(Buttons));

        game.Click(panel.chestObjs[1].adBtn);
        // Two chests are opening at once, which is the limit, so the remaining cards offer
        // nothing.
        Assert.Equal(["speed-up", "speed-up", "none", "none"], panel.chestObjs.Select(Buttons));

        // Called directly, past the hidden buttons, to show that the limit holds in the logic and
        // not only in the display.
        panel.chestObjs[2].OpenChest();
        Assert.Equal(2, game.Player.playerItems.openChestCount());
    }

    [Fact]
    public void The_panel_of_a_player_without_chests_says_how_one_is_won_and_hides_it_once_a_chest_comes()
    {
        var (game, panel) = WithChests();
        using var _ = game;
        Assert.True(panel.emptyText!.activeInHierarchy);
        game.Player.AddChest(new ChestItem(1));
        // Sent by hand to make the open panel redraw from the changed list.
        Runtime.Current.Events.SendEvent(new Brickfall.Game.menus.events.ShowAllChest());
        Assert.False(panel.emptyText.activeInHierarchy);
    }

    [Fact]
    public void A_chest_opened_in_the_panel_shows_the_same_state_on_the_main_screens_chest_row()
    {
        var (game, panel) = WithChests(2, 2);
        using var _ = game;
        game.Click(panel.chestObjs[0].openBtn);
        game.Host.Step(2);

        var row = game.Find<TreasureBox>()!;
        // The row was never touched by the test; it has to pick up the new state from the click in
        // the panel.
        Assert.Equal(["speed-up", "advert"], row.chestObjs.Select(Buttons));
        Assert.Equal(panel.chestObjs.Select(Buttons), row.chestObjs.Select(Buttons));
        Assert.Equal(panel.chestObjs[0].countdownText.text, row.chestObjs[0].countdownText.text);
    }

    [Fact]
    public void An_opening_chest_shown_again_keeps_one_countdown_and_its_last_time()
    {
        var (game, panel) = WithChests(2);
        using var _ = game;
        game.Click(panel.chestObjs[0].openBtn);
        game.Host.RunFor(3.2f);
        var chest = game.Player.playerItems.chestList[0];
        // 3.2 seconds hold three whole ticks, so 3600 has gone down to 3597, shown below as
        // 00:59:57.
        Assert.Equal(3597, chest.countdown);
        // A second countdown would show up as an extra child here or as a different timer object
        // on the chest.
        var timers = game.Manager.timerTran.childCount;
        var countdown = chest.timer;

        game.Kit.HidePanel<ChestPanel>();
        game.Settle();
        game.Kit.OpenPanel<ChestPanel>(null, UILayer.Common);
        game.Host.Step(1);
        Assert.Equal(timers, game.Manager.timerTran.childCount);
        Assert.Same(countdown, chest.timer);
        // One frame after reopening, the card must already show the last time, without waiting for
        // the next tick.
        Assert.Equal("00:59:57", panel.chestObjs[0].countdownText.text);
        game.Host.RunFor(1.0f);
        Assert.Equal("00:59:56", panel.chestObjs[0].countdownText.text);
    }

    [Fact]
    public void Speeding_up_a_chest_with_1000_seconds_left_opens_it_at_the_next_whole_second()
    {
        var (game, panel) = WithChests(2);
        using var _ = game;
        game.Player.playerItems.chestList[0].countdown = 1000;
        game.Click(panel.chestObjs[0].openBtn);
        // The speed-up lands between two ticks. The state changes on the next tick, which the
        // following full second is sure to cover.
        game.Host.RunFor(0.3f);
        game.Click(panel.chestObjs[0].speedUpBtn);
        game.Host.RunFor(1.0f);

        Assert.Equal(ChestState.Opened, game.Player.playerItems.chestList[0].state);
        Assert.Equal("collect", Buttons(panel.chestObjs[0]));
    }

    [Fact]
    public void Collecting_an_open_chest_gives_its_rewards_flies_the_cards_and_takes_the_chest_away()
    {
        var (game, panel) = WithChests(3, 1);
        using var _ = game;
        var chest = game.Player.playerItems.chestList[0];
        game.Click(panel.chestObjs[0].openBtn);
        game.Host.RunFor(2f);
        // Long countdowns need several speed-ups, each followed by a little over a second so a
        // tick can apply it. The cap of ten makes a chest that never opens fail the test rather
        // than hang it.
        for (var i = 0; i < 10 && chest.state != ChestState.Opened; i++)
        {
            game.Click(panel.chestObjs[0].speedUpBtn);
            game.Host.RunFor(1.1f);
        }
        var skillsBefore = game.Player.playerItems.skillList.Count;

        game.Click(panel.chestObjs[0].chestBtn);
        var rewards = game.Panel<GetChestRewardPanel>()!;
        var count = game.Manager.chestsData.chests.Single(c => c.rank == 3).itemCount;
        Assert.Equal(count, rewards.chestItemList.Count);
        Assert.DoesNotContain(chest, game.Player.playerItems.chestList);
        Assert.Single(panel.chestObjs);
        // Only rewards of type Skill lengthen the skill list, so the others are left out of the
        // sum.
        Assert.Equal(skillsBefore + rewards.data.itemList.Count(r => r.type == RewardType.Skill), game.Player.playerItems.skillList.Count);
        // The exit stays hidden while cards are in the air and appears once all have landed.
        Assert.False(rewards.exitBtn.gameObject.activeSelf);

        game.Host.RunFor(ChestRewardFlight(count));
        Assert.Equal(count, rewards.Landed);
        Assert.True(rewards.exitBtn.gameObject.activeSelf);
    }

    /// <summary>
    /// The cards fly one after another, so the time grows with their number; the last 0.3 seconds
    /// are a margin.
    /// </summary>
    private static float ChestRewardFlight(int cards) => GetChestRewardPanel.FlightDelay + cards * GetChestRewardPanel.FlightSeconds + 0.3f;
}
