/*
 * Checks that a RandomItem box gives one item to the player when a ball enters it, and that it
 * counts towards winning the stage. The prize is random, so the first test compares the summed
 * amount of all stage items before and after instead of naming an item.
 */
using Brickfall.Game.Tests.player;
using Brickfall.Game.Tests.stage;
using static Brickfall.Game.Tests.stage.StageFile;

namespace Brickfall.Game.Tests.bricks;

public class RandomItemTests
{
    [Fact]
    public void The_first_ball_through_a_mystery_box_wins_one_stage_item_for_the_inventory_and_opens_it()
    {
        using var player = new PlayerHarness().LoadNewPlayer();
        player.Host.Step();
        // Special items are left out of the sum, so a box that paid out one of those would fail
        // the test.
        var stageItems = player.ItemCatalogue.InDeclarationOrder().OfType<Brickfall.Game.content.PlayerItem>().ToList();
        var before = stageItems.Sum(i => player.Items.GetItemAmount(i));
        // The stage runs on the player's host, so the prize lands in the inventory that is being
        // counted.
        using var stage = StageHarness.Load(Stages.With(1, 5, Stages.Keeper(), (4, 2, Cell(brickType: RandomItem))), host: player.Host);
        var box = stage.At(4, 2);
        using var scores = new ScoreListener(stage.Runtime);
        stage.Shoot(90);
        Assert.True(stage.RunUntil(() => box.IsDisposed, 3));
        Assert.Equal(before + 1, stageItems.Sum(i => player.Items.GetItemAmount(i)));
        Assert.Equal([0u], scores.Scores);
        Assert.True(stage.Host.Log.Contains("随机道具: 获得"));
    }

    [Fact]
    public void An_unopened_mystery_box_keeps_the_stage_from_being_won()
    {
        // No keeper is placed here: the box is the one brick in the stage, and opening it is what
        // turns the result to won.
        using var stage = StageHarness.Load(Stages.With(1, 5, (4, 2, Cell(brickType: RandomItem))));
        Assert.False(stage.Stage.MissionIsSuccess());
        stage.At(4, 2).OnAreaEnter(stage.Stage.allBalls[0].GetCollider());
        Assert.True(stage.Stage.MissionIsSuccess());
    }
}
