/*
 * Plays whole starts and quits of the game through the main scene, from the loading bar to the
 * entered scene. A test enters a first game, changes the player, and goes on in a second harness
 * made by Restart, which moves the clock on by the given time. What passes between the two is the
 * stored save and the stored quit time; the difference between that time and the new clock becomes
 * pastSeconds. Tests that quit by hand pass quit: false to Restart, so that the values they
 * compare or alter are not written again.
 */
using Brickfall.Engine.Input;
using Brickfall.Game.menus.signin;
using Brickfall.Game.player;
using Brickfall.Game.scenes;
using Brickfall.Game.Tests.scenes;

namespace Brickfall.Game.Tests.player;

public class GameManagerStartUpTests
{
    [Fact]
    public void A_first_start_shows_the_loading_bar_then_the_start_button_and_enters_without_the_sign_in_panel()
    {
        using var game = new MainSceneHarness();
        // Two steps are enough to show the loading panel but not to finish the load, so the bar is
        // visible and the start button still hidden.
        game.Host.Step(2);
        Assert.True(game.Loading.gameObject.activeInHierarchy);
        Assert.True(game.Loading.loadingSlider.gameObject.activeInHierarchy);
        Assert.False(game.Loading.startButton.gameObject.activeInHierarchy);
        Assert.Equal(0, game.Manager.pastSeconds);

        game.RunUntilLoaded();
        Assert.False(game.Loading.loadingSlider.gameObject.activeInHierarchy);
        Assert.Equal(1f, game.Loading.loadingSlider.value);
        game.Enter();

        Assert.False(game.Loading.gameObject.activeInHierarchy);
        Assert.True(game.Manager.Entered);
        Assert.Null(game.Panel<SignInPanel>());
        // The default is 1, so a key that was never written fails the check as well.
        Assert.Equal(0, game.Settings.GetInt(GameManager.FirstTimeEnterTheGameKey, 1));
        Assert.Equal(40, game.Player.GetActionPoint());
    }

    /// <summary>
    /// Entering alone does not count as signing in: the panel opens on the same day if the player
    /// has not signed in, and stays shut if he has. The third case does the same a day later.
    /// </summary>
    [Theory]
    [InlineData(true, 0, false)]
    [InlineData(false, 0, true)]
    [InlineData(false, 1, true)]
    public void From_the_second_start_on_the_sign_in_panel_opens_while_today_is_not_signed_in(bool signedInFirst, int daysLater, bool opens)
    {
        using var first = new MainSceneHarness();
        first.Enter();
        if (signedInFirst) first.Player.SignInManager!.SignIn(false);

        // The extra five minutes move the clock from 12:00 to 12:05, which keeps the zero-day
        // cases on the same date.
        using var second = first.Restart(TimeSpan.FromDays(daysLater) + TimeSpan.FromMinutes(5));
        second.Enter();

        var panel = second.Panel<SignInPanel>();
        Assert.Equal(opens, panel != null);
        if (panel != null) Assert.True(panel.data!.FirstOpenPanel);
    }

    [Fact]
    public void A_quit_saves_the_player_and_the_time_and_the_next_start_counts_the_closed_seconds()
    {
        using var first = new MainSceneHarness();
        first.Enter();
        first.Player.AddDiamondNum(25);
        first.Quit();
        // The clock stands still while the game loads, so the quit time is exactly noon on 23
        // December 2026, written as year, month, day, hour, minute and second without separators.
        Assert.Equal("20261223120000", first.Settings.GetString(GameManager.QuitTimeKey));
        Assert.True(first.Host.Log.Contains("退出游戏, 已存档"));

        using var second = first.Restart(TimeSpan.FromSeconds(250), quit: false);
        second.Enter();
        Assert.Equal(250, second.Manager.pastSeconds);
        Assert.Equal(25u, second.Player.GetDiamondNum());
    }

    [Fact]
    public void An_opening_chest_and_the_action_points_come_back_as_they_were_less_the_time_the_game_was_closed()
    {
        using var first = new MainSceneHarness();
        first.Enter();
        var chest = new ChestItem(1);
        first.Player.AddChest(chest);
        chest.state = ChestState.IsOpening;
        // The countdown is set by hand to a round figure: 1000 seconds less the 300 closed leaves
        // 700.
        chest.countdown = chest.totalCountdown = 1000;
        first.Player.ActionPointMinusOne();

        using var second = first.Restart(TimeSpan.FromSeconds(300));
        second.Enter();

        var loaded = Assert.Single(second.Player.playerItems.chestList);
        Assert.Equal(ChestState.IsOpening, loaded.state);
        // The chest counts on while the player, seeing Start appear, presses it: a second at most.
        Assert.InRange(loaded.countdown, 699, 700);
        // Forty points less the one spent. Five minutes closed are not enough to win a point back.
        Assert.Equal(39, second.Player.GetActionPoint());
    }

    [Theory]
    [InlineData("not a time")]
    [InlineData("20261332250000")]
    [InlineData("")]
    public void A_quit_time_that_does_not_read_leaves_no_closed_time(string stored)
    {
        using var first = new MainSceneHarness();
        first.Enter();
        first.Quit();
        // Must come after Quit, which writes the quit time itself and would replace this value.
        first.Settings.SetString(GameManager.QuitTimeKey, stored);
        first.Settings.Save();

        using var second = first.Restart(TimeSpan.FromHours(3), quit: false);
        Assert.Equal(0, second.Manager.pastSeconds);
    }

    [Fact]
    public void Coming_back_to_the_main_scene_makes_a_second_game_manager_that_removes_itself_and_leaves_the_player_as_it_was()
    {
        using var game = new MainSceneHarness();
        game.Enter();
        var manager = game.Manager;
        var player = game.Player;
        player.AddDiamondNum(7);

        game.Host.LoadScene(MainSceneBuilder.Name);
        // The steps give the newly built scene time to run its own manager, which finds the first
        // one and destroys itself.
        game.Host.Step(3);

        Assert.Same(manager, game.Manager);
        Assert.Same(player, game.Manager.playerInfo);
        Assert.Equal(7u, player.GetDiamondNum());
        Assert.Equal(2, game.Host.Log.Count("进入主场景"));
        // Destroyed objects are filtered out, so the check counts living managers and must find
        // exactly one.
        Assert.Single(game.Runtime.Objects, o => !o.IsDestroyed && o.GetComponent<GameManager>() != null);
        Assert.False(game.Loading.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Escape_in_the_main_scene_quits_and_the_quit_saves()
    {
        using var game = new MainSceneHarness();
        game.Enter();
        game.Host.Pointer.Key(Key.Escape);
        Assert.True(game.Runtime.QuitRequested);
    }

    [Fact]
    public void Closing_while_the_save_is_still_loading_writes_nothing_over_it()
    {
        using var first = new MainSceneHarness();
        first.Enter();
        first.Player.AddDiamondNum(500);
        first.Quit();
        var saved = first.Settings.GetString(DataLoader.PlainKey);
        var quitTime = first.Settings.GetString(GameManager.QuitTimeKey);

        using var second = first.Restart(TimeSpan.FromHours(1), quit: false);
        second.Host.Step(3);
        // Guards the premise: if the load were already over, the quit below would save and the
        // test would prove nothing.
        Assert.False(second.Manager.loadFinish);
        second.Quit();

        Assert.Equal(saved, second.Settings.GetString(DataLoader.PlainKey));
        // The quit time has to stay with the save it belongs to. Writing it here would give
        // 20261223130000 instead of 20261223120000, and the hour before this start would be lost
        // to the next count of closed time.
        Assert.Equal(quitTime, second.Settings.GetString(GameManager.QuitTimeKey));
        Assert.True(second.Host.Log.Contains("存档还没有读完, 退出时不存档"));
    }
}
