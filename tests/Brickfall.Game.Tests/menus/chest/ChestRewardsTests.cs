/*
 * Checks how a chest's contents are rolled and then granted to the player. Roll reads the chest's
 * data by rank from the manager and returns a list of rewards; Grant turns such a list into
 * possessions. The tests replace the data of one rank with their own ranges, so that a kind of
 * reward can be forced or shut out.
 */
using Brickfall.Game.content;
using Brickfall.Game.menus.chest;
using Brickfall.Game.player;
using Brickfall.Game.Tests.scenes;

namespace Brickfall.Game.Tests.menus.chest;

public class ChestRewardsTests
{
    /// <summary>
    /// The three ranges share out 100: with 50, 30 and 20, a fifth of the rolls falls on skins, and
    /// a range of 100 forces its kind.
    /// </summary>
    private static ChestData Rank(int items, int skills, int skins, int count, List<RangeItem>? drops = null) => new()
    {
        rank = 9,
        itemCount = count,
        itemRange = items,
        skillRange = skills,
        skinRange = skins,
        items = drops ?? [new RangeItem(1, 10)],
    };

    private static List<RewardData> Roll(MainSceneHarness game, ChestData data)
    {
        // Old data of this rank is removed first, so repeated rolls do not pile up entries and the
        // lookup finds only the latest.
        game.Manager.chestsData.chests.RemoveAll(c => c.rank == data.rank);
        game.Manager.chestsData.chests.Add(data);
        return ChestRewards.Roll(game.Manager, new ChestItem(data.rank));
    }

    [Fact]
    public void A_chest_never_gives_two_skins()
    {
        using var game = new MainSceneHarness().Enter();
        // The roll is random, so it is repeated 200 times; with three rewards at a 20 in 100
        // chance, a second skin would come up often if it were allowed.
        for (var i = 0; i < 200; i++)
            Assert.True(Roll(game, Rank(50, 30, 20, 3)).Count(r => r.type == RewardType.Skin) <= 1);
    }

    [Fact]
    public void A_skin_roll_with_every_skin_owned_and_an_item_roll_that_finds_nothing_give_skills()
    {
        using var game = new MainSceneHarness().Enter();
        // With no skin left to win, a skin roll has to fall back to a skill.
        foreach (var skin in game.Manager.skins.GetAllSkin())
            if (!game.Player.ownSkin.Contains(skin)) game.Player.ownSkin.Add(skin);
        Assert.All(Roll(game, Rank(0, 0, 100, 3)).Skip(1), r => Assert.Equal(RewardType.Skill, r.type));
        // Each roll falls on an item, but the only drop entry is 77, which yields none. The count
        // must still be 4, with a skill in place of each.
        var nothing = Roll(game, Rank(100, 0, 0, 4, [new RangeItem(77, 5)]));
        Assert.Equal(4, nothing.Count);
        Assert.All(nothing, r => Assert.Equal(RewardType.Skill, r.type));
    }

    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 2, 4 }, 4)]
    public void A_skill_reward_comes_at_the_highest_level_owned_of_its_skill(int[] owned, int expected)
    {
        using var game = new MainSceneHarness().Enter();
        var skills = game.Player.playerItems.skillList;
        // Clears copies of skill 5 so that only the levels in the case count; the equipped one is
        // kept, as the player still refers to it.
        skills.RemoveAll(s => s.skillIndex == 5 && !ReferenceEquals(s, game.Player.equipSkill));
        foreach (var level in owned) game.Player.AddSkill(new SkillObjData(game.Manager.GetSkillData(5)!, level));

        ChestRewards.Grant(game.Manager, [new RewardData(RewardType.Skill, 5)]);
        // The granted skill is added at the end of the list. Owning levels 2 and 4 gives a new one
        // at 4, and owning none gives level 0.
        Assert.Equal(expected, skills.Last().skillLevel);
        Assert.Equal(5, skills.Last().skillIndex);
    }

    /// <summary>
    /// Each part is padded to two digits: 3600 seconds are exactly one hour, and 36000 fill both
    /// hour digits.
    /// </summary>
    [Theory]
    [InlineData(3600, "01:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(36000, "10:00:00")]
    public void The_countdown_reads_hours_minutes_seconds(int seconds, string text) =>
        Assert.Equal(text, ChestRewards.CountdownText(seconds));
}
