/*
 * Checks the item bar on loaded stages: which buttons it builds, whose inventory they count, what
 * a click does and when the bar is shown. One test brings a player's own inventory through the
 * player harness. The others load a stage without a game manager, where the session supplies one
 * of each item, and their expected counts start from that.
 */
using Brickfall.Engine.UI;
using Brickfall.Game.items;
using Brickfall.Game.Tests.player;
using Brickfall.Game.Tests.stage;
using static Brickfall.Game.Tests.stage.Stages;

namespace Brickfall.Game.Tests.items;

/// <summary>The item bar under the field: built from the inventory, pressed with the mouse, shown while the player may aim.</summary>
public class NormalStageItemBarTests
{
    [Fact]
    public void A_player_with_six_stage_items_and_three_special_ones_gets_six_buttons_in_the_inventory_order()
    {
        using var player = new PlayerHarness().LoadNewPlayer();
        player.Host.Step();
        // Every item in the catalogue is handed out, the special ones too, so the bar has to leave
        // those out by itself.
        foreach (var item in player.ItemCatalogue.InDeclarationOrder()) player.Items.AddItem(item, 2);
        using var stage = StageHarness.Load(With(1, 5, Keeper(), Numbered(4, 0)), host: player.Host);
        var bar = stage.Scene.ItemBar!;
        Assert.Equal(StageItemKeys.All, bar.Buttons.Select(b => b.Key));
        // Compared with the inventory rather than a fixed X2, because a new player may own some
        // items already.
        Assert.All(bar.Buttons, b => Assert.Equal("X" + player.Items.GetItemAmount(b._playerItem), b.GetNumText()!.text));
        // The same object and not an equal one, so using an item is seen by the player's
        // inventory.
        Assert.All(bar.Buttons, b => Assert.Same(player.Items, b._playerItems));
        Assert.Equal(6, bar.content.childCount);
    }

    [Fact]
    public void A_stage_opened_without_a_game_manager_gives_one_of_each_item()
    {
        using var stage = StageHarness.Load(With(1, 5, Keeper(), Numbered(4, 0)));
        Assert.All(stage.Scene.ItemBar!.Buttons, b => Assert.Equal("X1", b.GetNumText()!.text));
        Assert.Equal(6, stage.Scene.ItemBar!.Buttons.Count);
    }

    [Fact]
    public void A_mouse_click_on_a_button_uses_its_item()
    {
        using var stage = StageHarness.Load(With(10, 5, Keeper(), Numbered(4, 0)));
        var button = stage.Scene.ItemBar!.ButtonOf(StageItemKeys.AddFiftyBall)!;
        var centre = button.GetComponent<RectTransform>()!.GetWorldRect().center;
        stage.Host.Pointer.Down(centre);
        // A frame passes between press and release, so the two reach the button as separate
        // events.
        stage.Step();
        stage.Host.Pointer.Up();
        stage.Step(2);
        // The stage starts with 10 balls and the item adds 50.
        Assert.Equal(60, stage.Stage.ballCount);
        Assert.True(stage.Aiming.IsCanAim());
        // The added balls must count as stopped too, or the turn would seem to be still running.
        Assert.Equal(stage.Stage.stopBalls.Count, stage.Stage.allBalls.Count);
    }

    [Fact]
    public void The_bar_hides_when_an_aim_starts_comes_back_when_it_is_called_off_and_at_the_next_turn()
    {
        using var stage = StageHarness.Load(With(3, 5, Keeper(), Numbered(4, 0, 99)));
        var bar = stage.Scene.ItemBar!;
        Assert.True(bar.IsShown);
        stage.Aim(80);
        Assert.False(bar.IsShown);
        // Shown by hand while the aim is still held, so that the bar found hidden after the
        // release was hidden by the shot and not by the aim.
        bar.Show();
        Assert.True(bar.IsShown);
        stage.Release();
        stage.Step();
        Assert.False(bar.IsShown);
        Assert.True(stage.RunUntilNextTurn());
        Assert.True(bar.IsShown);
    }

    [Fact]
    public void A_mystery_box_on_a_stage_without_a_game_manager_adds_its_item_to_the_session_s_items()
    {
        using var stage = StageHarness.Load(With(1, 5, Keeper(), Numbered(4, 0)));
        var inventory = Brickfall.Game.stage.StagePlayerLink.Inventory(stage.Runtime)!;
        var item = Brickfall.Game.stage.StagePlayerLink.GiveRandomStageItem(stage.Runtime, stage.Runtime.Random);
        Assert.NotNull(item);
        // The item is picked at random, so the count is read for the one returned: the 1 it
        // started with and the 1 given.
        Assert.Equal(2, inventory.GetItemAmount(item));
    }
}
