/*
 * Checks the player's item stock, the weighted draw of an item from a chest, and the lookups over
 * chests and skills. Stock tests work on the inventory of a harness that has loaded no save, so
 * amounts start at zero. The draw is tested twice: with a given roll, where the winner is exact,
 * and with the seeded random source, where only proportions are checked.
 */
using Brickfall.Game.content;
using Brickfall.Game.player;

namespace Brickfall.Game.Tests.player;

public class PlayerItemsTests
{
    /// <summary>
    /// Builds a chest from (item id, weight) pairs, kept in the order given because the fixed-roll
    /// test depends on it. The rank is only filler for these tests.
    /// </summary>
    private static ChestData Weighted(params (int id, int weight)[] entries) => new()
    {
        rank = 1,
        items = entries.Select(e => new RangeItem(e.id, e.weight)).ToList(),
    };

    [Fact]
    public void A_new_inventory_holds_all_nine_catalogue_items_in_catalogue_order_with_none_of_each()
    {
        using var h = new PlayerHarness();
        Assert.Equal(h.ItemCatalogue.InDeclarationOrder(), h.Items.GetItems().Keys);
        // This holds only before a save is loaded, because the new player's string carries one of
        // each of the items 0 to 5.
        Assert.All(h.Items.GetItems().Values, amount => Assert.Equal(0, amount));
    }

    [Fact]
    public void Adding_to_an_item_keeps_its_place_in_the_list()
    {
        using var h = new PlayerHarness();
        h.Items.AddItem(h.ItemCatalogue.darts, 3);
        h.Items.AddItem(h.ItemCatalogue.darts, 2);
        Assert.Equal(5, h.Items.GetItemAmount(h.ItemCatalogue.darts));
        Assert.Equal(5, h.Items.GetItems().IndexOf(h.ItemCatalogue.darts));
    }

    [Fact]
    public void Amounts_stop_at_ninety_nine()
    {
        using var h = new PlayerHarness();
        h.Items.AddItem(h.ItemCatalogue.darts, 98);
        // 98 + 5 would be 103; the surplus is lost and the add is not refused.
        h.Items.AddItem(h.ItemCatalogue.darts, 5);
        Assert.Equal(99, h.Items.GetItemAmount(h.ItemCatalogue.darts));
    }

    [Fact]
    public void Using_an_item_takes_one_and_an_empty_stock_refuses()
    {
        using var h = new PlayerHarness();
        h.Items.AddItem(h.ItemCatalogue.burstBall, 1);
        Assert.True(h.Items.ItemMinusOne(h.ItemCatalogue.burstBall));
        Assert.False(h.Items.ItemMinusOne(h.ItemCatalogue.burstBall));
        Assert.Equal(0, h.Items.GetItemAmount(h.ItemCatalogue.burstBall));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    public void Each_item_of_a_chest_wins_as_many_rolls_as_its_weight(int roll, int winner)
    {
        using var h = new PlayerHarness();
        var chest = Weighted((1, 3), (3, 1), (5, 1));
        // The weights 3, 1, 1 split the rolls 0 to 4 into 0-2, 3 and 4. The winner is a position
        // in the chest's list, not an item id, hence the lookup through itemId.
        Assert.Same(h.Items.GetItemById(chest.items[winner].itemId), h.Items.GetItemByChest(chest, roll));
    }

    [Fact]
    public void Random_chest_items_come_in_proportion_to_their_weights()
    {
        using var h = new PlayerHarness(seed: 11);
        var chest = Weighted((1, 3), (3, 1), (5, 1));
        var counts = Enumerable.Range(0, 5000).Select(_ => h.Items.GetItemByChest(chest)!.id).GroupBy(id => id).ToDictionary(g => g.Key, g => g.Count());
        // With a total weight of 5, 5000 draws should give about 3000, 1000 and 1000. The ranges
        // are more than five standard deviations wide on either side, so a change of seed should
        // not break them.
        Assert.InRange(counts[1], 2800, 3200);
        Assert.InRange(counts[3], 850, 1150);
        Assert.InRange(counts[5], 850, 1150);
    }

    [Fact]
    public void A_chest_without_items_gives_none()
    {
        using var h = new PlayerHarness();
        Assert.Null(h.Items.GetItemByChest(Weighted()));
    }

    [Fact]
    public void The_chest_catalogue_is_found_by_rank()
    {
        using var h = new PlayerHarness();
        Assert.Equal(4, h.Items.GetChestDataByRank(4)!.rank);
        Assert.Null(h.Items.GetChestDataByRank(5));
    }

    [Fact]
    public void The_highest_owned_level_of_a_skill_is_zero_when_it_is_not_owned()
    {
        using var h = new PlayerHarness();
        h.LoadNewPlayer();
        h.Player.AddSkill(new SkillObjData(h.Manager.GetSkillData(3)!, 2));
        h.Player.AddSkill(new SkillObjData(h.Manager.GetSkillData(3)!, 4));
        Assert.Equal(4, h.Items.GetSkillMaxLevel(3));
        Assert.Equal(0, h.Items.GetSkillMaxLevel(6));
    }

    [Fact]
    public void Opening_and_open_chests_are_counted_together()
    {
        using var h = new PlayerHarness();
        h.Player.AddChest(new ChestItem(1));
        h.Player.AddChest(new ChestItem(2) { state = ChestState.IsOpening });
        h.Player.AddChest(new ChestItem(3) { state = ChestState.Opened });
        // The chest of rank 1 keeps its initial state and is not counted.
        Assert.Equal(2, h.Items.openChestCount());
    }
}
