/*
 * Checks the rules that the player object keeps for diamonds, chests, skills and skins, together
 * with what it announces when they change. Tests of announcements start recording after the load
 * and the preparing calls, so that the list holds just the events of the step under test. Bus
 * events are caught with the harness's Record, while the skill count comes through an event on the
 * player itself.
 */
using Brickfall.Game.player;
using Brickfall.Game.player.events;

namespace Brickfall.Game.Tests.player;

public class PlayerInfoTests
{
    [Fact]
    public void Spending_nothing_always_succeeds_and_still_announces_the_total()
    {
        using var h = new PlayerHarness();
        h.LoadNewPlayer();
        var sent = h.Record<UpdateDiamondNum>();

        Assert.True(h.Player.MinusDiamondNum(0));

        Assert.Equal([0u], sent.Select(e => e.diamondNum));
    }

    [Fact]
    public void Spending_more_diamonds_than_owned_is_refused_and_changes_nothing()
    {
        using var h = new PlayerHarness();
        h.LoadNewPlayer();
        h.Player.AddDiamondNum(40);
        var sent = h.Record<UpdateDiamondNum>();

        Assert.False(h.Player.MinusDiamondNum(41));
        Assert.True(h.Player.MinusDiamondNum(15));

        Assert.Equal(25u, h.Player.GetDiamondNum());
        // One event for two calls: the refused 41 sends nothing, and the accepted 15 sends the new
        // total, 40 - 15 = 25.
        Assert.Equal([25u], sent.Select(e => e.diamondNum));
    }

    [Fact]
    public void Diamonds_stop_at_what_the_save_can_hold()
    {
        using var h = new PlayerHarness();
        h.LoadNewPlayer();
        h.Player.AddDiamondNum(99990);
        // Adding uint.MaxValue to 99990 in 32 bits wraps round to 99989, which is below the limit.
        // The cap has to hold without trusting that sum.
        h.Player.AddDiamondNum(uint.MaxValue);
        Assert.Equal(PlayerInfo.MaxDiamonds, h.Player.GetDiamondNum());
        Assert.Contains("钻石数已达上限 99999", h.Host.Log.Lines);
    }

    [Fact]
    public void Chests_are_numbered_apart_and_a_tenth_is_dropped_without_a_word()
    {
        using var h = new PlayerHarness();
        var announced = h.Record<GetNewChest>();

        // No save is loaded, so the chest list starts empty. Nine chests get the numbers 0 to 8;
        // the tenth gets neither a place nor an event.
        for (var k = 0; k < 10; k++) h.Player.AddChest(new ChestItem(2));

        Assert.Equal(9, h.Items.chestList.Count);
        Assert.Equal(Enumerable.Range(0, 9), h.Items.chestList.Select(c => c.selfIndex));
        Assert.Equal(9, announced.Count);
    }

    [Fact]
    public void Adding_a_skill_announces_the_new_count()
    {
        using var h = new PlayerHarness();
        h.LoadNewPlayer();
        var sent = new List<int>();
        h.Player.SkillCountChanged += sent.Add;
        h.Player.AddSkill(new SkillObjData(h.Manager.GetSkillData(2)!, 1));
        // A new player already owns one skill, so the first one added makes two.
        Assert.Equal([2], sent);
    }

    [Fact]
    public void A_chest_skin_is_one_the_player_does_not_own_and_none_once_all_are_owned()
    {
        using var h = new PlayerHarness();
        h.LoadNewPlayer();
        var all = h.Skins.GetAllSkin();
        // Adding the skin in each pass is what ends the loop: ten passes beside the default skin
        // make eleven, and then null comes back. A skin offered twice fails the first assertion
        // instead of looping for ever.
        while (h.Player.GetNewSkinFromChest() is { } skin)
        {
            Assert.DoesNotContain(skin, h.Player.ownSkin);
            Assert.Contains(skin, all);
            h.Player.ownSkin.Add(skin);
        }
        Assert.Equal(11, h.Player.ownSkin.Count);
    }

    [Fact]
    public void A_lent_skin_is_shown_in_place_of_the_equipped_one_while_it_is_lent()
    {
        using var h = new PlayerHarness();
        h.LoadNewPlayer();
        Assert.Same(h.Skins.defaultBall, h.Player.SkinInUse);
        h.Player.trySkin = h.Skins.pumpkin;
        Assert.Same(h.Skins.pumpkin, h.Player.SkinInUse);
        // Clearing the loan is enough to bring the default skin back, since lending leaves
        // equipSkin untouched.
        h.Player.trySkin = null;
        Assert.Same(h.Skins.defaultBall, h.Player.SkinInUse);
    }
}
